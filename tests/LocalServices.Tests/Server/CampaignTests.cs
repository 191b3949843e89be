/*
 * Checks how the server applies a player's campaign actions: rewards worked out from a reason and
 * an index, claims that pay once, packs, card draws and upgrades, finished missions and tutorial
 * steps. Tests send actions through Act, move between missions with GoTo, and read the outcome
 * from Enter or from balances such as Gems and Stars. Expected gems are sums on top of
 * StartingGems, while stars count from zero. The amounts come from the test content, where for
 * instance a destroyed gate pays 22 gems at index 0 and 1 gem at index 1, so a change there shifts
 * many expectations.
 */
namespace Tests.Server;

using ProtoVq;
using Reason = ProtoVq.CollectRewardReasonType;

public class CampaignTests : ServerTest
{
    /// <summary>
    /// The reward is found by reason and index together: a destroyed rock pays 24 gems at index 0
    /// and neither gems nor stars at index 1.
    /// </summary>
    [Theory]
    [InlineData(Reason.PuffUnlocked, 1, 21, 0)]
    [InlineData(Reason.PuffUnlocked, 2, 0, 0)]
    [InlineData(Reason.GateDestroy, 0, 22, 0)]
    [InlineData(Reason.GarantedPack, 0, 23, 0)]
    [InlineData(Reason.RockDestroy, 0, 24, 0)]
    [InlineData(Reason.RockDestroy, 1, 0, 0)]
    [InlineData(Reason.RandomCapsuleReward, 0, 25, 0)]
    [InlineData(Reason.MissionCompleted, 0, 27, 6)]
    [InlineData(Reason.GarantedDiamondRockReward, 1, 7, 0)]
    [InlineData(Reason.GarantedBigDiamondRockReward, 1, 22, 0)]
    [InlineData(Reason.GarantedStarRockReward, 1, 0, 6)] // 0.7f widens to just under 0.7.
    [InlineData(Reason.GarantedBigStarRockReward, 1, 0, 69)]
    public void RewardIsWorkedOutFromReasonAndIndex(Reason reason, uint index, int gems, int stars)
    {
        Act(
            new CollectReward
            {
                Reason = reason,
                Index = index,
                LineNumber = 1,
                PuffType = BusinessType.Massage,
            }
        );

        Assert.Equal((StartingGems + gems, stars), (Gems, Stars));
        Assert.Equal(0, Amount(Enter(), ResourceType.MoneyPerSecond));
    }

    [Theory]
    [InlineData(BusinessType.Massage, 0, 31)]
    [InlineData(BusinessType.Massage, 2, 33)]
    [InlineData(BusinessType.Massage, 3, 0)] // after the milestone at 40, past the top level
    [InlineData(BusinessType.Massage, 4, 0)] // past the end, where the game names the last index
    [InlineData(BusinessType.Spa, 0, 0)] // not in the mission's formation
    [InlineData(BusinessType.Bdsm, 0, 0)] // in it, without stats: the game leaves it out
    public void MilestonesPayOnlyWhatAGeneratorOfTheMissionCanReach(BusinessType type, uint index, int gems)
    {
        var warnings = LoggedDuring(
            LogLevel.Warning,
            () =>
                Act(
                    new CollectReward
                    {
                        Reason = Reason.MilestoneLevelReached,
                        Index = index,
                        LineNumber = 1,
                        PuffType = type,
                    }
                )
        );

        Assert.Equal(StartingGems + gems, Gems);
        // The warning and the refusal go together both ways: a milestone that pays must not log
        // one, and one that pays nothing must.
        Assert.Equal(gems == 0, warnings.Any(warning => warning.Contains("MILESTONE_LEVEL_REACHED")));
    }

