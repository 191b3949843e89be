/*
 * Sets the same reward on one panel twice, first bare and then with status flags, and checks that
 * the second call leaves a single child, in which a frame now holds the item.
 */
namespace Tests.Interface;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using static Game.UI.RewardPanel;

public sealed class RewardPanelTests : ScreenTest
{
    [Fact]
    public void ARebuildReplacesTheItemsAndFramesThemOnlyForAStatus()
    {
        var panel = Hud.Node.Add(new RewardPanel().At(0, 0));
        var reward = new Reward();
        reward.Add(new SRewardItem(new SRewardItem.STrophyInfo(2)));
        reward.Add(new SRewardItem(new SRewardItem.SSlaveInfo(1)));

        panel.SetReward(reward);
        // The reward has a trophy item too, yet the panel must have one child, with the worker in
        // it.
        Assert.NotNull(Assert.Single(panel.Node.Children).Find<RewardItem_Worker>());

        panel.SetReward(reward, EStatusFlag.GLOW | EStatusFlag.COLLECTED);
        Step();
        var frame = Assert.Single(panel.Node.Children).Get<RewardPanel_ItemProvider>();
        Assert.NotNull(Assert.Single(frame.CardHolder.Node.Children).Find<RewardItem_Worker>());
        Assert.Equal(UIDefinitions.GetColor(Card.ETier.RARE), frame.Glow.Color);
        // COLLECTED shows its mark and halves the opacity of the frame's canvas group.
        Assert.Equal((true, 0.5f), (frame.Collected.Node.IsActive, frame.Node.FindInChildren<CanvasGroup>()?.Alpha));
    }
}
