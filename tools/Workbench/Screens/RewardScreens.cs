namespace Workbench;

using Game.Api;
using Game.ResourcesLogic.UI;
using Game.RewardsLogic.UI;
using Game.UI;

/// <summary>The reward list, the chest opening screen by screen, the chest preview and the missing-gems popup.</summary>
internal sealed class RewardScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            MidGame(nameof(RewardPopup), _ => RewardPopup.Open(new(Loot()))),
            MidGame(
                "RewardPopup-groups",
                _ =>
                    RewardPopup.Open(
                        new(
                            [
                                new RewardPopup.SGroup(Items((Resource.EType.GEM, 120)), Ids: "IDS_CHEST_VICTORY"),
                                new RewardPopup.SGroup(WithPack("chest_gold"), Ids: "IDS_CHEST_WITH_BONUS_HEADER"),
                            ],
                            bottomIds: "IDS_CHEST_WITH_BONUS_DESC"
                        )
                    )
            ),
            MidGame(nameof(InsufficiencyGemsPopup), _ => UIManager.OpenPopup<InsufficiencyGemsPopup>()),
        ];

    private static Reward Loot() =>
        Items(
            (Resource.EType.GEM, 250),
            (Resource.EType.STAR, 40),
            (Resource.EType.TIME_SKIP_1H, 2),
            (Resource.EType.MONEY_PER_SECOND, 600)
        );

    private static Reward Items(params (Resource.EType Type, int Count)[] items)
    {
        var reward = new Reward();
        foreach (var (type, count) in items)
            reward.Add(new SRewardItem(new SResourceInfo(type, count)));
        return reward;
    }

    private static Reward WithPack(string name)
    {
        var reward = new Reward();
        reward.Add(GeneratedPack(name));
        return reward;
    }

    internal static RewardsPack GeneratedPack(string name)
    {
        var pack = new RewardsPack();
        pack.Init(name);
        pack.Generate();
        return pack;
    }

    private static Shot MidGame(string name, Action<GameDriver> open) =>
        new(
            name,
            game =>
            {
                game.EditPlayer(player =>
                {
                    player.SkipTutorial();
                    player.Campaign.MoveTo(1, 7);
                    player.Wallet[Resource.EType.GEM] = 340;
                });
                UIManager.HideAllPopups();
                open(game);
            }
        )
        {
            From = ShotStart.NewPlayer,
        };
}