    /// <summary>
    /// The last column is what the same claim pays when repeated within the mission: nothing for
    /// one-time rewards, the full amount again for rocks and capsules.
    /// </summary>
    [Theory]
    [InlineData(Reason.PuffUnlocked, 1, 21, 0)]
    [InlineData(Reason.GateDestroy, 0, 22, 0)]
    [InlineData(Reason.GarantedPack, 0, 23, 0)]
    [InlineData(Reason.MilestoneLevelReached, 0, 31, 0)]
    [InlineData(Reason.MissionCompleted, 0, 27, 0)]
    [InlineData(Reason.RockDestroy, 0, 24, 24)]
    [InlineData(Reason.RandomCapsuleReward, 0, 25, 25)]
    public void AMissionsOneTimeRewardIsPaidOnceUntilTheNextMission(Reason reason, uint index, int first, int again)
    {
        var reward = Collect(reason, index);
        reward.PuffType = BusinessType.Massage;
        // The gate at index 1 is worth the extra 1 gem below. In the GateDestroy row it also shows
        // that a claim for one index does not use up another.
        Act(reward, Collect(Reason.GateDestroy, index: 1));
        var gems = Gems;

        var warnings = LoggedDuring(LogLevel.Warning, () => Act(reward));

        Assert.Equal(StartingGems + first + 1, gems);
        Assert.Equal(gems + again, Gems);
        Assert.Equal(again == 0, warnings.Any(warning => warning.Contains("paid already")));

        // A mission begun again from its start pays again.
        GoTo(1, 1);
        Act(reward);
        // For a rock the three sends pay 24, 24 and 24; for an unlocked puff they pay 21, 0 and
        // 21.
        Assert.Equal(gems + again + first, Gems);
    }

    [Fact]
    public void ChestsThatShareTheLastEntryOfTheirListEachPayItOnce()
    {
        Act(Collect(Reason.GarantedPack, index: 0, line: 1), Collect(Reason.GarantedPack, index: 0, line: 2));
        var gems = Gems;

        Act(Collect(Reason.GarantedPack, index: 0, line: 2));

        Assert.Equal((StartingGems + 2 * 23, gems), (gems, Gems));
    }

    [Theory]
    [InlineData(1, 3, 10)]
    [InlineData(2, 2, 20)]
    [InlineData(2, 3, 30)]
    [InlineData(2, 40, 20)]
    public void PackContentsAreScaledByMissionAndLine(int mission, uint line, int stars)
    {
        GoTo(1, mission);
        Act(Collect(Reason.GateDestroy, index: 1, line));

        Assert.Equal((StartingGems + 1, stars), (Gems, Stars));
    }

    [Fact]
    public void AnEntryOfMoreCardsThanAnyConfigurationMeansIsRefusedAtOnce()
    {
        // The refused entry comes first in the batch, so the 24 gems of the second claim show that
        // a refusal does not stop the actions after it.
        var errors = LoggedDuring(
            LogLevel.Error,
            () => Act(Collect(Reason.RockDestroy, index: 3), Collect(Reason.RockDestroy))
        );

        Assert.Equal((StartingGems + 24, 0), (Gems, CardCopies));
        Assert.Single(errors, error => error.StartsWith("Refused to draw 1000000"));
    }

    [Fact]
    public void RandomCardsComeOffTheDropOrderAndGoToItsEnd()
    {
        var order = Enter().Profile.Cards.DropOrder.CardTypes;

        Act(Collect(Reason.GarantedPack, index: 1));

        var cards = Enter().Profile.Cards;
        // Three cards are drawn: an order of A B C D E becomes D E A B C.
        Assert.Equal([.. order.Skip(3), .. order.Take(3)], cards.DropOrder.CardTypes);
        // Each card is repeated by its count, so a type drawn twice would still match. Only the
        // expected side is sorted, so the profile has to list its cards in ascending type.
        Assert.Equal(
            order.Take(3).Order(),
            cards.Cards_.SelectMany(card => Enumerable.Repeat(card.CardType, (int)card.Count))
        );
    }

