/*
 * Checks what the card widget, the collection, the new-cards popup and the level-up entry show for
 * a player with one card at the top level and one a single copy short of its next. Widgets are
 * built on their own through a helper and read through their providers, while popups are opened in
 * the running game and given time to settle before they are read. Some tests change config records
 * first, and they do so before the text that depends on them is made.
 */
namespace Tests.Features;

using Engine.UI;
using Game.Api;
using Game.CardsLogic.UI;
using Game.Shop.UI;
using Game.UI;
using LocalServices.Server;
using Workbench;
using Code = Game.CardsLogic.Api.CardLevelUpLogic.EResultCode;
using Lib = Game.CardsLogic.UI.Lib;

/// <summary>The card widget and the collection's screens in the running game.</summary>
public sealed class CardScreenTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public CardScreenTests() =>
        _game.EditPlayer(player =>
        {
            // The later tests lean on these numbers: level 14 is the top, where the nine copies no
            // longer count, and level 2 needs four copies, of which the player has three.
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 3);
            player.Campaign.Cards[Card.EName.GIRL_1] = new OwnedCard(Level: 14, Copies: 9);
            player.Campaign.Cards[Card.EName.GIRL_2] = new OwnedCard(Level: 2, Copies: 3);
        });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void CardShowsItsCopiesTowardsTheNextLevelOrThatItIsAtTheTop()
    {
        var (top, growing) = (Widget(Card.EName.GIRL_1), Widget(Card.EName.GIRL_2));

        // At the top the bar is full and reads MAX whatever number of copies is held, and the
        // arrow is hidden.
        Assert.Equal("MAX", top.Provider.ProgressBarText.Value);
        Assert.Equal(1, top.Provider.ProgressBar.Value);
        Assert.False(top.Provider.IconArrow.Node.IsActive);
        Assert.Equal("3/4", growing.Provider.ProgressBarText.Value);
        // 3 / 4 is exact in binary floating point, so the bar can be compared without a tolerance.
        Assert.Equal(0.75f, growing.Provider.ProgressBar.Value);
        Assert.True(growing.Provider.IconCards.Node.IsActive);
    }

    /// <summary>
    /// GIRL_2 is owned and would show the found face by itself, so the first two rows pass only if
    /// the forced status wins. One face is active at a time.
    /// </summary>
    [Theory]
    [InlineData(Card.EStatus.NOT_FOUND, false, true, false)]
    [InlineData(Card.EStatus.LOCKED, false, false, true)]
    [InlineData(Card.EStatus.FOUND, true, false, false)]
    public void ForcedStatusDecidesTheFaceEvenOfAnOwnedCard(Card.EStatus status, bool found, bool notFound, bool locked)
    {
        var widget = Widget(Card.EName.GIRL_2, status);
        var p = widget.Provider;

        Assert.Equal(
            (found, notFound, locked),
            (p.ContentFound.Node.IsActive, p.ContentNotFound.Node.IsActive, p.ContentLocked.Node.IsActive)
        );
    }

    [Fact]
    public void LockedCardNamesItsMissionUnlessItHasNone()
    {
        // The campaign stands at mission 3, so this card is still locked and its text names the
        // mission that opens it.
        Assert.Equal("Mission 8", Plain(Widget(Card.EName.GIRL_20).Provider.LockedText));

        // An unlock level of zero means there is no mission to name, so the general text is shown.
        // The status is forced to LOCKED so that the locked face is filled in for this card.
        global::Core.Config.Current.Record<ConfigCards>().cards[Card.EName.GIRL_30].unlock_level = 0;
        Assert.Equal(
            UILocalization.GetLocalizedString("IDS_CARDS_COLLECTION_SEGMENT_LOCKED"),
            Plain(Widget(Card.EName.GIRL_30, Card.EStatus.LOCKED).Provider.LockedText)
        );
    }

    /// <summary>
    /// Twenty percent of 10 is 2, which gives 10 - 2 to 10 + 2. Five percent is only 0.5, too
    /// little to widen a whole count, so the plain number is shown. A count that is not merely
    /// possible gets a plus and ignores the percentage.
    /// </summary>
    [Theory]
    [InlineData(10, true, 20, "8 - 12")]
    [InlineData(10, true, 5, "10")]
    [InlineData(10, false, 20, "+10")]
    public void CardCountsOfAChestShowTheirRange(int count, bool possible, int percent, string expected)
    {
        global::Core.Config.Current.Record<ConfigRewardPacks>().card_range_percent = percent;

        Assert.Equal(expected, RewardItem_Card.CountText(count, possible));
    }

    [Fact]
    public void LevelUpEntryShowsTheResultOrLeadsToWhatIsMissing()
    {
        // Being at the top is not a shortfall that a purchase could cover, so no sales popup may
        // follow. The missing copy of the second card does lead to one.
        Assert.False(Lib.UpgradeCard(PP.Card(Card.EName.GIRL_1)!, out var top, defaultHandler: true));
        Assert.Equal(Code.MAX_LEVEL, top);
        Assert.Null(UIManager.GetPopupByType<ActiveSalesPopup>());

        Assert.False(Lib.UpgradeCard(PP.Card(Card.EName.GIRL_2)!, out var short_, defaultHandler: true));
        Assert.Equal(Code.NO_CARDS, short_);
        // The popup is looked for only after half a second, since the entry returns before it can
        // be relied on to be there.
        _game.Advance(0.5);
        Assert.NotNull(UIManager.GetPopupByType<ActiveSalesPopup>());
    }

    [Fact]
    public void CollectionCountsVisibleCardsAndItsFilterCanComeUpEmpty()
    {
        var popup = Assert.IsType<CollectionPopup>(UIManager.OpenPopup<CollectionPopup>());
        _game.Advance(0.5);
        // Hidden cards are left out of the total, so the expected text follows the inventory
        // instead of a fixed number. The 2 stands for the two cards the constructor gives.
        var visible = PP.CardsInventory().GetCardsByFilter(card => card.Status != Card.EStatus.HIDDEN).Count;

        Assert.Contains($"2 / {visible}", _game.FindAll<Text>().Select(text => text.Value));
        Assert.NotNull(popup.GetCard(Card.EName.GIRL_2));
        Assert.Null(popup.GetCard(Card.EName.GIRL_5));

        popup.OnToggleChanged(true);
        _game.Advance(0.2);
        // Checked through the hierarchy, because a label that is active itself is still unseen
        // under an inactive parent.
        Assert.True(
            _game.FindText(UILocalization.GetLocalizedString("IDS_CARDS_COLLECTION_SHOW_ALL")).Node.IsActiveInHierarchy
        );
    }

    [Fact]
    public void NewCardsTakeOneTapEachAndCallBackOnce()
    {
        var calls = 0;
        // The number of taps comes from the inventory, so the test holds when the cards of the
        // first mission change.
        var cards = PP.CardsInventory().GetCardsByFilter(card => card.UnlockMission == 1).Count;
        var popup = UIManager.OpenPopup<NewCardsPopup>(
            new NewCardsPopup.NewCardsPopupParams { MissionIndex = 1, CloseCallback = () => calls++ }
        );
        Assert.NotNull(popup);
        // A mission index without cards to present gives no popup at all, and the caller gets
        // null.
        Assert.Null(UIManager.OpenPopup<NewCardsPopup>(new NewCardsPopup.NewCardsPopupParams { MissionIndex = 999 }));

        for (var tap = 0; tap < cards; tap++)
        {
            _game.Advance(0.5);
            // Checked before each tap, the last one included: the callback must wait until every
            // card has been tapped through.
            Assert.Equal(0, calls);
            popup.OnFullscreenButton();
        }

        _game.Advance(1);
        // The count is read a second after the last tap, when the popup has gone, so a second call
        // made while it closes would be caught too.
        Assert.Equal(1, calls);
        Assert.Null(UIManager.GetPopupByType<NewCardsPopup>());
    }

    private static string Plain(UILocalization text) => Markup.Strip(text.TextMesh.Value);

    /// <summary>
    /// The default status is outside the named values and forces nothing, so the card's own state
    /// decides the face.
    /// </summary>
    private CardUI Widget(Card.EName name, Card.EStatus status = (Card.EStatus)(-1))
    {
        var widget = UIManager.BuildCustomElement<CardUI>() ?? throw new InvalidOperationException("No card widget.");
        var card = new Card();
        // A fresh card stands in for names the player does not own, such as GIRL_20. An owned card
        // replaces it, so that its real level and copies are shown.
        card.InitNew(name);
        if (PP.Card(name) is { } owned)
            card = owned;
        widget.Setup(card, status, false);
        return widget;
    }
}
