/*
 * Shows the running mission's money by overriding the hooks of the base counter. The numeric
 * amount plays no part: _format ignores its argument and reads the mission, and _countsUp stops
 * the base's per-frame count-up.
 */
namespace Game.ResourcesLogic.UI;

using Game.Api;
using Gameplay.Api;

/// <summary>The counter of the running mission's money, in place of a profile amount.</summary>
public sealed class CurrencyItem_Money : CurrencyItem
{
    public CurrencyItem_Money()
        : base(Resource.EType.MONEY_PER_SECOND) { }

    protected override bool _countsUp => false;

    protected override void OnEnable()
    {
        // Set before the base call, which registers the counter under this kind.
        _type = Resource.EType.MONEY_PER_SECOND;
        base.OnEnable();
    }

    protected override void _refreshValues()
    {
        _type = Resource.EType.MONEY_PER_SECOND;
        base._refreshValues();
    }

    protected override double _readAmount() => 0;

    protected override string _format(double amount) => _mission()?.Money.ToString() ?? "";

    /// <summary>
    /// The tag is what lets _unsubscribe remove this handler.
    /// </summary>
    protected override void _subscribe() => _mission()?.Events.EventMoneyChanged.Add(() => _setText(_format(0)), this);

    protected override void _unsubscribe() => _mission()?.Events.RemoveAllByTag(this);

    private static Mission? _mission() => GameplayContext.Get()?.Mission;
}
