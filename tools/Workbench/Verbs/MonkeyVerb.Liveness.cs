namespace Workbench;

using Game.Api;
using Gameplay.Api;

/// <summary>
/// What keeps the game alive whichever way its clock jumps: no countdown with more time left than its own length, no
/// request sent again and again, no balance below nothing.
/// </summary>
internal sealed partial class MonkeyVerb
{
    /// <summary>A countdown may read a second over its length: its end is rounded up to whole seconds.</summary>
    private const double CountdownSlackSeconds = 1.5;

    private const double RequestWindowSeconds = 10;

    /// <summary>Five a second for ten seconds: the game batches its actions every 200 ms at most.</summary>
    private const int MostRequestsInWindow = 50;

    private readonly RequestCounter _requests = new();
    private Dictionary<string, (double Left, TimeSpan At, TimeSpan StillSince)> _countdowns = [];
    private TimeSpan _requestWindowStart;

    /// <summary>Fails when something that must stay alive has stalled, flooded or gone below nothing.</summary>
    private void CheckLiveness(GameDriver game)
    {
        CheckRequests(game);
        if (!game.IsReady)
            return;
        var countdowns = Countdowns.All(game).ToList();
        CheckCountdownsRun(game, countdowns);
        var over = countdowns.Where(countdown => countdown.Left > countdown.Length + CountdownSlackSeconds);
        foreach (var (name, left, length) in over)
            throw new DriverException(
                $"{name} has {left:0.#} s left, more than its length of {length:0.#} s, at {game.PlayTime:hh\\:mm\\:ss} played."
            );
        foreach (var kind in Holdings.Kept)
        {
            if (PP.GetResourceAmount(kind) < 0)
                throw new DriverException($"The player holds {PP.GetResourceAmount(kind)} {kind}.");
        }
        if (GameplayContext.Get()?.Mission is { } mission && mission.Money < SBigNumber.ZERO)
            throw new DriverException($"The mission's money is {mission.Money}.");
    }

    /// <summary>
    /// Fails when a countdown has stood still in play for longer than its length. It stands still when two readings
    /// closer together than its length find the same time left above nothing; readings further apart count for
    /// nothing, as a countdown that ran out and started again between them, as a mine's short cycle does, may read the
    /// same time left at both.
    /// </summary>
    private void CheckCountdownsRun(GameDriver game, IEnumerable<(string Name, double Left, double Length)> countdowns)
    {
        var now = game.PlayTime;
        var seen = new Dictionary<string, (double Left, TimeSpan At, TimeSpan StillSince)>();
        foreach (var (name, left, length) in countdowns)
        {
            var isStill =
                _countdowns.TryGetValue(name, out var last)
                && left > 0
                && left == last.Left
                && (now - last.At).TotalSeconds < length;
            var stillSince = isStill ? last.StillSince : now;
            if ((now - stillSince).TotalSeconds > length + CountdownSlackSeconds)
                throw new DriverException(
                    $"{name} has stood at {left:0.#} s left for {(now - stillSince).TotalSeconds:0.#} s of play, longer than its length of {length:0.#} s, at {now:hh\\:mm\\:ss} played."
                );
            seen[name] = (left, now, stillSince);
        }

        _countdowns = seen;
    }

    private void CheckRequests(GameDriver game)
    {
        if ((game.PlayTime - _requestWindowStart).TotalSeconds < RequestWindowSeconds)
            return;
        var total = _requests.Total;
        var (path, count) = _requests.TakeBusiest();
        _requestWindowStart = game.PlayTime;
        if (total > MostRequestsInWindow)
            throw new DriverException(
                $"The game sent {total} requests in {RequestWindowSeconds} s of game time, {count} of them to {path}."
            );
    }
}
