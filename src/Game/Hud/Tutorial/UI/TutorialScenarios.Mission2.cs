/*
 * Runs the second mission's lessons in the same pattern of reporting, showing, awaiting and
 * clearing. The rival tour pans the camera and waits for taps, the mine lesson goes from a fallen
 * barricade through unlocking to the first collection, and the card lesson leads from a pickup on
 * the map to a card level-up. The lessons share the overlay, the map and the next-step flag with
 * the rest of the class, so two must not run at once. Missing map objects mostly lead to an abort,
 * while an expected popup that is not open throws.
 */
namespace Gameplay.UI;

using Game.Api;
using Game.CardsLogic.Api;
using Game.CardsLogic.UI;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Puffs;
using Gameplay.View;
using Gameplay.View.Puffs;
using static Gameplay.UI.TutorialOverlay;

/// <summary>Mission 2: the rival crew, opening a second mine, and the first card level-up.</summary>
public static partial class TutorialScenarios
{
    private const float NOTICE_CAMERA_SECONDS = 0.45f;
    /// <summary>
    /// Added to a node's position to shift the camera's aim: a node at (2, 10) gives (2, 6), so the
    /// object sits away from the centre of the view.
    /// </summary>
    private static readonly Vector2 _belowTarget = new(0, -4);

    private static async Task _pvp_gameplay_player_enemy_and_double_reward_lvl_2()
    {
        // Checked before the start is reported, so a mission without a rival leaves no segment
        // started but unfinished.
        if (GameplayContext.Current.MissionPVP is not { } bot)
            return;

        _reportStart(Tutorial.ESegment.PVP_GAMEPLAY_PLAYER_ENEMY_AND_DOUBLE_REWARD_LVL_2);
        await _delay();

        _label("PVP_OPPONENT_DETECTED");
        _narrator("PVP_OPPONENT_DETECTED", ENarratorPlace.MIDDLE);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        await _waitNextStep();

        // This worker belongs to the rival's own map, so its view comes from MapPVPView and not
        // from _viewOf. The rival must already have a worker, or the index throws.
        var botWorker = bot.Map.GetObjectsByObjectType<Worker>(MapObject.EObjectType.WORKER)[0];
        var botWorkerView =
            MapPVPView.Get()?.GetObjectView(botWorker)
            ?? throw new InvalidOperationException("The bot's worker has no view.");
        await _moveCameraTo(botWorkerView.Node.Position + _belowTarget, NOTICE_CAMERA_SECONDS);

        // Set once for the rest of the lesson: the chest steps below install no tap background of
        // their own and rely on this one.
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON_CLEAR);
        _overlay.SetupObjectsHighLighter(botWorker);
        _reportNextStep();
        _label("PVP_TREASURES_CHEST");
        _narrator("PVP_TREASURES_CHEST", ENarratorPlace.MIDDLE);
        await _waitNextStep();

        var finalReward = _map.FinalReward ?? throw new InvalidOperationException("The map has no final reward.");
        await _moveCameraTo(_viewOf<MapObjectView>(finalReward).Node.Position + _belowTarget, NOTICE_CAMERA_SECONDS);

        _reportNextStep();
        _label("PVP_CHEST_IS_TARGET");
        _narrator("PVP_CHEST_IS_TARGET", ENarratorPlace.MIDDLE);
        // Throws if no gate is marked final; if several are, the last in the list is highlighted.
        var finalGate = _map.Gates.Last(gate => gate.IsFinalGate);
        _overlay.SetupObjectsHighLighter(finalReward, finalGate);
        await _waitNextStep();

