namespace Gameplay.UI;

using Engine.UI;
using Game.NotificationsLogic.UI;
using Game.UI;
using Gameplay.Api;

/// <summary>
/// A mine's automate button: a lock over its icon, and no press. Its badge fades out with it, as on the HUD's locked
/// buttons, since it would call to a button that nobody can press.
/// </summary>
public sealed class TutorialLockedElement_PuffAutomateButton(
    TutorialLockedFeatures.ELockedFeatures feature,
    CommonButton button,
    Image icon
) : TutorialLockedElement(feature)
{
    protected override bool _withTooltip() => true;

    protected override void _lock()
    {
        _coverWithLock(icon, button.Node);
        button.Interactable = false;
        _setBadgeShown(false);
    }

    protected override void _unlock()
    {
        button.Node.Children.FirstOrDefault(child => child.Name == CLONE_IMAGE_NAME)?.SetActive(false);
        button.Interactable = true;
        icon.SetActive(true);
        _setBadgeShown(true);
    }

    /// <summary>The badge switches itself on and off, so it is faded rather than hidden.</summary>
    private void _setBadgeShown(bool isShown)
    {
        if (button.Node.FindInChildren<NotifElem>(includeInactive: true) is { } badge)
            badge.Node.GetOrAdd<CanvasGroup>().Alpha = isShown ? 1 : 0;
    }
}
