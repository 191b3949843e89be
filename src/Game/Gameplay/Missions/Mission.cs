namespace Gameplay.Api;

using Game.Api;

// TODO: the mission itself.
public abstract class Mission
{
    public abstract Map Map { get; }
    public abstract ConfigModesCampaign_CountryMission CfgMission { get; }
    public abstract bool EarnMoney(SBigNumber money);
    public abstract SBigNumber GetIncomePerSec(bool forAutomatedPuffsOnly);
    public abstract Puff? GetPuffByFilter(Predicate<Puff> filter);
    public abstract ConfigGame_RewardsScaleValues GetRewardScale(MapObject? mapObject);
}
