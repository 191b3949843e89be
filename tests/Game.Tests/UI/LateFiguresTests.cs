namespace Tests.Interface;

using Engine.UI;
using Gameplay.Api;
using Gameplay.View;
using Gameplay.View.Puffs;
using Workbench;

/// <summary>
/// The largest figures that the game reaches, in both languages: mines at their top level and the last prices before
/// it at the campaign's last mission, its last treasure, and wallets of seven and ten digits in the HUD and the shop.
/// Each fits its box, shrunk or shortened.
/// </summary>
public sealed class LateFiguresTests
{
    public static TheoryData<string, string> Extremes
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var shot in new LateGameScreens().Shots)
            {
                foreach (var locale in Strings.Locales)
                    data.Add(shot.Name, locale);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Extremes))]
    public void EveryFigureFitsItsBoxAtItsLargest(string shot, string locale)
    {
        using var game = GameDriver.Launch(new DriverOptions { Locale = locale });
        new LateGameScreens().Shots.Single(candidate => candidate.Name == shot).Prepare(game);

        Assert.Empty(game.FindOverflowingTexts());
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999_999, "999999")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(int.MaxValue, "2.15B")]
    public void ACountPastSixDigitsTakesTheShortForm(long count, string text) =>
        Assert.Equal(text, Game.UI.CountText.Of(count));

    [Fact]
    public void AMineAtItsTopLevelShowsThatLevelBeforeAndAfterARelaunch()
    {
        using var game = GameDriver.LaunchReady();
        game.SkipTutorialTo(1, 7);
        game.RunUntil(() => MapView.Get() is { AllObjectsLoaded: true });
        var mission = GameplayContext.CurrentMission;
        var mine = mission.Map.StartGenerator;
        var top = mine.GetMaxLevel();
        var view = MapView.Get()!.GetObjectView<PuffView>(mine)!;
        while (mine.Level < top)
        {
            mission.EarnMoney(mine.GetUpgradeSumCost(top - mine.Level));
            view.Upgrade();
            game.Step();
        }
        var before = Shown();

        game.Relaunch();
        game.RunUntil(() => MapView.Get() is { AllObjectsLoaded: true });

        Assert.Contains($"{top}", before);
        Assert.Contains($"{top}", Shown());
    }

    /// <summary>What the starting mine's view shows, its level's badge among it.</summary>
    private static List<string> Shown() =>
        [
            .. MapView
                .Get()!
                .GetObjectView<PuffView>(GameplayContext.CurrentMission.Map.StartGenerator)!
                .Node.FindAllInChildren<Text>()
                .Where(text => text.Node.IsActiveInHierarchy)
                .Select(text => text.Value),
        ];
}
