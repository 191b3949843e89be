/*
 * Checks when a currency counter on the main canvas changes its text: held back while a granted
 * reward is being shown, caught up when its popup goes, and at once for a spend. It also covers
 * copying a counter into a popup and the ways from a shortage to the shop. Rewards are credited by
 * Collect and shown by RewardPopup as two separate steps, and the tests vary their order and the
 * time between them. Each test settles the game first and then adds its own counters through a
 * helper.
 */
namespace Tests.Features;

using Engine.UI;
using Game.Api;
using Game.ResourcesLogic.UI;
using Game.RewardsLogic.UI;
using Game.UI;
using Tests.Application;
using EType = Game.Api.Resource.EType;
using ResourcesLib = Game.ResourcesLogic.UI.Lib;

public sealed class CurrencyCounterTests : GameTest
{
    [Fact]
    public void ACounterWaitsForTheIconsOfAGrantedRewardBeforeItCountsUp()
    {
        Settle();
        var (gems, stars) = (Counter(EType.GEM, 0), Counter(EType.STAR, 100));
        var (before, starsBefore) = (gems.ShownText, stars.ShownText);
        var reward = Gems(50);
        // Credits the gems before the popup opens, so the balance is already ahead of the text
        // that the counter still shows.
        reward.Collect();
        var popup = RewardPopup.Open(new(reward));
        Driver.Advance(1);
        Assert.Equal(before, gems.ShownText);

        popup?.OnClose();
        Driver.Advance(0.1);
        // Closing the popup is not enough either: a tenth of a second later the counter still
        // shows the old number.
        Assert.Equal(before, gems.ShownText);

        Driver.RunUntil(() => gems.ShownText == $"{PP.GetResourceAmount(EType.GEM)}", timeoutSeconds: 5);
        // Only the counter of the granted resource moves.
        Assert.Equal(starsBefore, stars.ShownText);
    }

    [Fact]
    public void ARewardCreditedBeforeItsPopupMovesTheCounterOnce()
    {
        Settle();
        var gems = Counter(EType.GEM, 0);
        List<string> shown = [gems.ShownText];
        var reward = Gems(30);
        reward.Collect();
        Watch(1);
        var popup = RewardPopup.Open(new(reward));
        Watch(1);
        popup?.OnClose();
        // Watches past the longest time a counter may be held, so the last reading is the final
        // one.
        Watch(CurrencyHold.ARRIVAL_TIMEOUT + 1);

        // Each value once, in order: the counter never goes back to go forward again.
        var moves = shown.Where((text, index) => index == 0 || text != shown[index - 1]).Select(int.Parse).ToList();
        // Repeats in a row are dropped first, so a counter that goes 10, 40, 10, 40 keeps all four
        // values and fails against their sorted order.
        Assert.True(moves.SequenceEqual(moves.Order()), $"The counter read {string.Join(" → ", moves)}.");
        Assert.Equal(PP.GetResourceAmount(EType.GEM), moves[^1]);

        void Watch(double seconds)
        {
            for (var time = 0.0; time < seconds; time += 0.05)
            {
                Driver.Advance(0.05);
                shown.Add(gems.ShownText);
            }
        }
    }

    [Fact]
    public void ACounterCatchesUpAtOnceWhenTheListGoesWithoutItsIcons()
    {
        Settle();
        var gems = Counter(EType.GEM, 0);
        var reward = Gems(20);
        reward.Collect();
        RewardPopup.Open(new(reward));
        Driver.Advance(0.5);
        // Takes the popup away without its own closing, so the counter has to be released by the
        // popup's absence.
        UIManager.HideAllPopups();
        Driver.Advance(0.6);
        Assert.Equal($"{PP.GetResourceAmount(EType.GEM)}", gems.ShownText);

        // A reward that is listed before it is granted leaves the counters alone.
        RewardPopup.Open(new(Gems(30)));
        Driver.Advance(0.6);
        Assert.Equal($"{PP.GetResourceAmount(EType.GEM)}", gems.ShownText);
        UIManager.HideAllPopups();

        // A spend shows at once, without counting.
        PP.Profile.SubResource(new SResourceInfo(EType.GEM, 5), "test");
        // A single frame is all the counter gets, which leaves no room for counting down in steps.
        Driver.Step();
        Assert.Equal($"{PP.GetResourceAmount(EType.GEM)}", gems.ShownText);
    }

