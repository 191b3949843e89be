namespace Game.Campaign.Api;

/// <summary>
/// A mission's place in the campaign, stage first. The mission numbers in the features' settings count in the first
/// stage, and a feature once open stays open in every later stage, so whether one is open compares places, never the
/// number within a stage, which starts from 1 again in each.
/// </summary>
public readonly record struct CampaignPlace(int Stage, int Mission) : IComparable<CampaignPlace>
{
    public const int FIRST_STAGE = 1;

    /// <summary>The place of a mission number from the settings.</summary>
    public static CampaignPlace InFirstStage(int mission) => new(FIRST_STAGE, mission);

    /// <summary>Whether a feature that opens at this mission of the first stage is open here.</summary>
    public bool HasReached(int mission) => this >= InFirstStage(mission);

    /// <summary>
    /// Whether the place lies in a window of missions from the settings: from the first, which opens it as any feature
    /// opens, up to the last within each stage, so that a window to a stage's end stays open in every later stage,
    /// and one that ends short of it leaves out the same closing missions of each.
    /// </summary>
    public bool IsWithin(int first, int last) => HasReached(first) && Mission <= last;

    public int CompareTo(CampaignPlace other) => (Stage, Mission).CompareTo((other.Stage, other.Mission));

    public static bool operator <(CampaignPlace a, CampaignPlace b) => a.CompareTo(b) < 0;

    public static bool operator >(CampaignPlace a, CampaignPlace b) => a.CompareTo(b) > 0;

    public static bool operator <=(CampaignPlace a, CampaignPlace b) => a.CompareTo(b) <= 0;

    public static bool operator >=(CampaignPlace a, CampaignPlace b) => a.CompareTo(b) >= 0;

    public override string ToString() => $"{Stage}-{Mission}";
}
