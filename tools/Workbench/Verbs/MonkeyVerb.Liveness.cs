namespace Workbench;

using Game.Api;
using Gameplay.Api;

/// <summary>
/// What keeps the game alive whichever way its clock jumps: no countdown with more time left than its own length or
/// standing still, no request sent again and again, no balance below nothing.
/// </summary>
internal sealed partial class MonkeyVerb
{
    /// <summary>A countdown may read a second over its length: its end is rounded up to whole seconds.</summary>
    private const double CountdownSlackSeconds = 1.5;

    private const double RequestWindowSeconds = 10;

    /// <summary>Five a second for ten seconds: the game batches its actions every 200 ms at most.</summary>
    private const int MostRequestsInWindow = 50;

    private readonly RequestCounter _requests = new();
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
        foreach (var (name, left, length, _) in over)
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
