/*
 * Checks the driver that other tests rely on: where taps land, which faults stop a run, how time
 * passes outside play, what a relaunch keeps, and how the server's books are compared with the
 * game's. Each test launches a game of its own and disposes of it. An empty launch is enough for
 * the stage, the clock and the folder lock; tests that need a player on the server use
 * LaunchReady.
 */
namespace Tests.Hosts;

using Core;
using Engine.UI;
using Game.Api;
using LocalServices;
using LocalServices.Server;
using Workbench;

public sealed class DriverTests
{
    [Fact]
    public void ATapReachesAButtonOnlyWhereAPlayerCould()
    {
        using var game = GameDriver.LaunchEmpty();
        var clicks = 0;
        var button = new Button { Clicked = () => clicks++ }.Sized(300, 100);
        // Fills the canvas and is added after the button, so once active it lies over it. It
        // starts hidden, which lets the first tap through.
        var wall = new Image { IsHitTarget = true }
            .Fill()
            .Hidden();
        wall.Node.Name = "Wall";
        Stage.Add(new Node { new Canvas(), button, wall });
        game.Step();

        game.Tap(button);
        wall.Node.IsActive = true;
        Assert.Contains("Wall", Assert.Throws<DriverException>(() => game.Tap(button)).Message);
        // A tap aimed at the button throws when something covers it, but a tap at a bare point
        // simply lands on the wall. The count therefore stays at 1.
        game.Tap(game.ScreenRect(button.Node).Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ALoggedErrorAMissingStringAndAStallEachFailTheRun()
    {
        using var game = GameDriver.LaunchEmpty();
        // The exception is thrown inside the next Step, which reports it as a DriverException.
        // Each Step reports its own fault, so the later check sees the string and not "boom"
        // again.
        MainThread.Post(() => throw new InvalidOperationException("boom"));
        Assert.Contains("boom", Assert.Throws<DriverException>(() => game.Step()).Message);

        Strings.Get("IDS_NO_SUCH");
        Assert.Contains("IDS_NO_SUCH", Assert.Throws<DriverException>(() => game.Step()).Message);

        Assert.Throws<DriverException>(() => game.RunUntil(() => false, timeoutSeconds: 1));
    }

    [Fact]
    public void OverflowingTextIsFound()
    {
        using var game = GameDriver.LaunchEmpty();
        var label = new Text { Value = "Far too long a caption for so small a box" }.Sized(60, 30);
        // The second text has ample room, so a single result shows that only the cramped one is
        // reported.
        Stage.Add(new Node { new Canvas(), label, new Text { Value = "Fits" }.Sized(400, 100) });
        game.Step();
        Assert.Contains(label.Value, Assert.Single(game.FindOverflowingTexts()));
    }

    [Fact]
    public void TimePassesWithoutFramesWhileMinimisedOrClosed()
    {
        using var game = GameDriver.LaunchEmpty();
        var start = Clock.UtcNow;
        List<(bool IsPaused, int Hours)> pauses = [];
        // Records the hours passed at each change: 0 when the pause begins and 2 when it ends,
        // since the clock jumps in between.
        App.PauseChanged += isPaused => pauses.Add((isPaused, (Clock.UtcNow - start).Hours));
        game.Minimise(TimeSpan.FromHours(2));
        Assert.Equal([(true, 0), (false, 2)], pauses);

        game.Relaunch(TimeSpan.FromHours(3));
        game.JumpClock(TimeSpan.FromHours(-1));
        // 2 + 3 - 1 hours. PlayTime stays under a second because none of this time was played in
        // frames.
        Assert.Equal(4, (Clock.UtcNow - start).Hours);
        Assert.True(game.PlayTime < TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void ARelaunchFindsTheSameAccountAndASeedRepeatsTheRun()
    {
        // The same seed must repeat the account, the time played and the next random number;
        // another seed must change the result.
        Assert.Equal(Play(seed: 7), Play(seed: 7));
        Assert.NotEqual(Play(seed: 7), Play(seed: 8));

        static (string Account, TimeSpan PlayTime, float NextChance) Play(int seed)
        {
            using var game = GameDriver.LaunchReady(new DriverOptions { Seed = seed });
            var account = game.ServerPlayer.Id;
            game.SkipTutorial();
            game.Minimise(TimeSpan.FromMinutes(5));
            game.Relaunch(TimeSpan.FromHours(1));
            // A relaunch that made a new account would list two here. The tutorial steps show that
            // the progress came back as well.
            Assert.Equal([account], game.Services.Server.ListPlayers());
            Assert.NotEmpty(game.ServerPlayer.TutorialSteps);
            return (account, game.PlayTime, Chance.Value);
        }
    }

    [Fact]
    public void ADataFolderTakesOneGameAtATime()
    {
        // The running game holds the lock on its folder, so a second lock on it is refused.
        using var game = GameDriver.LaunchEmpty();
        Assert.Contains(
            "already running",
            Assert.Throws<LaunchException>(() => new DataFolderLock(game.DataFolder)).Message
        );
        // store.db is a file, so no folder can be made beneath it and the lock fails for another
        // reason.
        var underAFile = Path.Combine(game.DataFolder, "store.db", "data");
        Assert.Contains("Cannot write", Assert.Throws<LaunchException>(() => new DataFolderLock(underAFile)).Message);
    }

    [Fact]
    public void TheBooksFailTheRunOnAnyLineInWhichTheServerPartsFromTheGame()
    {
        // The books are made to disagree on purpose here, so the check on disposal is off and the
        // test calls CheckBooks itself.
        using var game = GameDriver.LaunchReady(new DriverOptions { ChecksBooksWhenDisposed = false });
        game.SkipTutorial();
        var account = Account.Current.ID;
        var stars = PP.GetResourceAmount(Resource.EType.STAR);
        (Action<Player> Edit, string Line)[] partings =
        [
            (player => player.Wallet[Resource.EType.STAR] = stars + 5, $"server: STAR {stars + 5}"),
            (player => player.Wallet[Resource.EType.TIME_SKIP_1H] = 2, "server: TIME_SKIP_1H 2"),
            (player => player.PiggyBankGems = 7, "server: piggy bank 7 gems"),
            (player => player.Campaign.AddCopies(Card.EName.GIRL_5, 2), "server: GIRL_5 level 1, 2 copies"),
            (player => player.Trophies.BpPoints = 3, "server: trophy points 3"),
            (player => player.NoAds.IsSubscribed = true, "server: subscribed True, no adverts True"),
            (
                player => (player.FreeChests.Count, player.FreeChests.NextRefillAt) = (0, uint.MaxValue),
                "server: free chests 0"
            ),
        ];

        // Sends a ping and waits until the game is idle, so that the books are compared after an
        // exchange with the server and with nothing under way.
        void Answered()
        {
            Protocol.NewUserAction().UncategorizedActions = new() { SendPing = new() };
            game.RunUntil(() => game.IsIdle);
        }

        Answered();
        // The books must agree before the first edit, or a later failure could not be put down to
        // it.
        game.CheckBooks();
        foreach (var (edit, line) in partings)
        {
            // Taken before the edit, as Restore copies the old values back from it. Undoing each
            // edit keeps the next failure down to its own line.
            var kept = game.ServerPlayer;
            game.Services.Server.EditPlayer(account, edit);
            Answered();
            var failure = Assert.Throws<DriverException>(game.CheckBooks).Message;
            Assert.Contains(line, failure);

            game.Services.Server.EditPlayer(account, player => Restore(player, kept));
            Answered();
            game.CheckBooks();
        }
    }

    /// <summary>
    /// Puts back the parts of the player that the edits above change; an edit to another part needs
    /// a line here too. kept must be a different object from player, since clearing a shared wallet
    /// would lose the values to copy.
    /// </summary>
    private static void Restore(Player player, Player kept)
    {
        // Cleared first because an edit may add a kind that kept does not have, which copying
        // alone would leave behind.
        player.Wallet.Clear();
        foreach (var (kind, count) in kept.Wallet)
            player.Wallet[kind] = count;
        player.PiggyBankGems = kept.PiggyBankGems;
        player.Campaign.Cards.Clear();
        foreach (var (name, card) in kept.Campaign.Cards)
            player.Campaign.Cards[name] = card;
        player.Trophies = kept.Trophies;
        player.NoAds.IsSubscribed = kept.NoAds.IsSubscribed;
        (player.FreeChests.Count, player.FreeChests.NextRefillAt) = (
            kept.FreeChests.Count,
            kept.FreeChests.NextRefillAt
        );
    }
}
