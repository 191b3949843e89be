/*
 * Checks that showing an advert ends in one result and pays only when the advert was earned. Most
 * tests go through AdManager: Listen starts the providers and subscribes to the load and result
 * events, LoadOne makes an advert ready, and Driver.Advance lets the outcome arrive. The last test
 * instead drives an AdProviderAppLovin directly over a stub network, to control the order of
 * notices.
 */
namespace Tests.Services;

using Core;
using LocalServices.Adverts;
using Tests.Application;
using static Core.AdManager;
using static Core.IAdNetwork;
using static Core.IAdProvider;

public class AdvertTests : GameTest
{
    private const string Placement = "rewarded";

    /// <summary>
    /// Filled by the event handlers added in Listen. xUnit creates a new instance for each test
    /// case, so both lists start empty.
    /// </summary>
    private readonly List<AdInfo> _loaded = [];
    private readonly List<AdInfo> _results = [];

    private static AdManager Manager => AdManager.Current;

    [Theory]
    [InlineData(AdvertOutcome.Watched, true, "Displayed RewardReceived Hidden")]
    [InlineData(AdvertOutcome.ClosedEarly, false, "Hidden")]
    [InlineData(AdvertOutcome.FailedToDisplay, false, "DisplayFailed")]
    public void EachShowingEndsInOneResult(AdvertOutcome outcome, bool rewarded, string notices)
    {
        LoadOne();
        Driver.Services.Adverts.ScriptedOutcome = outcome;
        List<ENotice> heard = [];
        // Subscribed after LoadOne, so the notices of loading stay out of the expected text.
        Driver.Services.Adverts.Notified += (notice, _, _) => heard.Add(notice);

        Assert.True(Manager.AdShow(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement));
        // AdShow returning true means the showing has begun; notices and result come only once
        // time advances.
        Assert.Empty(heard);
        Assert.Empty(_results);
        Assert.Equal(EPlacementState.SHOWING, State);
        Driver.Advance(0.5);

        Assert.Equal(
            new AdInfo(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement, rewarded),
            Assert.Single(_results)
        );
        Assert.Equal(notices, string.Join(' ', heard));
        Assert.Equal(EPlacementState.NOT_LOADED, State);
        // A showing uses up the loaded advert, so another needs a new load first.
        Assert.False(Manager.AdShow(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement));
    }

    /// <summary>
    /// No outcome is scripted here, so a real AdvertSheet opens and the test taps its buttons.
    /// Closing it after one second, with the continue button still locked, gives false; continuing
    /// after Seconds + 1 gives true.
    /// </summary>
    [Fact]
    public void TheHouseAdvertPaysOnlyOnceItsCountdownHasRun()
    {
        LoadOne();
        Manager.AdShow(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement);
        Driver.Advance(1);
        var sheet = Assert.IsType<AdvertSheet>(Stage.Find<AdvertSheet>());
        Assert.False(sheet.ContinueButton.Interactable);
        Driver.Tap(sheet.CloseButton.Node);
        Driver.Advance(0.5);
        Assert.False(Assert.Single(_results).Result);

        // Listening is not repeated here, because _results already holds the first showing. A
        // second subscription could record a result twice.
        LoadOne();
        Manager.AdShow(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement);
        Driver.Advance(AdvertSheet.Seconds + 1);
        sheet = Assert.IsType<AdvertSheet>(Stage.Find<AdvertSheet>());
        Driver.Tap(sheet.ContinueButton.Node);
        Driver.Advance(0.5);

        Assert.Equal([false, true], _results.Select(result => result.Result));
        Assert.Null(Stage.Find<AdvertSheet>());
    }

    [Fact]
    public void WithoutFillNothingBecomesReady()
    {
        // Before the game's own first load, which the advert features ask for as they start.
        Driver.Services.Adverts.HasFill = false;
        Listen();

        // True means the request was accepted, not that an advert was found; the failure arrives
        // later through the loaded event. An empty placement is refused at once.
        Assert.True(Manager.AdLoad(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement));
        Driver.Advance(0.5);

        Assert.False(Assert.Single(_loaded).Result);
        Assert.False(Manager.IsAdReady(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement));
        Assert.False(Manager.AdLoad(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, ""));
    }

    /// <summary>
    /// The first round earns a reward but fails to display, and the second is just hidden. If the
    /// reward were remembered past the failure, the second result would be true.
    /// </summary>
    [Fact]
    public void ARewardBeforeAFailedDisplayDoesNotPayTheNextAdvert()
    {
        Settle();
        var network = new Network();
        var provider = new AdProviderAppLovin(network);
        List<bool> finished = [];
        provider.OnAdFinished = (_, _, _, result) => finished.Add(result);
        provider.Init();

        // Asked before the network is ready: queued, and not yet loaded.
        Assert.True(provider.Load(Placement, EAdFormat.REWARDED_VIDEO));
        Assert.Equal(EPlacementState.NOT_LOADED, provider.GetState(Placement, EAdFormat.REWARDED_VIDEO));
        network.Ready();
        Assert.True(provider.Load(Placement, EAdFormat.REWARDED_VIDEO));
        // The load queued before the network was ready and the one repeated afterwards lead to a
        // single network load.
        Assert.Equal(1, network.Loads);

        foreach (
            var notices in (ENotice[][])
                [
                    [ENotice.RewardReceived, ENotice.DisplayFailed],
                    [ENotice.Hidden],
                ]
        )
        {
            // Both rounds use the same provider and placement, so state left from the first would
            // show in the second.
            network.Say(ENotice.Loaded);
            Assert.True(provider.Show(Placement, EAdFormat.REWARDED_VIDEO));
            foreach (var notice in notices)
                network.Say(notice);
        }

        Assert.Equal([false, false], finished);
    }

    private EPlacementState State =>
        Manager.GetPlacementState(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement);

    /// <summary>
    /// Subscribes after the providers have had 0.2 seconds to start, so load events raised before
    /// then are not recorded.
    /// </summary>
    private void Listen()
    {
        Settle();
        Manager.InitProviders();
        Driver.Advance(0.2);
        CoreEvents.Current.EventAdManagerAdLoaded.Add(_loaded.Add, this);
        CoreEvents.Current.EventAdManagerAdResult.Add(_results.Add, this);
    }

    private void LoadOne()
    {
        // Empty lists mark the first call in a test, the one that has to set up listening.
        if (_loaded.Count == 0 && _results.Count == 0)
            Listen();
        Assert.True(Manager.AdLoad(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement));
        Driver.Advance(0.5);
        Assert.True(Manager.IsAdReady(EProviderType.APPLOVIN, EAdFormat.REWARDED_VIDEO, Placement));
    }

    /// <summary>
    /// Stands in for the advert network and does nothing by itself: the test raises readiness and
    /// notices by hand, and the handlers run before Ready or Say returns.
    /// </summary>
    private sealed class Network : IAdNetwork
    {
        public event Action? Initialized;
        public event Action<ENotice, EAdFormat, string>? Notified;

        public int Loads { get; private set; }

        public void Ready() => Initialized?.Invoke();

        public void Say(ENotice notice) => Notified?.Invoke(notice, EAdFormat.REWARDED_VIDEO, Placement);

        /// <summary>
        /// Does not raise Initialized, which lets the test ask for a load while the network is not
        /// ready.
        /// </summary>
        public void Initialize(string key) { }

        public void Load(EAdFormat format, string placementId) => Loads++;

        public void Show(EAdFormat format, string placementId) { }

        public void ShowDebugger() { }
    }
}
