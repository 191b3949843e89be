namespace Workbench;

using Game.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.UI.Objects;
using Gameplay.UI.Puffs;
using Gameplay.UI.TimeSkips;
using Gameplay.View;
using Gameplay.View.Puffs;
using LocalServices.Server;

/// <summary>The popups of the mission: the return, the capsule, the potion, the mines, the gates and the final chest.</summary>
internal sealed class MinePopupScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            MidGame(nameof(ReturnGamePopup), game => Return(game, TimeSpan.FromHours(3))),
            MidGame("ReturnGamePopup-max", game => Return(game, TimeSpan.FromDays(2))),
            MidGame(nameof(TimeSkipResultPopup), _ => TimeSkipResult(trophies: 0)),
            MidGame("TimeSkipResultPopup-trophies", _ => TimeSkipResult(trophies: 14)),
            MidGame(nameof(PuffActivationPopup), Activation),
            MidGame("PuffInfoPopup-need-card", game => Info(game, _ => null)),
            MidGame("PuffInfoPopup-can-automate", game => Info(game, required => new(required, 1))),
            MidGame("PuffInfoPopup-automated", game => Info(game, required => new(required, 9), automate: true)),
            MidGame(nameof(GateOpenPopup), _ => GateOpen(opened: true)),
            MidGame("GateOpenPopup-closed", _ => GateOpen(opened: false)),
            MidGame(nameof(FinalRewardPopup), _ => UIManager.OpenPopup<FinalRewardPopup>()),
            MidGame("FinalRewardPopup-one-done", game => FinalReward(game, clearWay: false)),
            MidGame("FinalRewardPopup-ready", game => FinalReward(game, clearWay: true)),
            MidGame(nameof(PuffView), game => Mines(game, unlock: 1)) with
            {
                SettleSeconds = 3,
            },
            MidGame("PuffView-working", game => Mines(game, unlock: 3)) with
            {
                SettleSeconds = 6,
            },
            MidGame("PuffView-upper", game => Mines(game, unlock: 3, lookUp: 9)) with
            {
                SettleSeconds = 6,
            },
        ];

    private static Mission Mission => GameplayContext.CurrentMission;

    private static Shot MidGame(string name, Action<GameDriver> open, Action<Player>? edit = null) =>
        new(
            name,
            game =>
            {
                game.EditPlayer(player =>
                {
                    player.SkipTutorial();
                    player.Campaign.MoveTo(1, 7);
                    player.Wallet[Resource.EType.GEM] = 340;
                    edit?.Invoke(player);
                });
                game.RunUntil(() => MapView.Get() is { AllObjectsLoaded: true });
                UIManager.HideAllPopups();
                open(game);
            }
        )
        {
            From = ShotStart.NewPlayer,
        };

    private static void Return(GameDriver game, TimeSpan away)
    {
        foreach (var puff in Mission.Puffs.Where(puff => puff.IsOpened))
            puff.Automate();
        game.Relaunch(away);
        game.RunUntilReady();
        UIManager.HideAllPopups();
        UIManager.OpenPopup<ReturnGamePopup>();
    }

    private static void TimeSkipResult(int trophies) =>
        UIManager.OpenPopup<TimeSkipResultPopup>(
            new TimeSkipResultPopup.TimeSkipResultPopupParams
            {
                Potion = Resource.EType.TIME_SKIP_1H,
                MoneyAmount = new SBigNumber(2_480_000),
                TrophiesCount = trophies,
            }
        );

    private static void Activation(GameDriver game)
    {
        var barricade =
            Mission.Map.GetObjects<PuffBarricade>().FirstOrDefault()
            ?? throw new DriverException("No mine is boarded up.");
        var puff = Mission.Puffs[barricade.PuffIndex];
        barricade.TakeDamage(barricade.Health);
        game.Step();
        UIManager.OpenPopup<PuffActivationPopup>(
            new PuffActivationPopup.PuffActivationPopupParams { PuffView = ViewOf(puff) }
        );
    }

    /// <summary>The mine that asks the most of its card, opened, with its card as the player is to hold it.</summary>
    private static void Info(GameDriver game, Func<int, OwnedCard?> card, bool automate = false)
    {
        var index = Mission.Puffs.Where(puff => !puff.IsStarter).MaxBy(puff => puff.AutomateRequirements.level)!.Index;
        var (name, required) = (
            Mission.Puffs[index].CardNameForAutomateRequirements,
            Mission.Puffs[index].AutomateRequirements.level
        );
        game.EditPlayer(player =>
        {
            if (card(required) is { } owned)
                player.Campaign.Cards[name] = owned;
            else
                player.Campaign.Cards.Remove(name);
        });
        UIManager.HideAllPopups();

        var puff = Mission.Puffs.First(puff => puff.Index == index);
        puff.Unlock(out _);
        if (automate)
            puff.Automate();
        UIManager.OpenPopup<PuffInfoPopup>(new PuffInfoPopup.PuffInfoPopupParams { Puff = puff });
    }

    private static void GateOpen(bool opened)
    {
        var gate = Mission.Map.Gates.FirstOrDefault() ?? throw new DriverException("The map has no gate.");
        if (opened)
            gate.TakeDamage(new SBigNumber(1e30));
        var view = MapView.Get()?.GetObjectView<GateView>(gate) ?? throw new DriverException("The gate has no view.");
        UIManager.OpenPopup<GateOpenPopup>(new GateOpenPopup.GateOpenPopupParams { GateView = view });
    }

    /// <summary>Every mine dug out and opened, and with <paramref name="clearWay"/> every gate passed too.</summary>
    private static void FinalReward(GameDriver game, bool clearWay)
    {
        foreach (var barricade in Mission.Map.GetObjects<PuffBarricade>())
            barricade.TakeDamage(barricade.Health);
        game.Advance(1);
        foreach (var puff in Mission.Puffs.Where(puff => puff.CanUnlock() == Puff.EReturnCode.OK))
            puff.Unlock(out _);
        while (clearWay && Mission.Map.Gates.FirstOrDefault() is { } gate)
        {
            gate.TakeDamage(gate.Health);
            gate.Claim();
            game.Advance(0.5);
        }
        UIManager.HideAllPopups();
        UIManager.OpenPopup<FinalRewardPopup>();
    }

    /// <summary>The map with its first mines dug out, and some of them opened and upgraded.</summary>
    private static void Mines(GameDriver game, int unlock, float lookUp = 0)
    {
        if (lookUp > 0 && MapView.Get()?.CameraMover?.CameraMoving is { } camera)
            camera.Move(new Vector2(0, lookUp), animated: false);
        foreach (var barricade in Mission.Map.GetObjects<PuffBarricade>())
            barricade.TakeDamage(barricade.Health);
        game.Advance(1);
        foreach (var puff in Mission.Puffs.Where(puff => !puff.IsStarter).Take(unlock))
        {
            puff.Unlock(out _);
            Mission.EarnMoney(puff.GetUpgradeSumCost(puff.GetNumLevelsAvailableForUpgrade(true)) * 3);
            puff.Upgrade(Math.Min(2, puff.GetNumLevelsAvailableForUpgrade(false)));
        }
        UIManager.HideAllPopups();
    }

    private static PuffView ViewOf(Puff puff) =>
        MapView.Get()?.GetObjectView<PuffView>(puff) ?? throw new DriverException("The mine has no view.");
}