    [Fact]
    public void FinishingPaysTwiceWhenDoubledAndMovesOnUntilTheCampaignEnds()
    {
        // Doubling turns the completion reward of 27 gems and 6 stars into 54 and 12. The total at
        // the end is still that, so the four finishes add nothing themselves.
        Act(new CollectReward { Reason = Reason.MissionCompleted, IsDoubled = true });

        foreach (var expected in new[] { (1, 2), (1, 3), (2, 1), (2, 2) })
        {
            // A snapshot is saved before each finish, so finding it empty afterwards shows that
            // finishing clears it.
            Act(new SaveMissionSnapshot { Snapshot = "saved" }, new FinishMission());
            var campaign = Enter().Campaign;
            Assert.Equal(
                expected,
                ((int)campaign.CampaignInfo.CurrentStage, (int)campaign.CampaignInfo.CurrentMission)
            );
            Assert.Empty(campaign.MissionSnapshot);
        }

        Assert.Equal((StartingGems + 54, 12), (Gems, Stars));
    }

    [Fact]
    public void TheLastMissionIsNeverFinishedAndPaysItsCompletionOnce()
    {
        GoTo(2, 2);
        Act(Collect(Reason.MissionCompleted), new SaveMissionSnapshot { Snapshot = "taken" });
        var paid = (Gems, Stars);

        // The claim stands between two refused finishes: had the first one moved or restarted the
        // mission, the completion would pay again and the snapshot would be gone.
        var warnings = LoggedDuring(
            LogLevel.Warning,
            () => Act(new FinishMission(), Collect(Reason.MissionCompleted), new FinishMission())
        );

        var campaign = Enter().Campaign;
        Assert.Equal((StartingGems + 27, 6), paid);
        Assert.Equal(paid, (Gems, Stars));
        Assert.Equal(
            (2, 2, "taken"),
            (
                (int)campaign.CampaignInfo.CurrentStage,
                (int)campaign.CampaignInfo.CurrentMission,
                campaign.MissionSnapshot
            )
        );
        Assert.Equal(2, warnings.Count(warning => warning.Contains("the campaign's last mission")));
        Assert.Single(warnings, warning => warning.Contains("paid already"));
    }

    [Fact]
    public void UpgradeTakesWhatThereIsAndStopsAtTheHighestLevel()
    {
        Server.EditPlayer(
            AccountId,
            player =>
            {
                player.Wallet[Game.Api.Resource.EType.STAR] = 70;
                player.Campaign.AddCopies(Game.Api.Card.EName.GIRL_2, 3);
            }
        );
        var upgrade = new UpgradeCardAction { CardType = 2 };

        Act(upgrade);
        // The first upgrade costs 50 of the 70 stars and leaves one copy of the three.
        Assert.Equal(
            (
                20,
                new Card
                {
                    CardType = CardType.Girl2,
                    Level = 2,
                    Count = 1,
                }
            ),
            (Stars, Enter().Profile.Cards.Cards_.Single())
        );

        // The remaining 20 stars and single copy are used up, and two more upgrades raise the card
        // by one level only, to 3.
        Act(upgrade, upgrade);
        Assert.Equal(
            (
                0,
                new Card
                {
                    CardType = CardType.Girl2,
                    Level = 3,
                    Count = 0,
                }
            ),
            (Stars, Enter().Profile.Cards.Cards_.Single())
        );
    }

    [Fact]
    public void TutorialStepsAreASet()
    {
        var step = new CompleteTutorial { TutorialType = TutorialType.T3MineLevelUpLvl1 };
        Act(step, step);
        Assert.Equal([step.TutorialType], Enter().Tutorial.CompletedSteps);

        Act(new SkipAllTutorials());
        // The step completed above is among the 18 and must not appear twice; the list is also
        // expected in ascending order.
        Assert.Equal(Enumerable.Range(1, 18), Enter().Tutorial.CompletedSteps.Select(passed => (int)passed));
    }
}
