/*
 * Drives the campaign map through its own scene and checks which countries show, how the view
 * moves between them, and how finished progress is animated. Most tests start with OpenAt, which
 * places the player, sets the static switches and waits for the map's HUD, and then read the
 * markers' states. Two work without it: one watches the fade on the way from the mission to the
 * map, the other lays out a bare group of nodes.
 */
namespace Tests.Hud;

using Engine.UI;
using Game.Campaign.UI;
using Game.Campaign.View;
using Game.Scenes;
using Game.UI;
using Tests.Application;
using static Game.Campaign.View.CampaignMission.EState;

public class CampaignMapTests : GameTest
{
    [Fact]
    public void OnlyTheCountriesReachedShowAndTheViewWrapsRoundThem()
    {
        var map = OpenAt(stage: 3, mission: 5);

        Assert.Equal(3, map.StagesNum);
        Assert.Equal(3, map.CurrentStage);
        Assert.All(States(map, 1), state => Assert.Equal(Passed, state));
        // At 3-5 the four missions before the fifth are passed, the fifth is current and the sixth
        // is still disabled.
        Assert.Equal([Passed, Passed, Passed, Passed, Current, Disabled], States(map, 3).Take(6));

        // With three countries, next from 3 wraps to 1 and previous from 1 wraps to 3. The two
        // moves refused below name the country already in view and one outside the range.
        Assert.True(map.MoveToNextStage(immediately: true));
        Assert.Equal(1, map.CurrentStage);
        Assert.True(map.MoveToPrevStage(immediately: true));
        Assert.Equal(3, map.CurrentStage);
        Assert.False(map.MoveToStage(3, immediately: true));
        Assert.False(map.MoveToStage(0, immediately: true));
    }

    [Fact]
    public void TheFirstMissionHasNoProgressToShowAndNoOtherCountry()
    {
        OpenAt(stage: 1, mission: 1, finished: true);
        var hud = Assert.IsType<CampaignHUD>(UIManager.HUD);

        // OpenAt raised this flag, and it must be down again once the map is open, since no
        // mission comes before 1-1.
        Assert.False(CampaignHUD.WithFinishMission);
        Assert.False(hud.IsAnimating);
        Assert.Empty(
            Driver.FindAll<CommonButton>(button => button.Node.Name == "arrow_left" && button.Node.IsActiveInHierarchy)
        );
    }

    [Fact]
    public void TheProgressTravelsFromTheLastCountryToTheNextAndATapSkipsIt()
    {
        // The fade is not waited out, because the animation could move on meanwhile and the state
        // before it would be missed.
        var map = OpenAt(stage: 2, mission: 1, finished: true, settles: false);
        var hud = Assert.IsType<CampaignHUD>(UIManager.HUD);
        Assert.True(map.GetStageAndMissionObjects(1, 12, out _, out var previous));
        Assert.True(map.GetStageAndMissionObjects(2, 1, out _, out var next));

        // While the progress travels, the map still shows the old state: country 1 in view, 1-12
        // current and 2-1 disabled. The tap must bring all of that to its end state at once, which
        // is why no frame is waited for after it.
        Driver.RunUntil(() => hud.IsAnimating);
        Assert.Equal(1, map.CurrentStage);
        Assert.Equal(Current, previous!.State);
        Assert.Equal(Disabled, next!.State);

        Driver.Tap(Driver.Find<Button>(button => button.Node.Name == "TapArea"));
        Assert.False(hud.IsAnimating);
        Assert.Equal(2, map.CurrentStage);
        Assert.Equal(Passed, previous.State);
        Assert.Equal(Current, next.State);
        Assert.Equal("IDS_COUNTRY_2", hud.StageIds);
    }

    [Fact]
    public void TheCurrentMarkerLeadsBackToTheMission()
    {
        var map = OpenAt(stage: 2, mission: 3);
        Assert.True(map.GetStageAndMissionObjects(2, 3, out _, out var marker));

        Driver.Tap(marker!);
        Driver.RunUntil(() => UIManager.HUD is Gameplay.UI.MainHUD);

        Assert.Equal(Tools.SCENE_MAIN, Stage.SceneName);
    }

    [Fact]
    public void TheMapButtonCoversTheScreenOnceOnTheWayToTheMap()
    {
        Settle();
        var fade = Assert.IsType<UIFader>(Stage.Find<UIFader>()).Node.Get<Image>();
        Gameplay.UI.MainHUD_ButtonsHandler.OnCampaign();

        var shown = new List<float>();
        // The limit of 600 frames ends the loop if the scene never changes, and the scene
        // assertion below then reports it.
        while (Stage.SceneName != Tools.CAMPAIGN_SCENE && shown.Count < 600)
        {
            shown.Add(fade.Color.A);
            Driver.Step();
        }

        Assert.Equal(Tools.CAMPAIGN_SCENE, Stage.SceneName);
        // The opacities must equal their own sorted copy, so they may rise or hold but not fall. A
        // run of 0, 0.5, 1 passes, while a second cover such as 0, 1, 0, 1 fails.
        Assert.Equal(shown.Order(), shown);
    }

    [Fact]
    public void CountriesSitOnACircleThatGrowsWithTheirNumber()
    {
        Settle();
        var group = new CampaignStagesGroup { Radius = 20, RadiusScale = 2 };
        // The fifth node is hidden and must take no place on the circle, so four nodes are
        // expected a quarter turn apart.
        for (var index = 0; index < 5; index++)
            group.With(index == 4 ? new Node().Hidden() : new Node());
        Stage.Add(new Canvas().With(group).Node);
        group.Refresh();

        Vector2[] expected = [new(-80, 0), new(0, 80), new(80, 0), new(0, -80)];
        var placed = group
            .Node.Children.Where(child => child.IsActive)
            .Select(child => child.RectTransform.AnchoredPosition);
        // Pairs are matched in child order, so the starting side and the direction round the
        // circle are checked as well. The tolerance takes up float rounding.
        Assert.All(
            expected.Zip(placed),
            pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 0.01f, $"{pair}")
        );
    }

    /// <param name="finished">Whether the mission before has just been finished.</param>
    private CampaignMapLogic OpenAt(int stage, int mission, bool finished = false, bool settles = true)
    {
        Settle();
        Driver.SkipTutorialTo(stage, mission);
        // Offers, which the queue puts on any screen once they are open, would cover the map.
        Gameplay.UI.UIPopupsQueue.Enabled = false;
        // Set before the scene change, so that the HUD finds the value when it opens. It is
        // static, so each call sets it anew, also to false.
        CampaignHUD.WithFinishMission = finished;
        Tools.GoToScene(Tools.CAMPAIGN_SCENE);
        Driver.RunUntil(() => UIManager.HUD is CampaignHUD);
        if (settles)
            Driver.RunUntil(() => !UIFader.IsFading);
        return CampaignMapLogic.Get()!;
    }

    /// <summary>
    /// Reads the markers' states in mission order, leaving out inactive ones. Mission 1 is asked
    /// for only to reach its country's object, so the country must exist on the map.
    /// </summary>
    private static List<CampaignMission.EState> States(CampaignMapLogic map, int stage)
    {
        map.GetStageAndMissionObjects(stage, 1, out var stageObj, out _);
        return [.. stageObj!.Missions.Where(marker => marker.Node.IsActive).Select(marker => marker.State)];
    }
}
