namespace Workbench;

using Core;
using Game.Api;
using Game.Campaign.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Objects;
using Newtonsoft.Json.Linq;

/// <summary>
/// Kills, as a process killed between two frames: at a random frame, and now and then right after a deed that pays,
/// spends or finishes the mission, with the batch that carries it kept from the server until the kill, so that the
/// server never gets it. After each start the mission and the server must tell one story: what the mission shows taken
/// the server paid, and what the player held at the kill, which a save ahead of that batch showed, the server holds.
/// </summary>
internal sealed partial class MonkeyVerb
{
    /// <summary>One step in so many kills, about 20 in an hour of play: a kill costs about what a relaunch does.</summary>
    private const int KillOdds = 250;

    /// <summary>One kill in so many comes right after a deed, its batch held.</summary>
    private const int HeldKillOdds = 3;

    /// <summary>The frames that a held batch may wait before the kill.</summary>
    private const int MostHeldFrames = 20;

    /// <summary>How long the queries ahead of a held batch may take to be answered.</summary>
    private const double QueriesSeconds = 2;

    private readonly BatchHold _batchHold = new();

    /// <summary>Kills now and then, and says whether it did.</summary>
    private bool MaybeKill(GameDriver game, Random random, ref int relaunches)
    {
        if (random.Next(KillOdds) != 0)
            return false;
        var afterADeed = random.Next(HeldKillOdds) == 0 && game.IsReady && !IsBehindTheLessonsWall;
        if (_isTracing)
            Console.WriteLine($"{game.PlayTime:hh\\:mm\\:ss\\.ff} kill{(afterADeed ? " right after a deed" : "")}");
        if (afterADeed)
            KillAfterADeed(game, random);
        else
            KillChecked(game, random, before: null, $"at {game.PlayTime:hh\\:mm\\:ss}");
        relaunches++;
        return true;
    }

    /// <summary>
    /// Does something that the server pays or takes for, sends it at once with the save ahead of it, holds the batch
    /// from the server for a few frames, and kills.
    /// </summary>
    private void KillAfterADeed(GameDriver game, Random random)
    {
        Holdings? before;
        string deed;
        _batchHold.IsHolding = true;
        try
        {
            deed = DoADeed(game, random);
            if (Protocol.Get()?.SessionIsActive() == true)
                Protocol.SendActionsForced();
            game.Step(random.Next(MostHeldFrames + 1));
            // What the player holds now, the save ahead of the held batch shows; but not while a query is on its way
            // (a purchase's price is taken before its answer brings what it bought) or a sale is still in the store.
            var settled = game.TryRunUntil(
                () => GSProtocol.Get()?.GetRequestsInQueue(Context.QUEUE_API) == _batchHold.Held,
                QueriesSeconds
            );
            before = settled && game.IsReady && !HasPendingSales(game) ? Holdings.Shown() : null;
        }
        finally
        {
            // Released before the kill takes its copy of the data, and so before the server can apply the batch.
            _batchHold.IsHolding = false;
        }
        KillChecked(game, random, before, $"right after {deed} at {game.PlayTime:hh\\:mm\\:ss}");
        _batchHold.ForgetTheKilled();
    }

    /// <summary>Earns, buys with gems, drinks a potion or finishes the mission, and names what it did.</summary>
    private string DoADeed(GameDriver game, Random random)
    {
        switch (random.Next(4))
        {
            case 0 when OpenRoads(random).Where(road => !road.Pays).ToList() is { Count: > 0 } roads:
                var road = roads[random.Next(roads.Count)];
                road.Buy();
                return road.Name;
            case 1
                when GameplayContext.Get()?.Mission?.TimeSkip is { } potions
                    && Resource.TIME_SKIP_POTIONS.Where(potions.CanUse).Cast<Resource.EType?>().FirstOrDefault()
                        is { } potion:
                potions.Use(potion, out _, out _);
                return $"a {potion} drunk";
            case 2 when Campaign.Get()?.CanFinishMission() == true:
                UIManager.OpenPopup<FinalRewardPopup>()?.OnFinishMission();
                return "the mission's finish";
            default:
                Earn(game, random);
                return "a deed on the map";
        }
    }

    /// <summary>
    /// Kills, comes back after a while, and checks that the server holds what the player held at the kill, when that
    /// is known, and that the mission shows taken what the server paid, no more and no less.
    /// </summary>
    private static void KillChecked(GameDriver game, Random random, Holdings? before, string when)
    {
        var player = game.IsOpen && Account.Current is { } account ? game.Services.Server.FindPlayer(account.ID) : null;
        Subscription? noAds = player is null ? null : SubscriptionBefore(player);
        game.Kill(TimeSpan.FromSeconds(random.Next(0, 3 * 3600)));
        game.TryRunUntil(() => game.IsIdle, 5);

        var server = game.ServerPlayer;
        if (before is not null && noAds is { } subscription)
        {
            var differences = before
                .Plus(SubscriptionPaidAtStart(subscription))
                .Differences(Holdings.OnServer(server))
                .ToList();
            if (differences.Count > 0)
                throw new DriverException(
                    $"After a kill {when} the server does not hold what the player held:\n{string.Join('\n', differences)}"
                );
        }

        var parted = OneTimeRewards.Differences(server);
        if (parted.Count > 0)
            throw new DriverException(
                $"After a kill {when} the mission and the server part:\n{string.Join('\n', parted)}"
            );
    }

    /// <summary>Whether the store holds a sale paid and not granted, which the next start grants.</summary>
    private static bool HasPendingSales(GameDriver game)
    {
        var path = Path.Combine(game.DataFolder, "purchases.json");
        return File.Exists(path) && JObject.Parse(File.ReadAllText(path))["pending"] is JArray { Count: > 0 };
    }

    /// <summary>Keeps the game's batches of actions from the server while it holds them; a kill then loses them.</summary>
    private sealed class BatchHold
    {
        private int _held;

        /// <summary>Tells the batches of the game now running from those of a game killed while they were held.</summary>
        private int _run;

        public bool IsHolding { get; set; }

        /// <summary>
        /// A batch that a killed game left held waits for ever, as nothing runs its wait any more: it no longer counts.
        /// </summary>
        public void ForgetTheKilled()
        {
            Interlocked.Increment(ref _run);
            Volatile.Write(ref _held, 0);
        }

        /// <summary>The batches being kept from the server now.</summary>
        public int Held => Volatile.Read(ref _held);

        public DriverOptions Around(DriverOptions options) =>
            options with
            {
                ChangeHost = host =>
                {
                    var changed = options.ChangeHost?.Invoke(host) ?? host;
                    return changed.HttpHandler is { } inner
                        ? changed with
                        {
                            HttpHandler = new Gate(this, inner),
                        }
                        : changed;
                },
            };

        private sealed class Gate(BatchHold hold, HttpMessageHandler inner) : DelegatingHandler(inner)
        {
            protected override async Task<HttpResponseMessage> SendAsync(
                HttpRequestMessage request,
                CancellationToken cancellationToken
            )
            {
                if (hold.IsHolding && request.RequestUri?.AbsolutePath.EndsWith("/apply_actions") == true)
                {
                    var run = Volatile.Read(ref hold._run);
                    Interlocked.Increment(ref hold._held);
                    try
                    {
                        await Tasks.WaitUntil(() => !hold.IsHolding, cancellationToken);
                    }
                    finally
                    {
                        if (Volatile.Read(ref hold._run) == run)
                            Interlocked.Decrement(ref hold._held);
                    }
                }
                return await base.SendAsync(request, cancellationToken);
            }
        }
    }
}
