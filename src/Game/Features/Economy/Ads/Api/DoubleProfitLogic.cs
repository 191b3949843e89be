namespace Game.Ads.Api;

// TODO: the logic itself.
public sealed class DoubleProfitLogic
{
    public const int PROFIT_BONUS = 2;

    public static DoubleProfitLogic Current => Ads.Current.DoubleProfitLogic;

    public long FinishTimetamp => 0;

    public bool IsEnabled() => false;

    public bool IsBonusActive() => false;

    public int GetBonusRemainedTime() => 0;
}
