/*
 * Represents one country: a planet with a fixed set of mission markers laid round it. The
 * constructor creates and places all markers, and Init later assigns the country's number and
 * planet, hides the markers it has no missions for and sets the state of the others from the
 * campaign's place. CampaignMapLogic owns the stages, calls Init for the reached ones and finds
 * single markers through GetMissionByIndex.
 */
namespace Game.Campaign.View;

using Engine.UI;
using Game.Campaign.Api;
using Game.UI;

/// <summary>One country of the campaign map with its mission markers.</summary>
public sealed class CampaignStage : UIComponent
{
    private const int MARKERS = 12;
    private const float RING = 360;

    // Neighbouring countries look like different worlds.
    private static readonly string[] PLANETS =
    [
        "icons/planet",
        "space/moon",
        "space/planet_blue",
        "space/planet_ringed",
    ];

    private readonly List<CampaignMission> _missions = [];
    private readonly Image _planet;
    private int _stage;
    private int _currentMission;

    public CampaignStage()
    {
        var markers = Kit.Box().Fill();
        for (var index = 0; index < MARKERS; index++)
        {
            // The markers wind round the country's planet like a road.
            var angle = MathF.PI * (0.9f - index * 1.8f / (MARKERS - 1));
            // The first marker lies at 162 degrees and radius 270, the last at -162 degrees and
            // radius 360, so the road runs clockwise and outward, leaving a gap on the left.
            var radius = RING * (0.75f + 0.25f * index / (MARKERS - 1));
            var marker = new CampaignMission();
            marker.At(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            _missions.Add(marker);
            markers.With(marker);
        }

        this.With(
                Kit.Glow(RING * 2.2f).At(0, 0),
                _planet = Kit.Icon(Sprite.Load(PLANETS[0]), RING * 1.05f).At(0, 0),
                markers
            )
            .Sized(RING * 2 + CampaignMission.SIZE, RING * 2 + CampaignMission.SIZE);
    }

    public int Stage => _stage;

    public IReadOnlyList<CampaignMission> Missions => _missions;

    public void Init(int stage)
    {
        // With no campaign or a stage out of range, nothing changes and Stage keeps its earlier
        // value, 0 at first.
        if (Campaign.Get() is not { } campaign || stage <= 0 || stage > campaign.StagesCount)
            return;

        _stage = stage;
        // The planets repeat, so stage 5 looks like stage 1.
        _planet.Sprite = Sprite.Load(PLANETS[(stage - 1) % PLANETS.Length]);
        // Missions beyond the twelve markers get none, and markers beyond the missions are hidden.
        var count = Math.Min(campaign.GetNumMissionsInStage(stage), _missions.Count);
        for (var index = 0; index < _missions.Count; index++)
            _missions[index].Node.IsActive = index < count;

        // The two extremes let one comparison serve every country: int.MaxValue makes all missions
        // of an earlier country passed, and 0 makes all of a later one disabled.
        _currentMission =
            stage == campaign.Stage ? campaign.Mission
            : stage < campaign.Stage ? int.MaxValue
            : 0;
        for (var mission = 1; mission <= count; mission++)
        {
            var marker = _missions[mission - 1];
            marker.Init(stage, mission);
            marker.SetState(
                mission < _currentMission ? CampaignMission.EState.Passed
                    : mission == _currentMission ? CampaignMission.EState.Current
                    : CampaignMission.EState.Disabled,
                withAnim: false
            );
        }
    }

    /// <summary>
    /// The range is the marker pool, so a hidden marker is also found. Mission 0 or 13 gives false
    /// and null.
    /// </summary>
    public bool GetMissionByIndex(int mission, out CampaignMission? missionObj)
    {
        var valid = mission >= 1 && mission <= _missions.Count;
        missionObj = valid ? _missions[mission - 1] : null;
        return valid;
    }
}
