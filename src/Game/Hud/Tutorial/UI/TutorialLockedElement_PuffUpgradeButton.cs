/*
 * Hides a mine's upgrade button through the alpha and raycast blocking of a CanvasGroup looked up
 * once on wake, inactive nodes included, so its node stays active.
 */
namespace Gameplay.UI;

using Engine.UI;
using Gameplay.Api;

/// <summary>A mine's upgrade button, invisible and untouchable until upgrades are taught.</summary>
public sealed class TutorialLockedElement_PuffUpgradeButton(TutorialLockedFeatures.ELockedFeatures feature)
    : TutorialLockedElement(feature)
{
    private CanvasGroup? _canvasGroup;

    protected override void OnWake()
    {
        base.OnWake();
        _canvasGroup = Node.FindInChildren<CanvasGroup>(includeInactive: true);
    }

    protected override bool _withTooltip() => false;

    protected override void _lock() => _setShown(false);

    protected override void _unlock() => _setShown(true);

    private void _setShown(bool isShown)
    {
        // With no group found, locking and unlocking both leave the button as it is.
        if (_canvasGroup is null)
            return;

        _canvasGroup.Alpha = isShown ? 1 : 0;
        _canvasGroup.BlocksRaycasts = isShown;
    }
}
