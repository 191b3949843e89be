/*
 * Checks the time-skip panel of the main HUD in a running game, from which potions it shows to
 * using one, buying one and folding. Each test calls Open, which writes amounts into the player's
 * wallet and returns the panel from the HUD. Most then unfold it with OnButton and advance the
 * clock half a second before tapping or pressing, and read the outcome from the panel, the open
 * popups and the wallet.
 */
namespace Tests.Hud;

using Game.Api;
using Game.UI;
using Gameplay.UI;
using Gameplay.UI.TimeSkips;
using Tests.Application;
using static Game.Api.Resource.EType;

public class TimeSkipsPanelTests : GameTest
{
    [Fact]
    public void APotionShowsWhileHeldOrSoldAndCountsOnlyWhatIsHeld()
    {
        var panel = Open((TIME_SKIP_5M, 2));

        // Of these the shop sells only the hour.
        Assert.True(panel.GetItem(TIME_SKIP_5M)!.Node.IsActive);
        Assert.True(panel.GetItem(TIME_SKIP_5M)!.ShowsCount);
        Assert.False(panel.GetItem(TIME_SKIP_15M)!.Node.IsActive);
        Assert.True(panel.GetItem(TIME_SKIP_1H)!.Node.IsActive);
        Assert.False(panel.GetItem(TIME_SKIP_1H)!.ShowsCount);
        Assert.Equal(TIME_SKIP_12H, panel.Items[0].PotionType);
        Assert.True(panel.HasBadge);
    }

    [Fact]
    public void UsingTheLastPotionThatTheShopSellsKeepsItsButtonToBuyMore()
    {
        var panel = Open((TIME_SKIP_1H, 1));
        panel.OnButton();
        Driver.Advance(0.5);
        Assert.False(panel.Folded);
        // The potion is still held here, so it is opening the panel that clears the badge, not
        // running out.
        Assert.False(panel.HasBadge);

        var item = panel.GetItem(TIME_SKIP_1H)!;
        Driver.Tap(item.Button);
        Driver.Advance(0.5);

        Assert.NotNull(UIManager.GetPopupByType<TimeSkipResultPopup>());
        Assert.Equal(0, PP.GetResourceAmount(TIME_SKIP_1H));
        Assert.True(item.Node.IsActive);
        Assert.False(item.ShowsCount);
        Assert.True(panel.Folded);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(1, false)]
    public void APotionBoughtFromThePanelIsUsedAtOnceAndTooFewGemsSpendNothing(int gems, bool buys)
    {
        var panel = Open((Resource.EType.GEM, gems));
        panel.OnButton();
        Driver.Advance(0.5);

        Driver.Tap(panel.GetItem(TIME_SKIP_1H)!.Button);
        Driver.Advance(0.5);
        var confirm = Driver.Find<Game.Shop.UI.ConfirmBuyPopup>();
        // The popup also holds a close button, so the tap goes to the first active button not
        // named "Close".
        Driver.Tap(
            confirm
                .Node.FindAllInChildren<CommonButton>()
                .Find(button => button.Node.IsActiveInHierarchy && button.Node.Name != "Close")!
        );
        Driver.RunUntil(() => UIManager.GetPopupByType<Game.Shop.UI.ConfirmBuyPopup>() is null);
        Driver.Advance(1);

        Assert.Equal(buys, UIManager.GetPopupByType<TimeSkipResultPopup>() is not null);
        Assert.Equal(!buys, UIManager.GetPopupByType<Game.ResourcesLogic.UI.InsufficiencyGemsPopup>() is not null);
        var potions = Game.Shop.Api.Shop.Current.TimeSkips;
        // The price is read from the shop, so the expected balance, 1000 less the price, follows a
        // price change; with 1 gem the balance must stay 1.
        var price = potions.GetPriceInGems(potions.GetItemIndexByPotionType(TIME_SKIP_1H));
        Assert.Equal(buys ? gems - price : gems, PP.GetResourceAmount(Resource.EType.GEM));
        // Zero in both cases: a bought potion is spent at once, and a refused purchase adds none.
        Assert.Equal(0, PP.GetResourceAmount(TIME_SKIP_1H));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void APressOutsideFoldsThePanelUnlessTheTutorialHoldsIt(bool ignoresInput, bool onPanel, bool folds)
    {
        var panel = Open((TIME_SKIP_5M, 1));
        panel.OnButton();
        Driver.Advance(0.5);
        // Set only after the panel is unfolded, so that it bears on the outside press alone.
        panel.IgnoreInput = ignoresInput;

        var rect = panel.RectTransform.ScreenRect;
        // Two widths left of the centre is one and a half widths beyond the panel's left edge, at
        // the same height.
        Driver.Press(onPanel ? rect.Center : new Vector2(rect.Center.X - rect.Size.X * 2, rect.Center.Y));
        Driver.Release();
        Driver.Advance(0.5);

        Assert.Equal(folds, panel.Folded);
        Assert.Equal(folds, panel.VisibleHeight == 0);
    }

    /// <summary>
    /// Takes any resource, gems included. Amounts are set, not added, and a resource left out keeps
    /// what the player already had.
    /// </summary>
    private MainHUD_TimeSkipsHolder Open(params (Resource.EType Potion, int Count)[] potions)
    {
        Settle();
        Driver.EditPlayer(player =>
        {
            player.SkipTutorial();
            foreach (var (potion, count) in potions)
                player.Wallet[potion] = count;
        });
        // The cast below needs the main HUD in place, and the fade must be over before the tests
        // press anything.
        Driver.RunUntil(() => UIManager.HUD is MainHUD && !UIFader.IsFading);
        UIManager.HideAllPopups();
        Driver.Step();
        return ((MainHUD)UIManager.HUD!).TimeSkipsHolder;
    }
}
