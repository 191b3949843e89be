namespace Tests.Features;

using Core;
using Game.Api;
using Game.RouletteLogic.Api;
using Game.Shop.Api;
using LocalServices.Adverts;
using LocalServices.Server;
using Tests.Net;
using Workbench;

/// <summary>
/// The chests and spins that refill with time, as the game counts them from what the server last told it: every
/// refill that came due by the game's clock is in stock, as the server counts it, however that clock got there.
/// </summary>
public sealed class StockRefillTests : IDisposable
{
    private readonly ScriptedServer _server = new();
    private readonly GameDriver _game;

    public StockRefillTests()
    {
        _game = GameDriver.LaunchReady(_server.Inserted(new DriverOptions()));
        _game.SkipTutorialTo(1, 8);
        _game.Services.Adverts.ScriptedOutcome = AdvertOutcome.Watched;
        _game.Advance(1);
    }

    public void Dispose() => _game.Dispose();

    private static ConfigVideo Cfg => Config.Current.Record<ConfigVideo>();

    /// <summary>
    /// The clock set forward while the answer to a new start is on its way, after a pause long enough to restart the
    /// game: the answer's refills were still ahead on the server's clock when it answered, and past on the game's once
    /// it took the answer in. The game counts them, a day's free spins at once and each cooldown's advert spin and
    /// chest, rather than timing a whole new round from its own time.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(25)]
    public void RefillsThatCameDueWhileTheAnswerWasOnItsWayAreInStock(int hours)
    {
        Assert.True(RouletteLogic.Current.SpinFree(out _, out _));
        Assert.True(RouletteLogic.Current.SpinAd(out _, out _));
        Shop.Current.RewardPacks.OpenFree(null);
        Shop.Current.RewardPacks.OpenAd(null);
        _game.SettleAndCheckBooks();

        var jumped = false;
        _server.Rewrite<ProtoVq.OwnerEnterResponse>(
            "enter",
            _ =>
            {
                if (!jumped)
                    _game.JumpClock(TimeSpan.FromHours(hours));
                jumped = true;
            }
        );
        _game.Minimise(TimeSpan.FromMinutes(2));
        _game.RunUntil(() => jumped && _game.IsIdle);
        _game.Advance(1);

        Assert.Equal(_game.Time.GetUtcNow().ToUnixTimeSeconds(), ApiTools.CurrentTime(), tolerance: 2);
        // The restart made the features afresh from the answer.
        var (roulette, chests) = (RouletteLogic.Current, Shop.Current.RewardPacks);
        var shown = (
            roulette.NumAvailableFreeSpins,
            roulette.NumAvailableAdSpins,
            chests.NumAvailableFreeChests,
            chests.NumAvailableAdChests
        );
        Assert.Equal(OnServer(), shown);
        var video = Cfg.video_features;
        var dayPassed = hours >= 24;
        Assert.Equal(
            (
                video.ads_roulette.max_free_spins - (dayPassed ? 0 : 1),
                video.ads_roulette.max_ads_spins,
                video.ads_free_chest.max_free_chests,
                video.ads_free_chest.max_ads_chests
            ),
            shown
        );
    }

    private (int FreeSpins, int AdSpins, int FreeChests, int AdChests) OnServer()
    {
        var player = _game.ServerPlayer;
        var time = (uint)_game.Time.GetUtcNow().ToUnixTimeSeconds();
        var (spins, chests) = (Cfg.video_features.ads_roulette, Cfg.video_features.ads_free_chest);
        var chestCooldown = (uint)chests.free_chest_cooldown.Time;
        return (
            player.FreeSpins.CountAt(new(spins.max_free_spins, Cycle.Day, RefillsAtOnce: true), time),
            player.AdvertSpins.CountAt(new(spins.max_ads_spins, (uint)spins.ads_roulette_cooldown.Time), time),
            player.FreeChests.CountAt(new(chests.max_free_chests, chestCooldown), time),
            player.AdvertChests.CountAt(new(chests.max_ads_chests, chestCooldown), time)
        );
    }
}
