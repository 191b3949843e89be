namespace Tests.Hud;

using Engine.UI;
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
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void APressOutsideFoldsThePanelUnlessTheTutorialHoldsIt(bool ignoresInput, bool onPanel, bool folds)
    {
        var panel = Open((TIME_SKIP_5M, 1));
        panel.OnButton();
        Driver.Advance(0.5);
        panel.IgnoreInput = ignoresInput;

        var rect = panel.RectTransform.ScreenRect;
        Driver.Press(onPanel ? rect.Center : new Vector2(rect.Center.X - rect.Size.X * 2, rect.Center.Y));
        Driver.Release();
        Driver.Advance(0.5);

        Assert.Equal(folds, panel.Folded);
        Assert.Equal(folds, panel.VisibleHeight == 0);
    }

    private MainHUD_TimeSkipsHolder Open(params (Resource.EType Potion, int Count)[] potions)
    {
        Settle();
        Driver.EditPlayer(player =>
        {
            player.SkipTutorial();
            foreach (var (potion, count) in potions)
                player.Wallet[potion] = count;
        });
        Driver.RunUntil(() => UIManager.HUD is MainHUD && !UIFader.IsFading);
        UIManager.HideAllPopups();
        Driver.Step();
        return ((MainHUD)UIManager.HUD!).TimeSkipsHolder;
    }
}
