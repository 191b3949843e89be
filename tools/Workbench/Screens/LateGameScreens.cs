namespace Workbench;

using Game.Api;
using Game.CardsLogic.UI;
using Game.Shop.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.UI.Objects;
using Gameplay.View;

/// <summary>
/// The end of the campaign and the largest figures that the game reaches: its last mission with every mine at its top
/// level, the last treasure, and wallets of seven and ten digits in the HUD and the shop.
/// </summary>
internal sealed class LateGameScreens : IScreens
{
    /// <summary>Seven digits, the first that no longer fit in full.</summary>
    private const int SEVEN_DIGITS = 1_234_567;

    /// <summary>
    /// Money at the top of what a product keeps, whose short form is as long as any: three digits, a decimal and two
    /// letters.
    /// </summary>
    private static readonly SBigNumber WIDEST_MONEY = new(0.99988, 306);

    public IEnumerable<Shot> Shots =>
        [
            LastMission("PuffView-top", game => TopMines(game, lookUp: 0)) with
            {
                SettleSeconds = 3,
            },
            LastMission("PuffView-top-upper", game => TopMines(game, lookUp: 9)) with
            {
                SettleSeconds = 3,
            },
            LastMission("PuffView-last-level", game => TopMines(game, lookUp: 0, below: 1)) with
            {
                SettleSeconds = 3,
            },
            LastMission("FinalRewardPopup-last", game => LastTreasure(game, collect: false)),
            LastMission("FinalRewardPopup-last-taken", game => LastTreasure(game, collect: true)),
            Rich("MainHUD-seven-digits", SEVEN_DIGITS, new SBigNumber(0.987654, 40), ShowHud),
            Rich("MainHUD-ten-digits", int.MaxValue, WIDEST_MONEY, ShowHudWithPotions),
            Rich("PremiumShopPopup-seven-digits", SEVEN_DIGITS, new SBigNumber(0.987654, 40), OpenShop),
            Rich("CollectionPopup-ten-digits", int.MaxValue, WIDEST_MONEY, _ => UIManager.OpenPopup<CollectionPopup>()),
            Rich(
                "InfoPopup-ten-digits",
                int.MaxValue,
                WIDEST_MONEY,
                _ =>
                    UIManager.OpenPopup<InfoPopup>(new InfoPopup.InfoPopupParams { Card = PP.Card(Card.EName.GIRL_1)! })
            ),
            Rich("PremiumShopPopup-ten-digits", int.MaxValue, WIDEST_MONEY, OpenShop),
        ];

    private static Mission Mission => GameplayContext.CurrentMission;

    /// <summary>The campaign's last mission, past the tutorial, once its map is in place.</summary>
    private static Shot LastMission(string name, Action<GameDriver> open) =>
        new(
            name,
            game =>
            {
                game.SkipTutorialTo(3, 12);
                game.RunUntil(() => MapView.Get() is { AllObjectsLoaded: true });
                UIManager.HideAllPopups();
                open(game);
            }
        )
        {
            From = ShotStart.NewPlayer,
        };

    /// <summary>Every kind counted in full at its largest, and the mission's money far past its short form's letters.</summary>
    /// <param name="money">The mission's money, which the big numbers' short form writes.</param>
    private static Shot Rich(string name, int amount, SBigNumber money, Action<GameDriver> open) =>
        Shot.MidGame(
            name,
            game =>
            {
                Mission.EarnMoney(money);
                open(game);
            },
            player =>
            {
                foreach (var kind in (Resource.EType[])[Resource.EType.GEM, Resource.EType.STAR])
                    player.Wallet[kind] = amount;
                foreach (var potion in Resource.TIME_SKIP_POTIONS)
                    player.Wallet[potion] = amount;
                player.PiggyBankGems = amount;
                foreach (var card in player.Campaign.Cards.Keys.Append(Card.EName.GIRL_1).ToList())
                    player.Campaign.Cards[card] = player.Campaign.GetCard(card) with { Copies = amount };
            }
        );

    private static void ShowHud(GameDriver game) => game.RunUntil(() => UIManager.HUD is MainHUD);

    private static void ShowHudWithPotions(GameDriver game)
    {
        ShowHud(game);
        ((MainHUD)UIManager.HUD!).TimeSkipsHolder.OnButton();
    }

    private static void OpenShop(GameDriver game) =>
        UIManager.OpenPopup<PremiumShopPopup>(
            new PremiumShopPopup.PremiumShopPopupParams { TabUID = PremiumShopPopup.STARS_TAB_ID }
        );

    /// <summary>
    /// Every mine dug out, opened and taken to its top level, or <paramref name="below"/> levels below it with the money
    /// for the rest: the dearest prices that the campaign asks.
    /// </summary>
    private static void TopMines(GameDriver game, float lookUp, int below = 0)
    {
        if (lookUp > 0 && MapView.Get()?.CameraMover?.CameraMoving is { } camera)
            camera.Move(new Vector2(0, lookUp), animated: false);
        OpenEveryMine(game);
        foreach (var puff in Mission.Puffs)
        {
            while (puff.Level < puff.GetMaxLevel() - below)
            {
                var levels = puff.GetMaxLevel() - below - puff.Level;
                Mission.EarnMoney(puff.GetUpgradeSumCost(levels));
                if (!puff.Upgrade(levels))
                    throw new DriverException($"The mine {puff.Type} could not reach its top level.");
            }
        }
        Mission.EarnMoney(
            Mission
                .Puffs.Select(puff => puff.GetUpgradeSumCost(below))
                .Aggregate(SBigNumber.ZERO, (sum, price) => sum + price)
        );
        game.Advance(1);
        UIManager.HideAllPopups();
    }

    private static void OpenEveryMine(GameDriver game)
    {
        foreach (var barricade in Mission.Map.GetObjects<PuffBarricade>())
            barricade.TakeDamage(barricade.Health);
        game.Advance(1);
        foreach (var puff in Mission.Puffs.Where(puff => puff.CanUnlock() == Puff.EReturnCode.OK))
            puff.Unlock(out _);
    }

    /// <summary>Every mine open and every gate passed at the last mission, with its treasure taken or not.</summary>
    private static void LastTreasure(GameDriver game, bool collect)
    {
        OpenEveryMine(game);
        while (Mission.Map.Gates.FirstOrDefault() is { } gate)
        {
            gate.TakeDamage(gate.Health);
            gate.Claim();
            game.Advance(0.5);
        }
        UIManager.HideAllPopups();
        if (collect)
        {
            UIManager.OpenPopup<FinalRewardPopup>()!.OnFinishMission();
            game.Advance(2);
            UIManager.HideAllPopups();
        }
        UIManager.OpenPopup<FinalRewardPopup>();
    }
}
