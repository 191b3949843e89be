namespace Gameplay.UI;

using Game.Shop.UI;
using Gameplay.Api;

/// <summary>The no-adverts banner, hidden until its feature opens, then shown only where it has something to sell.</summary>
public sealed class TutorialLockedElement_HUDNoAds(
    TutorialLockedFeatures.ELockedFeatures feature,
    NoAdsBanner noAdsBanner
) : TutorialLockedElement(feature)
{
    protected override bool _withTooltip() => false;

    protected override void _lock() => Node.SetActive(false);

    protected override void _unlock() => noAdsBanner.Refresh();
}
