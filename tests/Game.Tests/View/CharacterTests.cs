/*
 * Checks the stickman figures: their looks, attacks, animation queues and the mine keeper's
 * routine. The constructor gives the two sides pure colours and starts a small level, so a test
 * can tell from a tinted slot which side a figure is on. Show puts a view on the stage, and the
 * tests then drive it by calls and by advancing time, reading the skeleton's animation name, slots
 * and sorting order. Time moves in frames of 0.05 seconds, which the waits in the tests have to
 * allow for.
 */
namespace Tests.Characters;

using Game.UI;
using Gameplay.View;
using Tests.Missions;
using static Gameplay.View.StickmanView;

public sealed class CharacterTests : MissionTest
{
    public CharacterTests()
    {
        Configure("{ game: { gameplay: { stickman_player_color: '#0f0', stickman_enemy_color: '#f0f' } } }");
        UseLevel("M@17,2");
        Start();
        Driver.FrameSeconds = 0.05f;
    }

    [Fact]
    public void EveryLookCanIdleAttackInEachDirectionReelAndDie()
    {
        foreach (var type in Enum.GetValues<EStickmanViewType>())
        {
            var figure = Figures.Of(type);
            foreach (var look in StickmanLooks.Create()[(int)type].VisualByLevels)
            {
                var attacks = look.AttackAnims.Select(attack => attack.Animation).ToList();
                // An attack without a reaction becomes the name "none", which is then looked up
                // among the figure's animations like the others.
                var reactions = attacks.Select(attack => UIDefinitions.GetStickmanDamageAnim(type, attack) ?? "none");
                Assert.True(figure.FindSkinIndex(look.SkinName) >= 0);
                Assert.All(
                    [.. look.IdleAnims, .. attacks, .. reactions, Moves.DEATH],
                    name => Assert.NotNull(figure.FindAnimation(name))
                );
                // Some attacks are disabled for some directions; each look must keep at least one
                // for every direction, or a worker with that look would have nothing to play
                // there.
                foreach (var direction in Enum.GetValues<EAttackDirection>())
                    Assert.Contains(attacks, attack => !UIDefinitions.IsAttackAnimDisabled(type, direction, attack));
            }
        }
    }

    [Fact]
    public void NoTwoLevelsLookAlikeAndGearIsNotTinted()
    {
        var character = Show(new StickmanView());
        HashSet<string> looks = [];
        for (var level = 1; level <= 35; level++)
        {
            character.SetLevel(level);
            // The names of the sprites in all slots make one key per level, and Add returns false
            // when an earlier level had the same key.
            Assert.True(
                looks.Add(string.Join(',', character.Skeleton.Slots.Select(slot => slot.Attachment?.Sprite.Name)))
            );
        }

        // The head takes the configured player colour, while the hat stays white, which leaves its
        // sprite untinted.
        Assert.Equal(new Color(0, 1, 0), character.Skeleton.FindSlot("head")?.Color);
        Assert.Equal(Color.White, character.Skeleton.FindSlot("hat")?.Color);
    }

    /// <summary>
    /// The attacker stands at the given cell and the target at column 5, row 2. Columns run up the
    /// screen, so an attacker in column 4 strikes up, one in column 6 strikes down, and one in the
    /// same column strikes sideways.
    /// </summary>
    [Theory]
    [InlineData(5, 1, EAttackDirection.SIDE)]
    [InlineData(5, 3, EAttackDirection.SIDE)]
    [InlineData(4, 2, EAttackDirection.UP)]
    [InlineData(6, 2, EAttackDirection.DOWN)]
    public void AnAttackSuitsTheTargetsSideAndLandsHits(int column, int row, EAttackDirection direction)
    {
        var character = new StickmanView();
        character.SetLevel(3);
        Show(character);
        List<string> hits = [];
        character.OnPlayTargetDamageAnim += hits.Add;

        character.StartAttack(character.Node, Hire(column, row), Hire(5, 2));
        Assert.Equal(2, character.SortingGroup.SortingOrder);
        // Two hits are awaited, so that the check covers more than the first attack.
        Driver.RunUntil(() => hits.Count > 1, 120);
        Assert.All(
            hits,
            attack => Assert.False(UIDefinitions.IsAttackAnimDisabled(EStickmanViewType.STICKMAN, direction, attack))
        );

        character.PlaySpecialAnim(Moves.DEATH, loop: false);
        Driver.Advance(3);
        // The attack raised the sorting order to 2, and the death animation must bring it back to
        // 0.
        Assert.Equal((Moves.DEATH, 0), (character.Skeleton.AnimationName, character.SortingGroup.SortingOrder));
    }

