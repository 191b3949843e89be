/*
 * Checks the texts and keys that rewards are shown with: amount strings, the contents of a pack
 * preview, name and description keys, and shop section numbers. The methods under test are called
 * directly with small hand-made inputs, so no game is launched and the tests share nothing but the
 * Amounts table. Two theories take their cases from data and the two facts build their own input.
 */
namespace Tests.Features;

using Game.Api;
using Game.RewardsLogic.UI;
using EType = Game.Api.Resource.EType;

public sealed class RewardTextTests
{
    /// <summary>
    /// The expected texts fit a low end rounded up and a high end rounded down in whole counts. A
    /// count of 4 at 20 percent runs from 3.2 to 4.8, which leaves just 4, so money shows 400 and
    /// not 320 - 480. A count of 10 gives 8 to 12. With possible set to false the spread plays no
    /// part, and a count of 1 gives null.
    /// </summary>
    public static TheoryData<EType, int, bool, int, string?> Amounts =>
        new()
        {
            // Money counts seconds of income, here worth 100 each.
            { EType.MONEY_PER_SECOND, 10, true, 20, "800 - 1.2K" },
            { EType.MONEY_PER_SECOND, 4, true, 20, "400" },
            { EType.MONEY_PER_SECOND, 30, false, 20, "+3K" },
            { EType.MONEY_PER_SECOND, 1, false, 20, null },
            { EType.GEM, 10, true, 20, "x8 - x12" },
            { EType.GEM, 4, true, 20, "x4" },
            { EType.GEM, 7, false, 20, "x7" },
            { EType.GEM, 1, false, 20, null },
        };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void AnAmountShowsItsRangeForAChestAndItsCountOnceGranted(
        EType type,
        int count,
        bool possible,
        int percent,
        string? expected
    ) => Assert.Equal(expected, RewardItem_Resource.AmountText(type, count, possible, percent, new SBigNumber(100)));

    [Fact]
    public void APreviewAddsUpCardsByTierAndShowsTheLeastOfEachTier()
    {
        var scale = new ConfigGame_RewardsScaleValues { coeff_rare_cards = 1, coeff_epic_cards = 1 };
        var pack = new Reward();
        pack.Add(new SRewardItem(new SResourceInfo(EType.GEM, 5)));
        pack.Add(
            new SRewardItem(new SRewardItem.SRandomCardInfo(SRewardItem.ERandomCardType.GIRL_RANDOM_RARE_CARD, 2))
        );
        pack.Add(
            new SRewardItem(new SRewardItem.SRandomCardInfo(SRewardItem.ERandomCardType.GIRL_RANDOM_RARE_CARD, 1))
        );

        // Five gems at 20 percent give 4 - 6. The two rare entries are summed first, and 3 cards
        // run from 2.4 to 3.6, so a single 3 is shown.
        var small = RewardsPackInfoContent.Contents.Of(pack, scale, 20, 20);
        Assert.Equal([(EType.GEM, "4 - 6")], small.Resources);
        Assert.Equal("3", small.CardsValue);
        Assert.Equal([(Card.ETier.RARE, "x3")], small.Tiers);

        var epic = new Reward();
        epic.Add(
            new SRewardItem(new SRewardItem.SRandomCardInfo(SRewardItem.ERandomCardType.GIRL_RANDOM_EPIC_CARD, 10))
        );
        epic.Add(
            new SRewardItem(new SRewardItem.SRandomCardInfo(SRewardItem.ERandomCardType.GIRL_RANDOM_RARE_CARD, 2))
        );
        // The last argument spreads the cards: 12 of them at 50 percent give 6 - 18, while the
        // tiers show their low ends, 5 of 10 and 1 of 2.
        var wide = RewardsPackInfoContent.Contents.Of(epic, scale, 20, 50);
        Assert.Equal("6 - 18", wide.CardsValue);
        Assert.Equal([(Card.ETier.EPIC, "x5"), (Card.ETier.RARE, "x1")], wide.Tiers);
        Assert.Empty(wide.Resources);
    }

    [Fact]
    public void KeysFollowTheSkinAndTheKind()
    {
        Assert.Equal(Lib.GetPackNameIDS(1), Lib.GetPackNameIDS(0));
        Assert.Equal("IDS_PACKS_3_NAME", Lib.GetPackNameIDS(3));
        // The cast makes a value that stands for no listed resource, to reach the fallback key.
        Assert.Equal("IDS_TOOLTIP_NAME_UNDEFINED_NAME", Game.ResourcesLogic.UI.Lib.GetNameIDS((EType)99).IDS);
        Assert.Equal("IDS_TOOLTIP_DESC_STAR", Game.ResourcesLogic.UI.Lib.GetDescIDS(EType.STAR).IDS);
    }

    [Theory]
    [InlineData(EType.GEM, 1001)]
    [InlineData(EType.STAR, 1002)]
    [InlineData(EType.EVENT_STAR, 1002)]
    [InlineData(EType.TIME_SKIP_6H, 1004)]
    [InlineData(EType.EVENT_REWARD_POINT, 0)]
    public void EachKindLeadsToItsShopSection(EType type, int section) =>
        Assert.Equal(section, Game.ResourcesLogic.UI.Lib.GetShopSection(type));
}
