/*
 * Drives a launched game with its local server and checks that what a raise takes is the same in
 * the game and, after a relaunch, in what the server gives back. Every test starts from the player
 * the constructor writes, edits it further where needed, then raises cards through the level-up
 * logic or by tapping through the collection, info, sales and result popups. The tests that
 * relaunch read the holdings before and after it, so a price that only one side charged shows up
 * as a difference.
 */
namespace Tests.Features;

using Game;
using Game.Api;
using Game.CardsLogic.Api;
using Game.CardsLogic.UI;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using LocalServices.Adverts;
using LocalServices.Server;
using Workbench;
using Code = Game.CardsLogic.Api.CardLevelUpLogic.EResultCode;

/// <summary>Raising collection cards, against the local server.</summary>
public sealed class CardLevelUpTests : IDisposable
{
    private const Card.EName Pip = Card.EName.GIRL_1;

    private readonly GameDriver _game = GameDriver.LaunchReady();

    /// <summary>
    /// The field initialiser has launched the game before this body runs, and xUnit builds a new
    /// instance for every test and every theory row, so no edit here carries over to another test.
    /// </summary>
    public CardLevelUpTests() =>
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            // Seven copies pay for two raises, 2 and then 4, and leave one, which is too few for a
            // third.
            player.Campaign.Cards[Pip] = new OwnedCard(Level: 1, Copies: 7);
            player.Wallet[Resource.EType.STAR] = 1000;
        });

    /// <summary>
    /// Looked up on each use rather than kept in a field, because a relaunch in the middle of a
    /// test would leave a stored logic or card belonging to the earlier run.
    /// </summary>
    private static CardLevelUpLogic Logic => CardsLogic.Current.LevelUpLogic;

    private static Card Card => PP.Card(Pip)!;

    public void Dispose() => _game.Dispose();

    /// <summary>Queues an action that changes nothing, and gives its number.</summary>
    private static uint NextActionUid()
    {
        // The number comes from a real queued action, so each call to this helper uses one up
        // itself. Callers have to count it.
        var action = Protocol.NewUserAction();
        action.UncategorizedActions = new() { SendPing = new() };
        return action.Uid;
    }

    [Fact]
    public void LevelUpTakesItsPriceOnceAndTheServerAgrees()
    {
        // The number is taken before the raises, as the base for the count of actions below.
        var (events, actions) = (new List<int>(), NextActionUid());
        GameEvents.Current.EventCardLevelChanged.Add(events.Add, this);

        Assert.True(Logic.LevelUp(Card.UID));
        Assert.True(Logic.LevelUp(Card.UID));

        // The first raise costs 2 copies and 50 stars, the second 4 copies and 80 stars: 7 - 6 = 1
        // copy and 1000 - 130 = 870 stars remain at level 3.
        Assert.Equal(
            (3, 7 - 2 - 4, 1000 - 50 - 80),
            (Card.Level, Card.NumCards, PP.GetResourceAmount(Resource.EType.STAR))
        );
        Assert.Equal([Card.UID, Card.UID], events);
        Assert.Equal(Code.NO_CARDS, Logic.CanLevelUp(Card.UID));
        // The refused raise has to stay out of the events and out of the queue of actions. The
        // next check covers the queue.
        Assert.False(Logic.LevelUp(Card.UID));
        // Two raises give the numbers base + 1 and base + 2, and this call's own ping gives base +
        // 3. A raise sent twice, or the refused one sent at all, would push the number higher.
        Assert.Equal(actions + 3, NextActionUid());

        _game.Relaunch();
        _game.RunUntilReady();

        // The literals repeat the values from before the relaunch, now read from a player that was
        // loaded anew.
        Assert.Equal((3, 1, 870), (Card.Level, Card.NumCards, PP.GetResourceAmount(Resource.EType.STAR)));
    }

    [Fact]
    public void ShortfallsCoveredByAnAdvertOrByGemsAreKeptByTheServer()
    {
        _game.EditPlayer(player =>
        {
            player.Campaign.MoveTo(1, 8);
            // Replaces the constructor's seven copies, so both copies of the first raise are
            // missing. The 1000 stars stay.
            player.Campaign.Cards[Pip] = new OwnedCard(Level: 1, Copies: 0);
            player.Wallet[Resource.EType.GEM] = 2;
        });
        // The outcome has to be set before BuyByAd asks for an advert.
        _game.Services.Adverts.ScriptedOutcome = AdvertOutcome.Watched;
        _game.Advance(1);
        var sales = Shop.Current.ActiveSales;
        var copies = new ActiveSales.SPurchases(Card, 2, default);
        var stars = new ActiveSales.SPurchases(null, 0, new SResourceInfo(Resource.EType.STAR, 10));

        // The same sales logic picks a different cover for each shortfall: an advert for the two
        // copies, gems for the ten stars.
        Assert.Equal((ActiveSales.EResult.AD, ActiveSales.EResult.GEM), (sales.CanBuy(copies), sales.CanBuy(stars)));
        // The advert is answered over later frames, so the copies are there only after the clock
        // has been advanced.
        sales.BuyByAd(copies, null);
        _game.Advance(1);
        Assert.True(sales.BuyByGems(stars));
        Assert.True(Logic.LevelUp(Card.UID));
        var shown = (
            Card.Level,
            Card.NumCards,
            PP.GetResourceAmount(Resource.EType.GEM),
            PP.GetResourceAmount(Resource.EType.STAR)
        );
        // The two copies from the advert are spent again by the raise, ten stars cost one of the
        // two gems, and the stars end at 1000 + 10 - 50 = 960.
        Assert.Equal((2, 0, 1, 1000 + 10 - 50), shown);

        _game.Relaunch();
        _game.RunUntilReady();

        Assert.Equal(
            shown,
            (
                Card.Level,
                Card.NumCards,
                PP.GetResourceAmount(Resource.EType.GEM),
                PP.GetResourceAmount(Resource.EType.STAR)
            )
        );
    }

    [Fact]
    public void CardsAreRaisedByPointerWithShortfallsCoveredByAnAdvertAndByGemsAndTheServerKeepsAll()
    {
        const Card.EName Second = Card.EName.GIRL_2;
        _game.EditPlayer(player =>
        {
            player.Campaign.MoveTo(1, 6);
            player.Campaign.Cards[Pip] = new OwnedCard(Level: 1, Copies: 1);
            player.Campaign.Cards[Second] = new OwnedCard(Level: 1, Copies: 9);
            player.Wallet[Resource.EType.GEM] = 1;
        });
        // Prices are read from the game, which needs both cards in the player already. That is why
        // the stars are set in a second edit.
        var (first, second) = (Price(Pip), Price(Second));
        // Leaves the second card exactly ten stars short once the first is paid for. With prices
        // of 50 and 50 the player would start with 90, hold 40 after the first raise and lack 10.
        var stars = first + second - 10;
        _game.EditPlayer(player => player.Wallet[Resource.EType.STAR] = stars);
        _game.Services.Adverts.ScriptedOutcome = AdvertOutcome.Watched;

        // A copy is missing, at two gems to a player with one: an advert covers it.
        var info = OpenCard(Pip);
        _game.TapAfterNotices(info.Provider.UpgradeButton);
        _game.Advance(1);
        TapSalesButton("IDS_SHOP_ADS_CRATE_FREE");
        // The purchase only fills the gap and does not raise the card, so the upgrade button is
        // tapped a second time.
        _game.TapAfterNotices(info.Provider.UpgradeButton);
        TapUpgradeResult();
        // The gem is still there, which shows that the advert alone paid for the missing copy.
        Assert.Equal((2, 1, 1, stars - first), Holdings());

        // Ten stars are missing: the one gem buys them.
        info = OpenCard(Second);
        _game.TapAfterNotices(info.Provider.UpgradeButton);
        _game.Advance(1);
        TapSalesButton("IDS_SHOP_ACTIVE_SALES_BUY");
        _game.TapAfterNotices(info.Provider.UpgradeButton);
        TapUpgradeResult();

        var shown = Holdings();
        // Ten bought stars top the rest up to the second price exactly, so both gems and stars end
        // at zero.
        Assert.Equal((2, 2, 0, 0), shown);

        _game.Relaunch();
        _game.RunUntilReady();

        Assert.Equal(shown, Holdings());

        // Single makes the test fail if a raise ever costs more than one kind of resource, which
        // the star arithmetic above relies on.
        static int Price(Card.EName name) => PP.Card(name)!.GetLevelUpCost().Single().Count;

        (int, int, int, int) Holdings() =>
            (
                PP.Card(Pip)!.Level,
                PP.Card(Second)!.Level,
                PP.GetResourceAmount(Resource.EType.GEM),
                PP.GetResourceAmount(Resource.EType.STAR)
            );
    }

    /// <summary>Opens the card from the collection, which the HUD's button opens.</summary>
    private InfoPopup OpenCard(Card.EName name)
    {
        var collection = _game.OpenFromHud<CollectionPopup>(Gameplay.UI.MainHUD.EButton.COLLECTION);
        // The card has to be scrolled into view, and the scroll given time to settle, before a tap
        // at its place can reach it.
        collection.ScrollToCard(name);
        _game.Advance(0.5);
        _game.TapAfterNotices(collection.GetCard(name)!);
        var info = _game.WaitFor<InfoPopup>();
        _game.Advance(1);
        return info;
    }

    private void TapSalesButton(string ids)
    {
        var sales = _game.WaitFor<ActiveSalesPopup>();
        _game.Advance(0.5);
        _game.TapText(ids);
        _game.Advance(1);
        // The popup must have closed by itself after the purchase, or it would cover the upgrade
        // button that is tapped next.
        Assert.False(UIManager.IsOpen(sales));
    }

    private void TapUpgradeResult()
    {
        _game.WaitFor<UpgradeResultPopup>();
        _game.Advance(1);
        _game.TapText("IDS_CARDS_UPGRADE_RESULT_OK");
        _game.Advance(0.5);
    }

    /// <summary>
    /// The third row lacks both copies and stars and still expects NO_CARDS, which fixes the order
    /// of the checks. The last row has plenty of both, so only the level can refuse it.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 1000, Code.OK)]
    [InlineData(1, 7, 10, Code.NO_RESOURCES)]
    [InlineData(1, 1, 10, Code.NO_CARDS)]
    [InlineData(14, 99, 100000, Code.MAX_LEVEL)]
    public void CheckNamesWhatIsMissingCopiesFirst(int level, int copies, int stars, Code expected)
    {
        _game.EditPlayer(player =>
        {
            player.Campaign.Cards[Pip] = new OwnedCard(level, copies);
            player.Wallet[Resource.EType.STAR] = stars;
        });

        Assert.Equal(expected, Logic.CanLevelUp(Card.UID));
        // LevelUp has to agree with the check: it returns true for OK and false for each other
        // code in the rows.
        Assert.Equal(expected == Code.OK, Logic.LevelUp(Card.UID));
    }

    [Fact]
    public void TargetLevelsSumThePricesAndStopAtTheTop()
    {
        Assert.Equal(Code.INVALID_CARD, Logic.CanLevelUp(0));
        Assert.Equal(Code.INVALID_CARD, Logic.CanLevelUp(Card.NUM_NAMES + 1));
        // A target that is not above the card's present level 1 answers MAX_LEVEL, although the
        // card itself can still be raised.
        Assert.Equal(Code.MAX_LEVEL, Logic.CanLevelUpToLevel(Card.UID, 1, onlyCards: false));
        // Level 3 needs 2 + 4 of the seven copies and 130 of the 1000 stars. Level 4 needs more
        // than the one copy left over.
        Assert.Equal(Code.OK, Logic.CanLevelUpToLevel(Card.UID, 3, onlyCards: false));
        Assert.Equal(Code.NO_CARDS, Logic.CanLevelUpToLevel(Card.UID, 4, onlyCards: true));
        // The steps of 50 and 80 stars come back merged into a single entry of 130, not as one
        // entry per level.
        Assert.Equal(new SResourceInfo(Resource.EType.STAR, 130), Card.GetLevelUpCost(3).ToList().Single());
        // Availability is judged by the level passed in, not by the card's own level 1: one below
        // the top is still open, the top is not.
        Assert.True(Logic.IsLevelUpAvailable(Card.UID, Card.MaxLevel - 1));
        Assert.False(Logic.IsLevelUpAvailable(Card.UID, Card.MaxLevel));
    }
}