    [Fact]
    public void AQueueStepHandsOverEarlyAndMayBeReplacedByItsOwnAction()
    {
        var character = Show(new StickmanView());
        Assert.False(character.StartSpecialQueue([]));
        character.SetTimeScale(1);
        // SWING ends 0.3 seconds early and hands over to the second step, whose start action
        // replaces the queue while it is being started. HOP must therefore win over DEATH, the
        // step's own animation.
        character.StartSpecialQueue([
            new QueueStep { AnimationName = Moves.SWING, EndAnimOffset = 0.3f },
            new QueueStep
            {
                AnimationName = Moves.DEATH,
                StartAction = view => view.StartSpecialQueue([new() { AnimationName = Moves.HOP }]),
            },
        ]);

        Driver.Advance(0.6);
        Assert.Equal(Moves.SWING, character.Skeleton.AnimationName);
        Driver.Advance(0.25);
        Assert.Equal(Moves.HOP, character.Skeleton.AnimationName);
    }

    [Fact]
    public void TheKeeperChangesSidesAndCarriesOutEveryBatch()
    {
        var outside = new Vector2(1, 0);
        var keeper = Show(new MineKeeperView(Vector2.Zero, outside));
        var figure = keeper.Stickman.Skeleton;
        keeper.Init(mapView: null);

        // Defeat shows the keeper stunned in the enemy's colour. The forced unlock then turns him
        // to the player's colour without a weapon, and he leaves.
        keeper.PlayAnim(MineKeeperView.EAnimType.DEFEAT, force: false);
        Driver.Advance(1.5);
        Assert.Equal((Moves.STUNNED, new Color(1, 0, 1)), (figure.AnimationName, figure.FindSlot("head")?.Color));

        keeper.PlayAnim(MineKeeperView.EAnimType.UNLOCK, force: true);
        Driver.RunUntil(() => !figure.Node.IsActive);
        Assert.Equal(new Color(0, 1, 0), figure.FindSlot("head")?.Color);
        Assert.Null(figure.FindSlot("weapon")?.Attachment);

        // The second round proves that collecting resets the keeper, so that he can come out
        // again. In each round the call with 1.6 leaves him hidden and the one with 1.4 brings him
        // outside with the chest.
        for (var batch = 0; batch < 2; batch++)
        {
            keeper.UpdateMining(1.6f);
            Assert.False(figure.Node.IsActive);
            keeper.UpdateMining(1.4f);
            Driver.Advance(1.2);
            Assert.Equal((Moves.CHEST_IDLE, outside), (figure.AnimationName, figure.Node.LocalPosition));

            keeper.PlayAnim(MineKeeperView.EAnimType.COLLECT, force: false);
            Assert.Equal(Moves.CHEST_GET, figure.AnimationName);
            Driver.RunUntil(() => !figure.Node.IsActive);
        }
    }

    private T Show<T>(T component)
        where T : Component
    {
        // The visual sets are installed before the component joins the stage, and the step gives
        // it one frame before the test goes on.
        VisualSetsManager.Install();
        Stage.Add(component.Node);
        Driver.Step();
        return component;
    }
}
