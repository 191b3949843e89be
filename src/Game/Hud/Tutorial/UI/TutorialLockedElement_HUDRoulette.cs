namespace Gameplay.UI;

using Gameplay.Api;

/// <summary>The roulette's entry, hidden until the wheel is introduced.</summary>
public sealed class TutorialLockedElement_HUDRoulette(TutorialLockedFeatures.ELockedFeatures feature)
    : TutorialLockedElement(feature)
{
    protected override bool _withTooltip() => false;

    protected override void _lock() => Node.SetActive(false);

    protected override void _unlock() => Node.SetActive(true);
}
