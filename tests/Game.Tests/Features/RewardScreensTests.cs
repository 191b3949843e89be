/*
 * Checks the popups that present rewards: the list, the chest that is opened tap by tap, and the
 * preview of what a chest may hold. Rewards are built in the test by Resources and Chests, handed
 * to a popup, and the popup is then driven through its own handlers with short advances of time in
 * between. Each test calls Settle before anything else. Where chests follow one another, TopChest
 * and CloseTopChest work on the topmost popup, so they also check that a chest is what lies on
 * top.
 */
namespace Tests.Features;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.UI.TimeSkips;
using Tests.Application;
using EState = Game.RewardsLogic.UI.RewardsPackPopup.EState;
using EType = Game.Api.Resource.EType;

public sealed class RewardScreensTests : GameTest
{
    [Fact]
    public void OneCloseOpensEachChestInTurnAndTheLastOneCollects()
    {
        Settle();
        var closed = 0;
        var popup = RewardPopup.Open(
            new(
                [
                    new RewardPopup.SGroup(Resources((EType.GEM, 5))),
                    new RewardPopup.SGroup(Chests("chest_wood")),
                    new RewardPopup.SGroup(Chests("chest_silver")),
                ],
                closeCallback: () => closed++
            )
        );
        Driver.Advance(1);
        Assert.NotNull(popup);
        // The gems group is no chest, so two of the three groups are left to open after the list.
        Assert.Equal(2, popup.PacksToShow.Count);

        popup.OnClose();
        Driver.Advance(0.5);
        Assert.Equal("chest_wood", TopChest().Name);
        CloseTopChest();
        Assert.Equal("chest_silver", TopChest().Name);
        // The callback belongs to the whole chain: it must stay silent while a chest is still to
        // come and run once after the last one closes.
        Assert.Equal(0, closed);

        CloseTopChest();
        Assert.Null(UIManager.GetPopupByType<RewardsPackPopup>());
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ARewardOfOneChestGoesStraightToItAndCallsBackWhenItCloses()
    {
        Settle();
        var closed = 0;
        RewardPopup.Open(new(Chests("chest_gold"), closeCallback: () => closed++));
        Driver.Advance(0.5);
        // With a single chest there is nothing to list, so the list popup is skipped and the chest
        // opens at once.
        Assert.Null(UIManager.GetPopupByType<RewardPopup>());
        Assert.Equal(EState.CHEST, UIManager.GetPopupByType<RewardsPackPopup>()?.State);

        CloseTopChest();
        Assert.Equal(1, closed);

        Assert.IsType<RewardsPackPopup>(Lib.ShowRewardPopup(Chests("chest_wood", "chest_gold")));
        Driver.Advance(0.5);
        // A count of 1 shows that the second chest waits its turn and is not stacked under the
        // first.
        Assert.Equal(("chest_wood", 1), (TopChest().Name, UIManager.PopupCount));
        Assert.Null(Lib.ShowRewardPopup(new Reward()));
        Assert.Null(RewardPopup.Open(new(new Reward())));
    }

    [Fact]
    public void APotionInARewardIsDrunkInPlaceOfTheList()
    {
        Settle();
        // The reward is made up and collected by the test, so the server's holdings would not
        // match the client's.
        Driver.ChecksBooks = false;
        var reward = Resources((EType.TIME_SKIP_15M, 1), (EType.TIME_SKIP_1H, 1), (EType.GEM, 30));
        reward.Collect();

        Assert.IsType<TimeSkipResultPopup>(Lib.ShowRewardPopup(reward));
        // Two kinds of potion were granted but only the first is drunk: the 15-minute one drops
        // from 1 to 0 and the one-hour one stays at 1.
        Assert.Equal(0, PP.GetResourceAmount(EType.TIME_SKIP_15M));
        Assert.Equal(1, PP.GetResourceAmount(EType.TIME_SKIP_1H));
        Assert.Null(UIManager.GetPopupByType<RewardPopup>());
    }

    [Fact]
    public void GrantedIncomeIsListedAsTheMoneyItCameTo()
    {
        Settle();
        var reward = new Reward();
        reward.Add(new SRewardItem(new SRewardItem.SMoneyInfo(new SBigNumber(1500))));
        reward.Add(new SRewardItem(new SRewardItem.STrophyInfo(3)));
        var popup = RewardPopup.Open(new(reward));
        Driver.Advance(1);

        // Single also proves that the trophies are not drawn with this view. The money amount of
        // 1500 is shortened to 1.5K.
        var item = Assert.Single(popup!.Node.FindAllInChildren<RewardItem_Resource>());
        Assert.Equal("+1.5K", item.Provider.Amount.TextMesh.Value);
    }

    [Theory]
    [InlineData(RewardsPackPopup.EType.COMMON, EState.CHEST)]
    [InlineData(RewardsPackPopup.EType.WITH_BONUS, EState.STANDING)]
    [InlineData(RewardsPackPopup.EType.WITHOUT_BONUS, EState.STANDING)]
    public void AChestStartsClosedOrOnTheResult(RewardsPackPopup.EType type, EState first)
    {
        Settle();
        var popup = OpenChest(Resources((EType.GEM, 5), (EType.STAR, 3)), type);
        Assert.Equal(first, popup.State);

        // A tap on the standing result leads to the closed chest. For COMMON the chest is already
        // shown, and the tap starts its opening without changing the state yet.
        popup.OnBgClick();
        Assert.Equal(EState.CHEST, popup.State);
        // A missing pack gives no popup and logs an error, which is taken out of the driver's list
        // here and checked.
        Assert.Null(RewardsPackPopup.Open(new() { Pack = null }));
        Assert.Contains("Invalid rewards pack to show!", string.Join('\n', Driver.TakeErrors()));
    }

    [Fact]
    public void ItemsComeOutOneByOneAndATapFinishesTheFlight()
    {
        Settle();
        var popup = OpenChest(
            Resources((EType.GEM, 5), (EType.STAR, 3), (EType.TIME_SKIP_5M, 2), (EType.TIME_SKIP_1H, 1))
        );

        popup.OnBgClick();
        Assert.True(popup.IsAnimating);
        Driver.RunUntil(() => popup.State == EState.SINGLE_REWARD);
        var counts = new List<int?> { popup.RemainingShown };
        // Waiting for each flight to end before tapping leaves the third item as the one caught in
        // mid-air below.
        for (var item = 2; item <= 3; item++)
        {
            Driver.RunUntil(() => !popup.IsAnimating);
            popup.OnBgClick();
            counts.Add(popup.RemainingShown);
        }

        // The third item is still flying: a tap puts it in place and brings out the fourth at once.
        Assert.True(popup.IsAnimating);
        var third = popup.CurrentItem;
        popup.OnBgClick();
        // The value is a nullable bool, so a missing third item fails here as well.
        Assert.True(third?.Node.IsActive);
        Assert.Equal(4, popup.ShowedItemsCount);
        counts.Add(popup.RemainingShown);
        // Four items: 3 remain after the first, then 2, then 1, and with the last one out there is
        // no counter at all, hence null.
        Assert.Equal([3, 2, 1, null], counts);

        Driver.RunUntil(() => !popup.IsAnimating);
        popup.OnBgClick();
        Driver.Advance(0.5);
        Assert.Equal(EState.FULL_REWARD, popup.State);
        Assert.Equal(4, Root(popup, EState.FULL_REWARD).Node.FindInChildren<RewardPanel>()?.Node.Children.Count);
    }

    [Fact]
    public void AChestOfOneItemShowsItOnlyInTheListAndSkipFadesThere()
    {
        Settle();
        var popup = OpenChest(Resources((EType.GEM, 5)));
        popup.OnBgClick();
        Driver.RunUntil(() => popup.State == EState.SINGLE_REWARD);
        // The chest passes through the single-item state without bringing an item out, since the
        // list that follows would show the same thing again.
        Assert.Null(popup.CurrentItem);

        popup.OnBgClick();
        Driver.Advance(0.5);
        Assert.Equal(EState.FULL_REWARD, popup.State);
        popup.OnBgClick();
        Driver.Advance(0.5);
        Assert.False(popup.IsShowing);

        var skipped = OpenChest(Resources((EType.GEM, 5), (EType.STAR, 3)));
        skipped.OnSkip();
        // The fade is sampled at three moments after the skip: at 0.18 s the list is still hidden,
        // at 0.23 s it is active, and at 0.38 s it is fully opaque and at rest. Changing the fade
        // times means changing these steps.
        Driver.Advance(0.18);
        Assert.False(Root(skipped, EState.FULL_REWARD).Node.IsActive);
        Driver.Advance(0.05);
        Assert.True(Root(skipped, EState.FULL_REWARD).Node.IsActive);
        Driver.Advance(0.15);
        Assert.Equal((1f, false), (Root(skipped, EState.FULL_REWARD).Alpha, skipped.IsAnimating));
    }

    [Fact]
    public void AChestInAListShowsWhatItMayHoldUntilItIsOpened()
    {
        Settle();
        Driver.SkipTutorial();
        var reward = new Reward();
        reward.Add(new SRewardItem(new SRewardItem.SPackInfo("chest_silver", 2)));
        RewardPopup.Open(new(reward));
        Driver.Advance(1);
        var item = Driver.FindAll<RewardItem_Pack>().Single();
        Assert.Equal("+2", item.Provider.Count.Value);

        Driver.Tap(item);
        Driver.Advance(1);
        var preview = Assert.IsType<RewardsPackInfoPopup>(UIManager.GetPopupByIndex(-1));
        Assert.Equal((RewardsPackInfoPopup.EType.VIEW, "chest_silver"), (preview.Type, preview.PackName));

        // A chest opened by hand, which the server never hears of.
        Driver.ChecksBooks = false;
        var opened = Chests("chest_wood").Packs[0];
        opened.Collect();
        var view = UIManager.BuildCustomElement<RewardItem_Pack>()!;
        view.Setup(opened);
        // Once a chest has been collected, its view no longer offers the preview.
        Assert.False(view.CanOpenInfo);
    }

    [Fact]
    public void APreviewNeedsAChestAndAnActionForItsButton()
    {
        Settle();
        // Refused for want of a chest name, then for want of any data at all. The third call does
        // carry an action, so there it is the source value that is turned down.
        Assert.Null(UIManager.OpenPopup<RewardsPackInfoPopup>(new RewardsPackInfoPopup.ViewerPopupParams("")));
        Assert.Null(UIManager.OpenPopup<RewardsPackInfoPopup>(new RewardsPackInfoPopup.BuyerPopupParams()));
        Assert.Null(
            UIManager.OpenPopup<RewardsPackInfoPopup>(
                new RewardsPackInfoPopup.FreePopupParams
                {
                    Source = (RewardsPackInfoPopup.FreePopupParams.ESource)2,
                    OpenAction = () => { },
                }
            )
        );

        var opened = 0;
        var free = UIManager.OpenPopup<RewardsPackInfoPopup>(
            new RewardsPackInfoPopup.FreePopupParams
            {
                Source = RewardsPackInfoPopup.FreePopupParams.ESource.AD,
                OpenAction = () => opened++,
            }
        );
        Driver.Advance(1);
        Assert.Equal(RewardsPackInfoPopup.EType.AD, free?.Type);
        Assert.Equal("icons/advert", AdvertMark(free!));
        free!.OnButton();
        Driver.Advance(0.5);
        // Pressing the button runs the action once and closes the popup.
        Assert.Equal((1, false), (opened, free.IsShowing));

        // Only the chest that an advert pays for carries the advert's mark.
        var chest = UIManager.OpenPopup<RewardsPackInfoPopup>(
            new RewardsPackInfoPopup.FreePopupParams
            {
                Source = RewardsPackInfoPopup.FreePopupParams.ESource.FREE,
                OpenAction = () => opened++,
            }
        );
        Driver.Advance(1);
        Assert.Equal((RewardsPackInfoPopup.EType.FREE, null), (chest?.Type, AdvertMark(chest!)));

        // Gives null when the image is missing or inactive or has no sprite, so no mark and a
        // hidden mark look the same to the caller.
        static string? AdvertMark(RewardsPackInfoPopup popup) =>
            popup.Button.Image is { Node.IsActive: true } image ? image.Sprite?.Name : null;
    }

    /// <summary>
    /// Each state's root node is found by the name of the enum member, so renaming either side
    /// alone breaks the lookup.
    /// </summary>
    private static CanvasGroup Root(RewardsPackPopup popup, EState state) =>
        popup.Node.FindNode(state.ToString())!.Get<CanvasGroup>();

    /// <summary>
    /// The contents are put in directly instead of generated, so tests can count on exact items and
    /// their order.
    /// </summary>
    private RewardsPackPopup OpenChest(Reward reward, RewardsPackPopup.EType type = RewardsPackPopup.EType.COMMON)
    {
        var pack = new RewardsPack();
        pack.Init("chest_gold");
        pack.PutReward(reward);
        var popup = RewardsPackPopup.Open(new() { Pack = pack, Type = type });
        Driver.Advance(0.5);
        return Assert.IsType<RewardsPackPopup>(popup);
    }

    private static RewardsPack TopChest() => Assert.IsType<RewardsPackPopup>(UIManager.GetPopupByIndex(-1)).Pack;

    /// <summary>
    /// The half second gives the next chest in the chain time to open before the caller looks for
    /// it.
    /// </summary>
    private void CloseTopChest()
    {
        Assert.IsType<RewardsPackPopup>(UIManager.GetPopupByIndex(-1)).OnClose();
        Driver.Advance(0.5);
    }

    private static Reward Resources(params (EType Type, int Count)[] items)
    {
        var reward = new Reward();
        foreach (var (type, count) in items)
            reward.Add(new SRewardItem(new SResourceInfo(type, count)));
        return reward;
    }

    /// <summary>
    /// Contents come from Generate, so callers rely on the names and order of the chests and not on
    /// what is inside.
    /// </summary>
    private static Reward Chests(params string[] names)
    {
        var reward = new Reward();
        foreach (var name in names)
        {
            var pack = new RewardsPack();
            pack.Init(name);
            pack.Generate();
            reward.Add(pack);
        }

        return reward;
    }
}
