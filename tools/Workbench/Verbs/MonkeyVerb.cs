namespace Workbench;

using System.CommandLine;
using Core;
using Engine.UI;
using Game.Api;
using Game.DevCenter.UI;
using Game.Shop.Api;
using Game.UI;
using Gameplay.UI;
using Gameplay.View;

/// <summary>
/// Plays at random for a stretch of game time: taps, drags, the back key, the wheel, minimising, clock jumps,
/// relaunches and purchases right after earning. Fails on an error, on input that stays blocked, on books that part
/// from the server's, and on holdings that a relaunch does not bring back.
/// </summary>
/// <remarks>
/// Most taps and drags go where a player's would, on a control or a map object that the pointer can reach; the rest
/// land anywhere. Input counts as blocked while a request or a fade holds the screen, and while the tutorial's wall is
/// up with nothing left to tap.
/// </remarks>
internal sealed partial class MonkeyVerb()
    : Verb("monkey", "Plays at random, and checks that nothing breaks or is lost.")
{
    private const double BlockedLimitSeconds = 90;
    private const int FirstMissionPastTutorial = 8;
    private const int TargetTries = 6;

    private readonly Option<double> _minutes = new("--minutes")
    {
        Description = "Minutes of game time",
        DefaultValueFactory = _ => 10,
    };

    private readonly Option<bool> _skipTutorial = new("--skip-tutorial")
    {
        Description = "Start past the tutorial, at the mission after it (or at --from's), where every purchase is open",
    };

    private readonly Option<string?> _from = new("--from")
    {
        Description =
            "Start at this mission, as STAGE-MISSION; without --skip-tutorial the lessons of the missions before it are left to come, for the game to skip as the mission starts",
    };

    private readonly Option<bool> _trace = new("--trace")
    {
        Description = "Print the game's log, with where each error was logged, and each action as it is taken",
    };

    private bool _isTracing;

    protected override void AddParameters(Command command)
    {
        command.Add(_minutes);
        command.Add(_skipTutorial);
        command.Add(_from);
        command.Add(_trace);
    }

    protected override void Run(ParseResult given, DriverOptions options)
    {
        var random = new Random(options.Seed);
        _isTracing = given.GetValue(_trace);
        if (_isTracing)
            Log.Written += PrintLogEntry;
        try
        {
            Play(given, options, random);
        }
        finally
        {
            Log.Written -= PrintLogEntry;
        }
    }

    private static void PrintLogEntry(LogEntry entry) =>
        Console.WriteLine(entry.Level == LogLevel.Error ? $"  {entry}\n{Environment.StackTrace}" : $"  {entry}");

    private void Play(ParseResult given, DriverOptions options, Random random)
    {
        using var game = GameDriver.LaunchReady(_requests.Counting(_batchHold.Around(options)));
        var from = given.GetValue(_from) is { } start ? StartOf(start) : ((int Stage, int Mission)?)null;
        if (given.GetValue(_skipTutorial))
            game.SkipTutorialTo(from?.Stage ?? 1, from?.Mission ?? FirstMissionPastTutorial);
        else if (from is var (stage, mission))
            game.EditPlayer(player => player.Campaign.MoveTo(stage, mission));

        var end = game.PlayTime + TimeSpan.FromMinutes(given.GetValue(_minutes));
        var blockedSince = TimeSpan.MinValue;
        var nextReport = game.PlayTime;
        var relaunches = 0;
        while (game.PlayTime < end)
        {
            Act(game, random, ref relaunches);
            game.Advance(random.NextDouble() * 1.5);
            game.CheckBooks();
            CheckLiveness(game);
            CheckLessons(game, random);

            if (!IsInputBlocked(game))
                blockedSince = TimeSpan.MinValue;
            else if (blockedSince == TimeSpan.MinValue)
                blockedSince = game.PlayTime;
            else if ((game.PlayTime - blockedSince).TotalSeconds > BlockedLimitSeconds)
                throw new DriverException(
                    $"Input has been blocked for {BlockedLimitSeconds} s of game time: {DescribeBlock()}."
                );

            if (game.PlayTime >= nextReport)
            {
                Console.WriteLine($"{game.PlayTime:hh\\:mm\\:ss} played, {relaunches} relaunches");
                nextReport += TimeSpan.FromMinutes(5);
            }
        }

        // What happened since the last relaunch is checked too.
        Relaunch(game, random);
        relaunches++;
        Console.WriteLine($"Played {game.PlayTime:hh\\:mm\\:ss} with {relaunches} relaunches; nothing broke.");
    }

    /// <summary>The mission that --from names, which must be one of the campaign's.</summary>
    private static (int Stage, int Mission) StartOf(string text)
    {
        var (stage, mission) = MissionNumber.Parse(text);
        var campaign = Game.Campaign.Api.Campaign.Current;
        if (stage < 1 || stage > campaign.StagesCount || mission < 1 || mission > campaign.GetNumMissionsInStage(stage))
            throw new DriverException(
                $"The campaign has no mission {text}: it has {campaign.StagesCount} stages of {campaign.MissionsCountInStage} missions."
            );
        return (stage, mission);
    }

    private void Act(GameDriver game, Random random, ref int relaunches)
    {
        if (MaybeKill(game, random, ref relaunches))
            return;
        var roll = random.Next(100);
        if (_isTracing)
            Console.WriteLine(
                $"{game.PlayTime:hh\\:mm\\:ss\\.ff} roll {roll} in {Stage.SceneName}: {DescribePopups(game)}"
            );
        switch (roll)
        {
            case < 5:
                EarnAndBuy(game, random);
                break;
            case < 62:
                if (PickPoint(game, random) is var point && !IsForDevelopers(point) && !LeavesAlone(point))
                    game.Tap(point);
                break;
            case < 80:
                var from = (random.Next(2) == 0 ? PickMapObject(game, random) : null) ?? RandomPoint(random);
                if (IsForDevelopers(from) || LeavesAlone(from))
                    break;
                game.Drag(
                    from,
                    AwayFromSideObjects(
                        from,
                        (random.Next(2) == 0 ? PickMapObject(game, random) : null) ?? RandomPoint(random)
                    ),
                    0.1 + random.NextDouble() * 0.6,
                    flings: random.Next(4) == 0
                );
                break;
            case < 88:
                game.PressEscape();
                break;
            case < 91:
                game.Wheel(RandomPoint(random), random.Next(-3, 4));
                break;
            case < 94:
                game.Minimise(TimeSpan.FromSeconds(random.Next(1, 4 * 3600)));
                break;
            case < 97 when random.Next(4) == 0:
                TurnClockForwardAndBack(game, random);
                break;
            case < 97:
                game.JumpClock(TimeSpan.FromMinutes(random.Next(-120, 24 * 60)));
                break;
            default:
                Relaunch(game, random);
                relaunches++;
                break;
        }
    }

    /// <summary>
    /// Closes the game and opens it again. What the player held must be on the server as the new launch starts, and
    /// must be what the game shows once it is ready.
    /// </summary>
    private static void Relaunch(GameDriver game, Random random)
    {
        // An answer still on its way when the game closes is kept by the server but never shown.
        var before = game.IsReady && Protocol.Get()?.HasActionsOnTheWay() == false ? Holdings.Shown() : null;
        var accountId = Account.Current.ID;
        var mode = Context.Get()?.Mode;
        game.Close();
        game.Time.Advance(TimeSpan.FromSeconds(random.Next(0, 3 * 3600)));
        OpenChecked(game, accountId, before, mode);
    }

    /// <summary>
    /// Opens the closed game and plays it until it is ready. The server must hold what the player held before, and the
    /// game must show that, with what the start itself pays: the subscription that the store holds running, and the
    /// sales that were paid in the store and not granted before, which the start grants.
    /// </summary>
    internal static void OpenChecked(GameDriver game, string accountId, Holdings? before, Context.EMode? mode)
    {
        game.Open();
        game.WatchStoreGrants();
        var player = game.Services.Server.FindPlayer(accountId);
        var stored = player is null ? null : Holdings.OnServer(player);
        Subscription? noAds = player is null ? null : SubscriptionBefore(player);
        game.RunUntilReady();
        // A sale granted at the start is shown once its answer is in.
        if (game.StoreGrants.Count > 0)
            game.Await(GSProtocol.Current.WhenIdle());
        var sales = game.StopWatchingStoreGrants();
        var after = Holdings.Shown();

        Compare(before, stored, $"The server did not keep what the player held in {mode} mode");
        var paid = noAds is { } subscription ? stored?.Plus(SubscriptionPaidAtStart(subscription)) : stored;
        Compare(
            sales.Aggregate(paid, (held, sale) => held?.With(sale.Before, sale.After)),
            after,
            "The relaunched game shows other holdings than the server's"
        );
    }

    /// <summary>The server's subscription before a start, as far as the start may pay for it.</summary>
    internal readonly record struct Subscription(bool IsSubscribed, bool HadOneTimeReward, uint DailyRewardPaidAt);

    internal static Subscription SubscriptionBefore(LocalServices.Server.Player player) =>
        new(player.NoAds.IsSubscribed, player.NoAds.IsOneTimeRewardCollected, player.NoAds.DailyRewardCollectedAt);

    /// <summary>
    /// What the start pays for a subscription that the store holds running and the server had not, as when the device's
    /// clock is set back to before the subscription ran out: it is granted as a purchase is, with that day's reward
    /// unless the server paid it on the same day of its clock already. A purchase for good does not stand in for the
    /// subscription here: the game tells the server of a subscription that came back all the same.
    /// </summary>
    internal static Resources SubscriptionPaidAtStart(Subscription before)
    {
        var paid = new Resources();
        if (before.IsSubscribed || NoAdsSubscriptionLogic.Get() is not { IsActive: true } subscription)
            return paid;
        if (before.DailyRewardPaidAt == 0 || before.DailyRewardPaidAt / Constants.DAY_SECONDS < ApiTools.CurrentDay())
            paid.Add(subscription.DailyReward.GetResources());
        if (!before.HadOneTimeReward)
            paid.Add(subscription.OneTimeReward.GetResources());
        return paid;
    }

    private static void Compare(Holdings? expected, Holdings? actual, string failure)
    {
        if (expected is null || actual is null)
            return;
        var differences = expected.Differences(actual).ToList();
        if (differences.Count > 0)
            throw new DriverException(
                $"{failure}, now in {Context.Current.Mode} mode:\n{string.Join('\n', differences)}"
            );
    }

    /// <summary>A control or a map object that the pointer reaches, or now and then any point at all.</summary>
    private static Vector2 PickPoint(GameDriver game, Random random) =>
        random.Next(10) switch
        {
            < 5 => PickControl(game, random),
            < 8 => PickMapObject(game, random),
            _ => null,
        } ?? RandomPoint(random);

    private static Vector2? PickControl(GameDriver game, Random random) => PickReachable(game, random, Controls(game));

    private static Vector2? PickMapObject(GameDriver game, Random random) =>
        PickReachable(game, random, [.. game.FindAll<MapObjectView>().Select(view => view.Node)]);

    private static Vector2? PickReachable(GameDriver game, Random random, List<Node> nodes)
    {
        for (var tries = 0; tries < TargetTries && nodes.Count > 0; tries++)
        {
            if (game.FindTapPoint(nodes[random.Next(nodes.Count)]) is { } point)
                return point;
        }
        return null;
    }

    /// <summary>The nodes that would answer a tap now.</summary>
    private static List<Node> Controls(GameDriver game) =>
        [
            .. game.FindAll<IPointerClickHandler>()
                .OfType<Component>()
                .Where(handler => handler is not Control { IsInteractable: false } && handler.IsEnabled)
                .Select(handler => handler.Node)
                .Where(node => !IsForDevelopers(node))
                .Distinct(),
        ];

    /// <summary>
    /// Whether a press there reaches the developer's console, which switches servers and accounts and grants anything:
    /// no player's doing, and no loss when what it changes is gone.
    /// </summary>
    private static bool IsForDevelopers(Vector2 point) =>
        Pointer.Raycast(point).Node is { } hit && IsForDevelopers(hit);

    private static bool IsForDevelopers(Node node) =>
        Stage.FindAll<DevCenterHUD>().Any(console => node.IsWithin(console.OpenButton.Node));

    private static string DescribePopups(GameDriver game) =>
        string.Join(", ", game.FindAll<Popup>().Select(popup => popup.GetType().Name).DefaultIfEmpty("no popup"));

    private static Vector2 RandomPoint(Random random) =>
        new(random.NextSingle() * Device.ScreenSize.X, random.NextSingle() * Device.ScreenSize.Y);

    private static bool IsInputBlocked(GameDriver game) =>
        RequestIndicator.Get() is { Node.IsActiveInHierarchy: true }
        || UIFader.IsFading
        || (TutorialOverlay.Get() is { IsWallUp: true } && !CanTapAnything(game));

    private static bool CanTapAnything(GameDriver game) =>
        Controls(game).Any(node => game.FindTapPoint(node) is not null)
        || game.FindAll<MapObjectView>().Any(view => game.FindTapPoint(view.Node) is not null);

    private static string DescribeBlock() =>
        RequestIndicator.Get() is { Node.IsActiveInHierarchy: true } ? "a request is still waiting"
        : UIFader.IsFading ? "the screen is still fading"
        : "the tutorial's wall is up with nothing to tap";
}
