namespace Game.WeeklyCompetitionLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class WeeklyCompetitionLogic : Feature
{
    public static WeeklyCompetitionLogic Current => _require<WeeklyCompetitionLogic>(EType.WEEKLY_COMPETITION_LOGIC);

    public bool IsValid => false;

    public override EType Type => EType.WEEKLY_COMPETITION_LOGIC;

    public static WeeklyCompetitionLogic? Get() => _find<WeeklyCompetitionLogic>(EType.WEEKLY_COMPETITION_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
