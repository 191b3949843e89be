namespace Gameplay.UI;

using Engine.UI;
using Game.UI;
using Gameplay.Api;

/// <summary>
/// A HUD button: a lock takes the place of its icon, and it cannot be pressed. Whatever else hangs on the button, a
/// badge or a timer, fades out with it, since a badge that calls to a button nobody can press only misleads.
/// </summary>
public sealed class TutorialLockedElement_HUDButton(TutorialLockedFeatures.ELockedFeatures feature)
    : TutorialLockedElement(feature)
{
    private CommonButton? _commonButton;
    private Image? _icon;

    protected override void OnWake()
    {
        base.OnWake();
        _commonButton = Node.Find<CommonButton>();
        _icon = _commonButton?.Image ?? _hudIcon();
    }

    protected override bool _withTooltip() => true;

    /// <summary>The HUD's own buttons keep their icon beside the content, in the holder named "Icon".</summary>
    private Image? _hudIcon() =>
        _commonButton?.Node.FindAllInChildren<ImageHolder>().FirstOrDefault(holder => holder.Node.Name == "Icon")
            is { } holder
            ? holder.Node.Children.Select(child => child.Find<Image>()).FirstOrDefault(image => image is not null)
            : null;

    protected override void _lock()
    {
        if (_commonButton is null)
            return;

        if (_icon is { } icon && icon.Node.Parent is { } parent)
            _coverWithLock(icon, parent);
        _commonButton.Interactable = false;
        _commonButton.Content.SetActive(false);
        _setExtrasShown(false);
    }

    protected override void _unlock()
    {
        if (_commonButton is null)
            return;

        foreach (var image in _commonButton.Node.FindAllInChildren<Image>())
        {
            if (image.Node.Name == CLONE_IMAGE_NAME)
                image.SetActive(false);
        }

        _commonButton.Interactable = true;
        _icon?.SetActive(true);
        _commonButton.Content.SetActive(true);
        _setExtrasShown(true);
    }

    /// <summary>
    /// Badges and timers switch themselves on and off, so they are faded rather than hidden. The first child is the
    /// button's own body, with the lock on it.
    /// </summary>
    private void _setExtrasShown(bool isShown)
    {
        foreach (var extra in Node.Children.Skip(1))
            extra.GetOrAdd<CanvasGroup>().Alpha = isShown ? 1 : 0;
    }
}