    [Fact]
    public void APopupCopiesTheCounterThatCameLastAndShortagesLeadOnward()
    {
        Settle();
        Counter(EType.GEM, 0);
        // Placed at another height than the first, so that the copied position tells which of the
        // two was used.
        var later = Counter(EType.GEM, -200);
        var parent = Screen.RectTransform;
        Assert.True(ResourcesLib.CloneCurrencyItem(EType.GEM, parent, out var clone));
        Driver.Step();
        Assert.Equal(later.Node.Position, clone.Node.Position);
        // No counter for this resource has been added, so there is nothing to copy and the result
        // is false.
        Assert.False(ResourcesLib.CloneCurrencyItem(EType.EVENT_REWARD_POINT, parent, out _));

        var gems = PP.GetResourceAmount(EType.GEM);
        // Gems and stars are both short, yet only one popup may open, and it is the one for gems.
        Assert.True(
            ResourcesLib.NotEnoughResources([
                new SResourceInfo(EType.GEM, gems + 10),
                new SResourceInfo(EType.STAR, 1_000_000),
            ])
        );
        Driver.Advance(0.5);
        Assert.IsType<InsufficiencyGemsPopup>(UIManager.GetPopupByIndex(-1));
        Assert.Equal(1, UIManager.PopupCount);
        // A price of zero is always covered, so it reports no shortage.
        Assert.False(ResourcesLib.NotEnoughResources(new SResourceInfo(EType.GEM, 0)));
    }

    [Fact]
    public void ThePlusAndTheMissingGemsLeadToTheirShopSections()
    {
        Settle();
        var stars = Counter(EType.STAR, 0);
        // A missing holder gives null here, and both True and False fail on null, so the two
        // checks also prove that the holder exists.
        Assert.True(stars.ButtonHolder?.Node.IsActive);
        Assert.False(Counter(EType.TIME_SKIP_1H, -200).ButtonHolder?.Node.IsActive);

        stars.OnButton();
        Driver.Advance(1);
        Assert.NotNull(UIManager.GetPopupByType<Game.Shop.UI.PremiumShopPopup>());

        // Clears the shop opened by the plus, so that the shop found at the end can only come from
        // the missing-gems popup.
        UIManager.HideAllPopups();
        Driver.Advance(0.5);
        var heard = 0;
        ResourcesLib.OnGoToShop += () => heard++;
        var missing = UIManager.OpenPopup<InsufficiencyGemsPopup>();
        Driver.Advance(1);
        missing!.OnGoTo();
        Driver.Advance(1);
        Assert.Equal(1, heard);
        Assert.IsType<Game.Shop.UI.PremiumShopPopup>(UIManager.GetPopupByIndex(-1));
        // Going to the shop also closes the popup that led there.
        Assert.False(missing.IsShowing);
    }

    private static Canvas Screen => Engine.Stage.Find<UIManager>()!.Node.Parent!.FindNode("Main")!.Get<Canvas>();

    private static Reward Gems(int count)
    {
        var reward = new Reward();
        // The reward is only put together here. Nothing reaches the player until the caller
        // collects it.
        reward.Add(new SRewardItem(new SResourceInfo(EType.GEM, count)));
        return reward;
    }

    private CurrencyItem Counter(EType type, float y)
    {
        var counter = new CurrencyItem(type);
        Screen.Node.Add(counter.At(0, y).Node);
        // One frame lets the new counter take in the current balance, so that ShownText can be
        // read straight away.
        Driver.Step();
        return counter;
    }
}
