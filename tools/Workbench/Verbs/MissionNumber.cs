namespace Workbench;

using Game.Campaign.Api;
using Gameplay.Api;

/// <summary>A mission named as the verbs write it, STAGE-MISSION, and its place in the campaign.</summary>
internal static class MissionNumber
{
    public static int Compare((int Stage, int Mission) a, (int Stage, int Mission) b) =>
        new CampaignPlace(a.Stage, a.Mission).CompareTo(new CampaignPlace(b.Stage, b.Mission));

    public static (int Stage, int Mission) Parse(string text)
    {
        var parts = text.Split('-');
        if (parts.Length == 2 && int.TryParse(parts[0], out var stage) && int.TryParse(parts[1], out var mission))
            return (stage, mission);
        throw new DriverException($"'{text}' is not a mission; write STAGE-MISSION, as 1-8.");
    }

    /// <summary>
    /// The mission on the screen, or (0, 0) between scenes. The campaign moves on at the final reward, the scene only
    /// after its screens, so the number is the scene's own.
    /// </summary>
    public static (int Stage, int Mission) Shown() =>
        GameplayContext.Get()?.Mission is { } shown ? (shown.CountryNumber, shown.Number) : (0, 0);
}
