namespace Game.ResourcesLogic.UI;

using Engine.UI;
using Game.Api;
using Gameplay.Api;

// TODO: the counter itself.
/// <summary>The counter of the mission's money.</summary>
public sealed class CurrencyItem_Money : CurrencyItem
{
    public CurrencyItem_Money()
        : base(Resource.EType.MONEY_PER_SECOND) { }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEvents.Get()?.EventPlayerResourceChanged.RemoveByTag(this);
        if (GameplayContext.Get()?.Mission is not { } mission)
            return;

        _show(mission);
        mission.Events.EventMoneyChanged.Add(() => _show(mission), this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);
    }

    private void _show(Mission mission) => TextElem.Value = mission.Money.ToString();
}
