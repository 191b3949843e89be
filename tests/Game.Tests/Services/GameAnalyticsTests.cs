/*
 * Checks the play-time clock and the local journal of the analytics. The driver advances time, the
 * game writes a "timer" entry for the minutes reached, and TimerPings reads those numbers back
 * from the journal file in order. The journal outlives a relaunch, so one list covers several
 * launches.
 */
namespace Tests.Services;

using System.Text.Json;
using Core;
using Core.Tools;
using Game;
using Game.Api;
using Game.DevCenter.Api;
using LocalServices.Analytics;
using Tests.Application;

public class GameAnalyticsTests : GameTest
{
    private string Journal => Path.Combine(Driver.DataFolder, "analytics.jsonl");

    [Fact]
    public void PlayTimeInEventModeCountsTowardsTheSameClock()
    {
        Settle();
        Driver.Advance(125);
        PlayerSave.Current.SetSubRoot("event");
        Driver.Advance(60);
        PlayerSave.Current.ResetSubRoot();

        Driver.Relaunch();
        Driver.Advance(60);

        // The clock reaches 125 s, then 185 s in event mode, then 245 s after the relaunch, which
        // gives minutes 0 to 4. Without the event time it would stop at 185 s and ping 4 would be
        // missing.
        Assert.Equal([0, 1, 2, 3, 4], TimerPings());
    }

    [Theory]
    [InlineData("{oops")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void AnUnreadableStateIsAFreshOne(string stored)
    {
        Settle();
        // The key needs the account and server of the running game, so it is built before closing.
        var key = $"{Account.Current.ID}.{DevCenter.Current.ActiveServer}.{GameAnalytics.PS_STATE_NAME}";
        Driver.Close();
        Driver.Open();
        Preferences.SetString(key, JSON.SerializeObject(stored));
        Driver.RunUntilReady();
        Driver.Advance(65);

        // The second launch counts as a first one.
        Assert.Equal([0, 0, 1], TimerPings());
    }

    [Fact]
    public void TheJournalKeepsToTwoBoundedFiles()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Driver.DataFolder, "bounded")).FullName;
        var journal = new AnalyticsJournal(folder, maxFileBytes: 1000);

        for (var index = 0; index < 200; index++)
            journal.CustomEvent("progress", new Dictionary<string, object> { ["level"] = index });

        var files = Directory.GetFiles(folder);
        Assert.Equal(2, files.Length);
        // The bound of 1200 leaves room for a file to run somewhat past its 1000 bytes.
        Assert.All(files, file => Assert.InRange(new FileInfo(file).Length, 1, 1200));
        Assert.Contains("\"level\":199", File.ReadAllText(journal.FilePath));
    }

    private List<int> TimerPings() =>
        [
            .. File.ReadLines(Journal)
                .Select(line => JsonDocument.Parse(line).RootElement)
                .Where(entry => entry.GetProperty("name").GetString() == "timer")
                .Select(entry => entry.GetProperty("data").GetProperty("time").GetInt32()),
        ];
}