        _reportCompletion();
    }

    private static async Task _t5_mine_interaction_tutorial_lvl_2()
    {
        _reportStart(Tutorial.ESegment.T5_MINE_INTERACTION_TUTORIAL_LVL_2);
        var events = GameplayContext.CurrentMission.Events;
        _label("MINE_INTERACTION_TUTORIAL_1");
        _narrator("MINE_INTERACTION_TUTORIAL_1", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        await _waitNextStep();

        _reportNextStep();
        _label("MINE_INTERACTION_TUTORIAL_2");
        _narrator("MINE_INTERACTION_TUTORIAL_2", ENarratorPlace.BOTTOM);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON_CLEAR);
        var barricades = _map.GetObjectsByObjectType<PuffBarricade>(MapObject.EObjectType.PUFF_BARRICADE);
        if (barricades.Count == 0)
        {
            _abort("puffBarricades.Empty()");
            return;
        }

        var barricade = barricades[0];
        _overlay.SetupObjectsHighLighter(barricade);
        await _waitNextStep();

        _background(EBackgroundType.NONE);
        _overlay.HideNarrator();
        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("MINE_INTERACTION_TUTORIAL_3");
        _unlockEnv();
        // This step polls the flag itself, so it resets it by hand. The reset must come before
        // _onDestroyed, or a signal raised after listening began could be wiped out.
        _startNextStep = false;
        _onDestroyed(barricade);
        // The barricade may already have fallen before the scenario began to listen.
        while (!_startNextStep && !barricade.IsDestroyed)
            await _delay();

        // Closes whatever was opened during free play, so that the popup change awaited below
        // comes from the unlock button.
        UIManager.HideAllPopups();
        _reportNextStep();
        _label("MINE_INTERACTION_TUTORIAL_4");
        _narrator("MINE_INTERACTION_TUTORIAL_4", ENarratorPlace.TOP);
        _background(EBackgroundType.TOUCH_WALL);
        // Takes the last mine in the list, where the first mission's lessons take the first one.
        var mine = _map.GetObjectsByObjectType<Puff>(MapObject.EObjectType.PUFF)[^1];
        var view = _viewOf<PuffView>(mine);
        _overlay.SetupObjectsHighLighter(mine);
        await _moveCameraTo(view);

        _mirroredClone(view.UnlockButton, EMarkerDirection.DOWN);
        // Reacts to a popup change of any kind; the typed lookup below then insists that it was
        // the activation popup.
        await _waitForPopupChange();

        _overlay.HideNarrator();
        _overlay.RemoveAllClones();
        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("MINE_INTERACTION_TUTORIAL_5");
        _background(EBackgroundType.TOUCH_WALL);
        var activation =
            UIManager.GetPopupByType<PuffActivationPopup>()
            ?? throw new InvalidOperationException("The mine's activation popup is not open.");
        await _whileOpening(activation);
        _clone(activation.Button.RectTransform, EMarkerDirection.UP);
        // The step ends on the unlock event and not on the press, so a press that unlocks nothing
        // leaves the player on this step.
        events.EventPuffUnlocked.Add(_ => _nextStepCallback(), _eventsTag);
        await _waitNextStep();
        _removeHandlers(events.EventPuffUnlocked);

        _overlay.HideMarker();
        _overlay.RemoveAllClones();
        _reportNextStep();
        _label("MINE_INTERACTION_TUTORIAL_6");
        _background(EBackgroundType.NONE);
        await _waitForNoPopup();

        // Nothing can be collected until the mine has produced something, so the collect step is
        // held back while the count is 0.
        await _waitUntil(() => mine.GeneratedCount > 0);
        _reportNextStep();
        _label("MINE_INTERACTION_TUTORIAL_7");
        _narrator("MINE_INTERACTION_TUTORIAL_7", ENarratorPlace.BOTTOM);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        await _moveCameraTo(view);

        var collect = _mirroredClone(view.GeneratingCollect, EMarkerDirection.DOWN);
        _widenHits(collect);
        // Gives the clone its own press action, which calls the real view's CollectManual;
        // pressing the copy therefore empties the actual mine.
        collect.Node.Add(new TutorialPressHandler(view.CollectManual));
        collect.Node.FindInChildren<Animator>()?.SetTrigger("Start");
        // Hidden while the clone stands in for it, so that two indicators do not show together. It
        // must be switched on again after the wait, or the mine would be left without one.
        view.GeneratingCollect.SetActive(false);
        // A partial collection is not enough: going from 3 to 1 keeps waiting, and reaching 0 ends
        // the step.
        await _waitUntil(() => mine.GeneratedCount <= 0);
        view.GeneratingCollect.SetActive(true);

        _reportCompletion();
    }

    private static async Task _t6_collection_level_up_cards_lvl_2()
    {
        _reportStart(Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2);
        // The cell comes from the segment's configured trigger, so if the collectable is moved on
        // the map, the trigger's coordinates must move with it.
        var cell = _configuredCell(Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2);
        _label("COLLECTION_LEVEL_UP_CARDS_1");
        _narrator("COLLECTION_LEVEL_UP_CARDS_1", ENarratorPlace.TOP);
        // An empty cell and one owned by another kind of object both fail this test and abort the
        // lesson.
        if (_map.GetCellOwner(cell) is not Collectable collectable)
        {
            _abort("There is no collectable on target position");
            return;
        }

        var view = _viewOf<CollectableView>(collectable);
        _overlay.SetupObjectsHighLighter(collectable);
        await _moveCameraTo(view);

        _overlay.SetupMarker(collectable, EMarkerDirection.DOWN);
        _openView(view);
        // In force only for this pickup; it is reset to null right after the wait so that it does
        // not carry over into the later steps.
        MapEventsHandler.Get()?.SetForceCell(collectable.Position);
        await _waitUntil(() => _map.IsCellEmpty(cell));

        MapEventsHandler.Get()?.SetForceCell(null);
        _overlay.HideMarker();
        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("COLLECTION_LEVEL_UP_CARDS_2");
        _narrator("COLLECTION_LEVEL_UP_CARDS_2", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        await _waitNextStep();

        _overlay.HideNarrator();
        _label("COLLECTION_LEVEL_UP_CARDS_3");
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        await _unlockShow(MainHUD.EButton.COLLECTION, "IDS_MAIN_HUD_BUTTON_COLLECTIONS");

        _reportNextStep();
        _label("COLLECTION_LEVEL_UP_CARDS_4");
        _narrator("COLLECTION_LEVEL_UP_CARDS_4", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        // Unlocked before the next call, which has the player open the collection from the HUD.
        _unlock(TutorialLockedFeatures.ELockedFeatures.COLLECTION);
        await _openCollectionFromHud("COLLECTION_LEVEL_UP_CARDS_5");

        _reportNextStep();
        _label("COLLECTION_LEVEL_UP_CARDS_6");
        _narrator("COLLECTION_LEVEL_UP_CARDS_6", ENarratorPlace.BOTTOM);
        var collection =
            UIManager.GetPopupByType<CollectionPopup>()
            ?? throw new InvalidOperationException("The collection is not open.");
        await _whileOpening(collection);
        var element = collection.GetFirstFoundCard() ?? throw new InvalidOperationException("No card is found.");
        // Taken from the original element, because both the clone's callback and the final level
        // check need this same card.
        var card = element.Card ?? throw new InvalidOperationException("The card element shows no card.");
        var clone = _clone(element.RectTransform, EMarkerDirection.DOWN);
        // The clone gets its own callback, which opens the info popup for that card; the popup
        // change awaited below depends on it.
        clone
            .Node.Get<CardUI>()
            .SetCallback(() =>
                UIManager.OpenPopup<InfoPopup>(new InfoPopup.InfoPopupParams { Card = card, IsRewardItem = false })
            );
        _steadyBadge(clone);
        await _waitForPopupChange();

        _overlay.HideNarrator();
        _overlay.RemoveAllClones();
        _reportNextStep();
        _label("COLLECTION_LEVEL_UP_CARDS_7");
        _background(EBackgroundType.TOUCH_WALL);
        // Tested before the upgrade button is offered, because the last wait ends only when the
        // card's level changes and would never finish for a card that cannot be upgraded.
        var result = CardsLogic.Current.LevelUpLogic.CanLevelUp(Card.UIDFromName(card.Name));
        if (result != CardLevelUpLogic.EResultCode.OK)
        {
            _abort("Can't upgrade card: " + result);
            return;
        }

        var info =
            UIManager.GetPopupByType<InfoPopup>()
            ?? throw new InvalidOperationException("The card's popup is not open.");
        await _whileOpening(info);
        _clone(info.Provider.UpgradeButton.RectTransform, EMarkerDirection.UP);
        var level = card.Level;
        await _waitUntil(() => card.Level != level);

        _reportCompletion();
    }

    /// <summary>The cell that a segment's own trigger names, even where a test trigger is configured.</summary>
    private static Vector2Int _configuredCell(Tutorial.ESegment segment)
    {
        // Config keys are the enum names in lower case: T5_MINE_INTERACTION_TUTORIAL_LVL_2 is
        // looked up as t5_mine_interaction_tutorial_lvl_2. Renaming an enum member therefore means
        // renaming its key. The invariant form keeps the result the same under any system
        // language.
        var config = Core.Config.Current.Record<ConfigTutorial>().segments[segment.ToString().ToLowerInvariant()];
        return new Vector2Int(config.trigger.coordinates.x, config.trigger.coordinates.y);
    }
}
