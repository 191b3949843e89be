/*
 * Checks the visual sets behind the static lookups of colours, icons, chests and avatars.
 * Installing the manager makes a set available, and choosing a name on it decides which
 * definitions the lookups read. The tests cover the completeness of both sets, how long a choice
 * lasts, and numbers outside the range.
 */
namespace Tests.Interface;

using Game.Api;
using Game.UI;
using Gameplay.Api;
using ESkillTarget = Game.CardsLogic.UI.Lib.ESkillTarget;

public sealed class VisualSetTests : EngineTest
{
    [Theory]
    [InlineData(VisualSetsManager.DEFAULT_VISUAL_SET_NAME)]
    [InlineData(VisualSets.NEBULA)]
    public void EverySetIsComplete(string name)
    {
        var manager = VisualSetsManager.Install();
        manager.CurrentVisualSetName = name;
        var definitions = Assert.IsType<SO_UIDefinitions>(manager.CurrentUIDefinitions);

        // Each table must have as many entries as its enum has names, so a new enum member needs
        // an entry in both sets.
        Assert.Equal(CountOf<Card.ETier>(), definitions.TierColors.Count);
        Assert.Equal(CountOf<Card.EName>(), definitions.CardInfos.Count);
        Assert.Equal(CountOf<Resource.EType>(), definitions.ResourceInfos.Count);
        Assert.Equal(CountOf<Puff.EType>(), definitions.PuffInfos.Count);
        Assert.Equal(CountOf<Skill.ESkill>(), definitions.SkillInfos.Count);
        Assert.Equal(CountOf<ESkillTarget>(), definitions.TargetInfos.Count);
        Assert.Equal(CountOf<UICollectEffectManager.EType>(), definitions.CollectEffectInfos.Count);
        // Exactly one palette type may be white; a second one fails the test just as none does.
        Assert.Single(Enum.GetValues<UIColorsPalette.EType>(), type => UIColorsPalette.GetColor(type) == Color.White);
    }

    [Fact]
    public void TheChosenSetOutlivesScenesAndUnknownNames()
    {
        // Before a manager is installed the lookups still answer, with white for a colour and null
        // for an icon.
        Assert.Equal((Color.White, null), (UIDefinitions.GetColor(Card.ETier.EPIC), UIDefinitions.GetMoneyIcon()));
        Stage.Register("Scene", () => [UIScreen.Create()]);
        var manager = VisualSetsManager.Install();

        manager.CurrentVisualSetName = VisualSets.NEBULA;
        // A name that no set has is ignored, so the earlier choice must still give its coin after
        // the scene loads.
        manager.CurrentVisualSetName = "nebula";
        Stage.Load("Scene");
        Step();

        Assert.Equal("icons/event_coin", UIDefinitions.GetMoneyIcon()?.Name);
    }

    /// <summary>
    /// Chests stop at the ends: -1 gives the first, wood, and 13 the last, event. Avatars go round
    /// instead, so 13 gives the same one as 1, but a negative number gives none.
    /// </summary>
    [Theory]
    [InlineData(0, "wood", "avatars/avatar_01")]
    [InlineData(1, "wood", "avatars/avatar_02")]
    [InlineData(2, "silver", "avatars/avatar_03")]
    [InlineData(13, "event", "avatars/avatar_02")]
    [InlineData(-1, "wood", null)]
    public void SkinsStopAtTheEndsAndAvatarsWrap(int number, string chest, string? avatar)
    {
        VisualSetsManager.Install();

        Assert.Equal(
            (chest, avatar),
            (UIDefinitions.GetChestInfo(number)?.Type, UIDefinitions.GetAvatarByIndex(number)?.Name)
        );
    }

    /// <summary>
    /// NUM is left out of the count, as the tables have no entry for it.
    /// </summary>
    private static int CountOf<T>()
        where T : struct, Enum => Enum.GetNames<T>().Count(name => name != "NUM");
}
