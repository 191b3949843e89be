/*
 * Loads the shipped content and checks rules that span several of its entries, such as quest
 * points against weekly targets, or rating groups against the number of rivals. A last test spoils
 * one file in a temporary copy and expects loading to fail with an error that names it. Editing
 * the content files can therefore break these tests with no change to code.
 */
namespace Tests.Server;

using Game.Api;
using LocalServices.Server;

/// <summary>What the game takes for granted in the content that the server makes up.</summary>
public class ServerContentTests
{
    private readonly ServerContent content = ServerContent.Load(ContentFiles.DefaultFolder);

    [Fact]
    public void DailyQuestsAreOfCountedKindsAndTheirPointsReachTheLastWeeklyMilestone()
    {
        QuestEvent.EType[] counted =
        [
            QuestEvent.EType.BUY_SLAVES,
            QuestEvent.EType.MERGE_SLAVES,
            QuestEvent.EType.DESTROY_OBSTACLES,
            QuestEvent.EType.OPEN_CAPSULE,
            QuestEvent.EType.PUFF_UPGRADE,
            QuestEvent.EType.SPIN_ROULETTE,
        ];
        var daily = content.Quests.Days.SelectMany(day => day).ToList();
        // The points of the poorest day, taken as the worst case for a whole week: if it gives
        // 100, the last weekly target may be at most 700.
        var leanestDay = content.Quests.Days.Min(day =>
            day.SelectMany(quest => quest.Prizes).Where(IsQuestPoints).Sum(prize => prize.Count)
        );

        Assert.All(daily, quest => Assert.Contains(quest.Type, counted));
        Assert.All(daily, quest => Assert.Single(quest.Prizes, IsQuestPoints));
        // With one points prize in each daily quest, equal counts mean that no other prize in the
        // content gives quest points.
        Assert.Equal(daily.Count, content.AllPrizes.Count(IsQuestPoints));
        Assert.All(
            content.Quests.Weekly,
            quest => Assert.Equal(QuestEvent.EType.COLLECT_DAILY_QUEST_POINTS, quest.Type)
        );
        Assert.InRange(content.Quests.Weekly[^1].Target, 1, 7 * leanestDay);
    }

    [Fact]
    public void TracksAscendAndRatingGroupsCoverEveryPlace()
    {
        IEnumerable<uint>[] tracks =
        [
            content.Quests.Weekly.Select(quest => quest.Target),
            content.Trophies.Checkpoints.Select(checkpoint => checkpoint.Cost),
            content.Events.Lines.Select(line => line.Points),
        ];
        // Both ends of a group count, hence the + 1: places 4 to 10 are seven.
        var places = content.Events.Rating.SelectMany(group =>
            Enumerable.Range((int)group.From, (int)(group.To - group.From + 1))
        );

        // Passes only for strictly rising values: 10, 10, 20 fails because Distinct shortens it.
        Assert.All(tracks, track => Assert.Equal(track.Distinct().Order(), track));
        // Compared in order, so a gap, an overlap or a misplaced group fails; there is one place
        // more than there are rivals.
        Assert.Equal(Enumerable.Range(1, content.Events.Rivals.Count + 1), places);
    }

    /// <summary>
    /// In turn: a key the loader doesn't know, a number where a name belongs, and an unknown
    /// resource name.
    /// </summary>
    [Theory]
    [InlineData("trophies.json", "\"season_days\"", "\"season_weeks\"")]
    [InlineData("quests.json", "\"BUY_SLAVES\"", "3")]
    [InlineData("new_player.json", "\"GEM\": 30", "\"GEMS\": 30")]
    public void AnUnknownKeyOrNameOrANumberInPlaceOfANameIsAnError(string file, string written, string instead)
    {
        var folder = Directory.CreateTempSubdirectory("delvo-content-").FullName;
        try
        {
            var server = Directory.CreateDirectory(Path.Combine(folder, "server")).FullName;
            foreach (var path in Directory.GetFiles(Path.Combine(ContentFiles.DefaultFolder, "server"), "*.json"))
                File.Copy(path, Path.Combine(server, Path.GetFileName(path)));
            var text = File.ReadAllText(Path.Combine(server, file));
            // Without this, a reworded content file would leave Replace with nothing to change,
            // and the test would fail as if the loader had missed an error.
            Assert.Contains(written, text);
            File.WriteAllText(Path.Combine(server, file), text.Replace(written, instead));

            var error = Assert.Throws<InvalidDataException>(() => ServerContent.Load(folder));
            Assert.Contains(file, error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool IsQuestPoints(Prize prize) => prize.Resource == Resource.EType.DAILY_QUEST_POINT;
}
