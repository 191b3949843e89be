/*
 * Brings a running mission into the state that a popup or a view of the mines needs, then opens
 * the popup or leaves the map in sight. Each shot goes through the local MidGame, which waits for
 * the map's objects, and then runs one helper. The helpers reach their state through the game's
 * own logic, by damage, unlocking, money and upgrades, and the order matters: boards are broken
 * before a mine is unlocked, and money is earned before an upgrade. Several throw a
 * DriverException when the state cannot be reached, so that the shot does not show something else.
 */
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
using LocalServices.Adverts;
using LocalServices.Server;

/// <summary>The popups of the mission: the return, the capsule, the potion, the mines, the gates and the final chest.</summary>
internal sealed class MinePopupScreens : IScreens
{
    /// <summary>
    /// Plain shots take their name from the type through nameof and follow a rename; the names with
    /// a suffix are written by hand and do not. The PuffView shots show the map itself and each set
    /// how long it settles.
    /// </summary>
    public IEnumerable<Shot> Shots =>
        [
            MidGame(nameof(ReturnGamePopup), game => Return(game, TimeSpan.FromHours(3))),
            MidGame("ReturnGamePopup-max", game => Return(game, TimeSpan.FromDays(2))),
            MidGame("ReturnGamePopup-waiting", game => Return(game, TimeSpan.FromHours(5), hasFill: false)),
            MidGame("ReturnGamePopup-doubled", game => Return(game, TimeSpan.FromHours(5), watch: true)),
            MidGame("AdsCapsulePopup-worker", _ => Capsule(SRewardItem.EType.SLAVE)),
            MidGame("AdsCapsulePopup-coins", _ => Capsule(SRewardItem.EType.RESOURCE, Resource.EType.MONEY_PER_SECOND)),
            MidGame("AdsCapsulePopup-stars", _ => Capsule(SRewardItem.EType.RESOURCE, Resource.EType.STAR)),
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
            MidGame("PuffView-milestone", Milestone) with
            {
                SettleSeconds = 0.5,
            },
            MidGame("PuffView-closed", game => Mines(game, unlock: 1, lookUp: 9)) with
            {
                SettleSeconds = 3,
            },
            MidGame("PuffView-upper", game => Mines(game, unlock: 3, lookUp: 9)) with
            {
                SettleSeconds = 6,
            },
        ];

    /// <summary>
    /// Read anew at each use and not kept, because Return closes and reopens the game and Info
    /// edits the player in the middle of its work.
    /// </summary>
    private static Mission Mission => GameplayContext.CurrentMission;

    /// <summary>
    /// The wait for loaded objects matters to ViewOf and GateOpen, which throw when the map has no
    /// view of the object they ask for.
    /// </summary>
    private static Shot MidGame(string name, Action<GameDriver> open, Action<Player>? edit = null) =>
        Shot.MidGame(name, open, edit, readyWhen: () => MapView.Get() is { AllObjectsLoaded: true });

    private static void Return(GameDriver game, TimeSpan away, bool hasFill = true, bool watch = false)
    {
        // The mines are automated before Close, so that they already are for the whole time away.
        foreach (var puff in Mission.Puffs.Where(puff => puff.IsOpened))
            puff.Automate();
        game.Close();
        // The clock moves between Close and Open, which makes the game meet the time as an absence
        // and not as play.
        game.Time.Advance(away);
        game.Open();
        game.Services.Adverts.HasFill = hasFill;
        game.RunUntilReady();
        game.Advance(1);
        // Clears whatever the launch brought up, so that the popup opened next stands alone.
        UIManager.HideAllPopups();
        UIManager.OpenPopup<ReturnGamePopup>();
        if (!watch)
            return;

        game.Advance(1);
        // The outcome must be in place before the tap, since the tap is what asks for the advert.
        // The second of game time before it lets the popup come up.
        game.Services.Adverts.ScriptedOutcome = AdvertOutcome.Watched;
        game.Tap(game.FindNode("IDS_RETURN_GAME_BUTTON_DOUBLE"));
    }

    /// <summary>An advert capsule's reward of one kind, drawn as the capsule draws it.</summary>
    internal static void Capsule(SRewardItem.EType kind, Resource.EType resource = Resource.EType.NUM)
    {
        var logic = Game.Ads.Api.AdCapsuleLogic.Current;
        var cell = Mission.Map.Spawner.Position;
        // The reward comes from the game's own draw, so it is drawn again until it fits. The popup
        // takes no parameters and is opened straight after the match, while the logic still holds
        // that reward.
        for (var draw = 0; draw < 200; draw++)
        {
            // NUM stands for any resource here. For a SLAVE capsule the last test then passes at
            // once and ResourceReward is not read. A draw that GenerateReward refuses counts
            // towards the 200 too.
            if (
                logic.GenerateReward(cell)
                && logic.Reward[0] is var item
                && item.Type == kind
                && (resource == Resource.EType.NUM || item.ResourceReward.Type == resource)
            )
            {
                UIManager.OpenPopup<AdsCapsulePopup>();
                return;
            }
        }

        throw new DriverException($"The capsule never holds {kind} {resource}.");
    }

