namespace Gameplay.UI;

using Engine.UI;
using Game.UI;
using Gameplay.Api;

/// <summary>A HUD button: a lock takes the place of its icon, and it cannot be pressed.</summary>
public sealed class TutorialLockedElement_HUDButton(TutorialLockedFeatures.ELockedFeatures feature)
    : TutorialLockedElement(feature)
{
    private CommonButton? _commonButton;

    protected override void OnWake()
    {
        base.OnWake();
        _commonButton = Node.Find<CommonButton>();
    }

    protected override bool _withTooltip() => true;

    protected override void _lock()
    {
        if (_commonButton is null)
            return;

        if (_commonButton.Image is { } icon && icon.Node.Parent is { } parent)
            _coverWithLock(icon, parent);
        _commonButton.Interactable = false;
        _commonButton.Content.SetActive(false);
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
        _commonButton.Image?.SetActive(true);
        _commonButton.Content.SetActive(true);
    }
}
