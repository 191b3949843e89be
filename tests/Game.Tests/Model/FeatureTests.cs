/*
 * Exercises the shared behaviour of Feature and Purchasable through two minimal subclasses, Sample
 * and SampleItem, inside a running game. Loaded builds a new Sample on each call, so whatever a
 * later instance knows must have come from saved data and not from the earlier object. SampleItem
 * exposes the two halves of a purchase, Prepare and then Continue, so that a test can act between
 * them.
 */
namespace Tests.Model;

using Game;
using Game.Api;
using Tests.Application;

public class FeatureTests : GameTest
{
    public FeatureTests() => Settle();

    [Fact]
    public void SavedDataOutlivesItsFeatureAndAStartThatNeverLoadedIt()
    {
        var first = Loaded();
        first.SavedData.Count = 3;
        first.Invalidate();

        // This instance never loaded the saved data, so its invalidation must not write an empty
        // state over the 3.
        new Sample().Invalidate();

        Assert.Equal(3, Loaded().SavedData.Count);
        // The save is keyed by the type's full name, so renaming or moving Sample changes the key.
        Assert.Contains("\"Count\":3", PlayerSave.Current.Get(typeof(Sample).ToString(), ""));
    }

    [Fact]
    public void InvalidationEndsEverythingTheFeatureStarted()
    {
        var (feature, calls) = (Loaded(), 0);
        var token = feature.NewToken();
        var owner = new Feature.RequestOwner(feature);
        owner.Set(new Core.GSProtocol.Request(Context.QUEUE_API, "unsent"));
        feature.Timers.Add(0.1f, () => calls++);
        // Timer and event share one counter, so a final 0 clears both.
        GameEvents.Current.EventQuestsRefreshed.Add(() => calls++, feature);

        feature.Invalidate();
        GameEvents.Current.EventQuestsRefreshed.Invoke();
        // One second is far beyond the timer's 0.1, so a timer that survived would have fired.
        Driver.Advance(1);

        Assert.Equal((0, true, false), (calls, token.IsCancellationRequested, owner.IsValid()));
    }

    [Fact]
    public void AnUpdateIsUnseenUntilThePlayerHasSeenIt()
    {
        Assert.True(Loaded().IsPlayerSeen());
        // Seen state goes by the update's timestamp: 0 needs no viewing, 100 does until it is
        // marked, and 200 is unseen again.
        Assert.False(Loaded(updatedAt: 100).IsPlayerSeen());

        Loaded(updatedAt: 100).SetPlayerSeen();

        Assert.True(Loaded(updatedAt: 100).IsPlayerSeen());
        Assert.False(Loaded(updatedAt: 200).IsPlayerSeen());
    }

    [Fact]
    public void AStartThatIsRefusedAsBusyLeavesThePreparedPurchaseAlone()
    {
        var item = new SampleItem();
        Assert.Equal(new Purchasable.SResult(true, "safe"), Driver.Await(item.Prepare()));

        // The refusal carries an empty name, and the first purchase must stay open for Continue to
        // finish.
        Assert.Equal(new Purchasable.SResult(false, ""), Driver.Await(item.Prepare()));
        Assert.True(item.IsPurchasing());

        // The store has no such product, so it refuses.
        Assert.Equal(new Purchasable.SResult(false, "safe"), Driver.Await(item.Continue()));
        Assert.False(item.IsPurchasing());
    }

    private static Sample Loaded(long updatedAt = 0)
    {
        var feature = new Sample(updatedAt);
        feature.Load(new ProtoVq.OwnerEnterResponse());
        return feature;
    }

    private sealed class Sample(long updatedAt = 0) : Feature<Sample.SampleSavedData>
    {
        public override EType Type => EType.SHOP;

        public CancellationToken NewToken() => _createCancellationToken();

        protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;

        protected override long _getUpdateTimestamp() => updatedAt;

        public sealed class SampleSavedData : FeatureSavedData
        {
            public int Count;
        }
    }

    private sealed class SampleItem : Purchasable
    {
        public Task<SResult> Prepare() => _initiatePurchaseAndWait("safe", "Safe", CancellationToken.None);

        public Task<SResult> Continue() => _continuePurchase(CancellationToken.None);

        /// <summary>
        /// Leaves the decision to the base class's own check, whatever the product, so the second
        /// Prepare is refused only for being busy.
        /// </summary>
        protected override EPurchasableError _canPurchaseItem(string productId) => _canStartPurchase();

        protected override bool _applyPurchaseResult(bool success, string itemName) => success;

        protected override bool _getPurchaseInfo(string productId, out SPurchaseInfo purchaseInfo)
        {
            purchaseInfo = default;
            return true;
        }
    }
}