    /// <summary>
    /// The figures go straight to the popup: no potion is used and the mission's money does not
    /// change.
    /// </summary>
    internal static void TimeSkipResult(int trophies) =>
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
        // Damage equal to the full health clears the boards in one blow, and the step lets the
        // game take that in before the popup is given the mine's view.
        barricade.TakeDamage(barricade.Health);
        game.Step();
        UIManager.OpenPopup<PuffActivationPopup>(
            new PuffActivationPopup.PuffActivationPopupParams { PuffView = ViewOf(puff) }
        );
    }

    /// <summary>The last mine that asks the most of its card, opened, with its card as the player is to hold it.</summary>
    private static void Info(GameDriver game, Func<int, OwnedCard?> card, bool automate = false)
    {
        // Tuples compare by level first and by Index only on a tie: of (5, 2), (8, 3) and (8, 6)
        // the last wins. Starter mines are left out, and the map must have at least one other.
        var index = Mission
            .Puffs.Where(puff => !puff.IsStarter)
            .MaxBy(puff => (puff.AutomateRequirements.level, puff.Index))!
            .Index;
        var (name, required) = (
            Mission.Puffs[index].CardNameForAutomateRequirements,
            Mission.Puffs[index].AutomateRequirements.level
        );
        // The callback gets the level that automation asks for and answers with the card to hold;
        // null takes the card away.
        game.EditPlayer(player =>
        {
            if (card(required) is { } owned)
                player.Campaign.Cards[name] = owned;
            else
                player.Campaign.Cards.Remove(name);
        });
        UIManager.HideAllPopups();

        // The mine is looked up again by its index, so that the one unlocked and shown belongs to
        // the mission as it stands after the edit.
        var puff = Mission.Puffs.First(puff => puff.Index == index);
        puff.Unlock(out _);

        // Opening the mine may have handed the card out; a player who is to lack it gives its copies back.
        if (card(required) is null && PP.Card(name) is { NumCards: > 0 } held)
            held.SubsCards(held.NumCards);
        // Automating waits until the card is in the player's hands and the mine is open, as it
        // depends on both.
        if (automate)
            puff.Automate();
        UIManager.OpenPopup<PuffInfoPopup>(new PuffInfoPopup.PuffInfoPopupParams { Puff = puff });
    }

    private static void GateOpen(bool opened)
    {
        // Both pictures use the first gate of the map; the closed one is simply left undamaged.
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
        // Only mines that report OK are unlocked; the second of game time above lets the broken
        // boards take effect before they are asked.
        foreach (var puff in Mission.Puffs.Where(puff => puff.CanUnlock() == Puff.EReturnCode.OK))
            puff.Unlock(out _);
        // The loop ends because a claimed gate leaves Gates and the next one moves to the front; a
        // gate that stayed first would keep it running for good. Without clearWay the test stops
        // at once and no gate is touched.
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
        // The camera jumps without animation, so the move is over before the picture settles. With
        // no map view or camera the step is skipped and the view stays where it was.
        if (lookUp > 0 && MapView.Get()?.CameraMover?.CameraMoving is { } camera)
            camera.Move(new Vector2(0, lookUp), animated: false);
        foreach (var barricade in Mission.Map.GetObjects<PuffBarricade>())
            barricade.TakeDamage(barricade.Health);
        game.Advance(1);
        foreach (var puff in Mission.Puffs.Where(puff => !puff.IsStarter).Take(unlock))
        {
            puff.Unlock(out _);
            // Money comes before the upgrade, three times the price of the levels counted, so that
            // the purchase does not fail for want of it. The upgrade is then capped at two levels:
            // with five on offer it takes two, with one it takes one.
            Mission.EarnMoney(puff.GetUpgradeSumCost(puff.GetNumLevelsAvailableForUpgrade(true)) * 3);
            puff.Upgrade(Math.Min(2, puff.GetNumLevelsAvailableForUpgrade(false)));
        }
        UIManager.HideAllPopups();
    }

    /// <summary>The first mine opened and taken straight to its next milestone.</summary>
    private static void Milestone(GameDriver game)
    {
        Mines(game, unlock: 1);
        game.Advance(2);
        var puff = Mission.Puffs.First(puff => !puff.IsStarter);
        // Mines may already have raised this mine, so the distance is measured from its present
        // level: from level 3 with a milestone at 10 it is 7 levels, bought in a single call with
        // twice their price in hand.
        var levels = puff.NextMilestoneLevel - puff.Level;
        Mission.EarnMoney(puff.GetUpgradeSumCost(levels) * 2);
        if (!puff.Upgrade(levels))
            throw new DriverException("The mine could not reach its milestone.");
    }

    /// <summary>
    /// Turns a missing map or view into a DriverException that says so, where a null would only
    /// fail later inside the popup.
    /// </summary>
    private static PuffView ViewOf(Puff puff) =>
        MapView.Get()?.GetObjectView<PuffView>(puff) ?? throw new DriverException("The mine has no view.");
}
