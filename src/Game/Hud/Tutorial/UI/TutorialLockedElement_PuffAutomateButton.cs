namespace Gameplay.UI;

using Engine.UI;
using Game.UI;
using Gameplay.Api;

/// <summary>A mine's automate button: a lock over its icon, and no press.</summary>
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
    }

    protected override void _unlock()
    {
        button.Node.Children.FirstOrDefault(child => child.Name == CLONE_IMAGE_NAME)?.SetActive(false);
        button.Interactable = true;
        icon.SetActive(true);
    }
}
