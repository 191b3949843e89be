/*
 * Looks up the currency item once on wake, then switches its button holder off on lock and on
 * again on unlock, without a tooltip.
 */
namespace Gameplay.UI;

using Game.ResourcesLogic.UI;
using Gameplay.Api;

/// <summary>A resource counter whose buy button stays hidden; the count itself shows.</summary>
public sealed class TutorialLockedElement_HUDCurrencyItem(TutorialLockedFeatures.ELockedFeatures feature)
    : TutorialLockedElement(feature)
{
    private CurrencyItem? _currencyItem;

    protected override void OnWake()
    {
        base.OnWake();
        // Inactive children are searched too, so a counter hidden at wake is still found.
        _currencyItem = Node.FindInChildren<CurrencyItem>(includeInactive: true);
    }

    protected override bool _withTooltip() => false;

    protected override void _lock() => _currencyItem?.ButtonHolder?.SetActive(false);

    protected override void _unlock() => _currencyItem?.ButtonHolder?.SetActive(true);
}
