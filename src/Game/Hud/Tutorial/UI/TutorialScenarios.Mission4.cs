/*
 * Scripts seven guided segments, each started by StartScenarioBySegment through its method name.
 * Those set on the map highlight an object, make its view interactable while the rest stays
 * locked, and go on once its OnDestroy sets the shared step flag. Those set on the HUD play the
 * unlock show, unlock the feature, point at a copy of its button and wait for a popup or a holder
 * to open. Handlers with the shared tag are also cleared by the caller; other changes, such as
 * ignored input or a spawner subscription, are undone in a finally block here.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.Ads.Api;
using Game.Api;
using Game.RouletteLogic.Api;
using Game.RouletteLogic.UI;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;
using static Gameplay.UI.TutorialOverlay;

/// <summary>Missions 4 to 7: mystery capsules, rare cards, the wheel, potions, the spawner, bombs and events.</summary>
public static partial class TutorialScenarios
{
    private static async Task _t11_random_capsule_unlock_lvl_4()
    {
        _reportStart(Tutorial.ESegment.T11_RANDOM_CAPSULE_UNLOCK_LVL_4);
        await _delay();

        _label("RANDOM_CAPSULE_UNLOCK_1");
        _narrator("RANDOM_CAPSULE_UNLOCK_1", ENarratorPlace.MIDDLE);
        var capsule =
            _map.Spawner.CreateTutorialRandomCapsule()
            ?? throw new InvalidOperationException("The spawner could not place a capsule.");
        var view = _viewOf<MapObjectView>(capsule);
        _overlay.SetupObjectsHighLighter(capsule);
        await _frameSpawner();

        // Set only after _frameSpawner has seen the camera come to rest, so the marker is not
        // placed during the move.
        _overlay.SetupMarker(capsule, EMarkerDirection.DOWN);
        // _begin made the map's objects non-interactable; this opens the one capsule that the
        // player has to break.
        _openView(view);
        _onDestroyed(capsule);
        await _waitNextStep();

        _reportCompletion();
    }

    private static async Task _t12_epic_and_legendary_cards_info_lvl_5()
    {
        _reportStart(Tutorial.ESegment.T12_EPIC_AND_LEGENDARY_CARDS_INFO_LVL_5);
        _label("EPIC_AND_LEGENDARY_CARDS_INFO_1");
        _narrator("EPIC_AND_LEGENDARY_CARDS_INFO_1", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        Canvas.UpdateLayouts();
        await _openCollectionFromHud("EPIC_AND_LEGENDARY_CARDS_INFO_2");

        _reportNextStep();
        _label("EPIC_AND_LEGENDARY_CARDS_INFO_3");
        _narrator("EPIC_AND_LEGENDARY_CARDS_INFO_3", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        if (await _cardInCollection(Card.EName.GIRL_19) is not { } found)
            return;

        // Scrolls before copying, because the copy keeps the place the element had. The lookup
        // above returns only once the popup has stopped moving.
        found.Collection.ScrollToCard(Card.EName.GIRL_19);
        _displayOnly(_clone(found.Element.RectTransform));
        await _waitNextStep();

        _reportCompletion();
    }

    private static async Task _t13_roulette_button_unlock_lvl_5()
    {
        if (!AdsPlayer.IsSupported)
        {
            _abort("Ads isn't supported", started: false);
            return;
        }

        _reportStart(Tutorial.ESegment.T13_ROULETTE_BUTTON_UNLOCK_LVL_5);
        await _delay();
        _label("ROULETTE_BUTTON_UNLOCK_1");
        await _waitForNoPopup();

        _label("ROULETTE_BUTTON_UNLOCK_2");
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        await _unlockShow(MainHUD.EButton.ROULETTE, "IDS_MAIN_HUD_BUTTON_ROULETTE", changeVisibility: false);

        _reportNextStep();
        _label("ROULETTE_BUTTON_UNLOCK_3");
        _narrator("ROULETTE_BUTTON_UNLOCK_3", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        _unlock(TutorialLockedFeatures.ELockedFeatures.ROULETTE);
        Canvas.UpdateLayouts();
        _pointAtHudButton(MainHUD.EButton.ROULETTE);
        await _waitForPopupChange();

        _overlay.HideNarrator();
        _overlay.RemoveAllClones();
        _overlay.HideMarker();
        _label("ROULETTE_BUTTON_UNLOCK_4");
        await _pause(0.3);

        _reportNextStep();
        _label("ROULETTE_BUTTON_UNLOCK_5");
        // The step can end only through the free spin button, so any result but OK gives up before
        // the wait.
        if (RouletteLogic.Current.CanSpinFree() != RouletteLogic.EResult.OK)
        {
            _abort("Can't spin roulette for free");
            return;
        }

        var roulette =
            UIManager.GetPopupByType<RoulettePopup>() ?? throw new InvalidOperationException("The wheel is not open.");
        await _whileOpening(roulette);
        var spin = _clone(roulette.FreeSpinButton.RectTransform, EMarkerDirection.DOWN);
        // Added with +=, so a handler already on the button is kept. The step ends on the press,
        // without waiting for the wheel to stop.
        spin.Node.FindInChildren<Button>(includeInactive: true)!.Clicked += _nextStepCallback;
        await _waitNextStep();

        _reportCompletion();
    }

    private static async Task _t14_time_skip_button_unlock_lvl_5()
    {
        _reportStart(Tutorial.ESegment.T14_TIME_SKIP_BUTTON_UNLOCK_LVL_5);
        const Resource.EType potion = Resource.EType.TIME_SKIP_1H;
        // Needs at least one potion of exactly this type; a player who holds only other time skips
        // gives up here. The start is already reported, so this counts as a tracked error.
        if (!PP.HasResource(new SResourceInfo(potion, 1)))
        {
            _abort("There is no time skip with type " + potion);
            return;
        }

        _label("TIME_SKIP_BUTTON_UNLOCK_1");
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        await _unlockShow(MainHUD.EButton.TIME_SKIP, "IDS_SHOP_TAB_TIME_SKIPS");

        _label("TIME_SKIP_BUTTON_UNLOCK_2");
        _narrator("TIME_SKIP_BUTTON_UNLOCK_2", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        _unlock(TutorialLockedFeatures.ELockedFeatures.TIME_SKIP);
        _pointAtHudButton(MainHUD.EButton.TIME_SKIP);
        var holder = _hud.TimeSkipsHolder;
        holder.IgnoreInput = true;
        try
        {
            // Pressing this HUD button unfolds a holder instead of opening a popup, so the popup
            // count would be no use here.
            await _waitWhile(() => holder.Folded);

            _overlay.HideNarrator();
            _overlay.RemoveAllClones();
            _overlay.HideMarker();
            _label("TIME_SKIP_BUTTON_UNLOCK_3");
            await _pause(0.2);

            _reportNextStep();
            _label("TIME_SKIP_BUTTON_UNLOCK_4");
            _narrator("TIME_SKIP_BUTTON_UNLOCK_4", ENarratorPlace.TOP);
            var item =
                holder.GetItem(potion) ?? throw new InvalidOperationException("The holder has no one-hour potion.");
            _clone(item.RectTransform, EMarkerDirection.DOWN).Node.Get<MainHUD_TimeSkipItem>().Setup(potion);
            var events = GameplayContext.CurrentMission.Events;
            // Ends the step when a time skip is really used, not when the copy is pressed. The
            // handler is removed below on the normal path; after a cancellation or an exception,
            // _dropScenarioState removes it by the same tag.
            _addHandler(events.EventTimeSkipUsed);
            await _waitNextStep();
            _removeHandlers(events.EventTimeSkipUsed);
        }
        finally
        {
            // The wait may have been cancelled because the scene went away, and the holder with
            // it.
            if (holder.IsAlive())
                holder.IgnoreInput = false;
        }

        _reportCompletion();
    }

    /// <summary>
    /// A single step that a tap anywhere ends; the spawner is only marked and highlighted, and its
    /// view is not opened.
    /// </summary>
    private static async Task _t15_spawner_unlock_lvl_6()
    {
        _reportStart(Tutorial.ESegment.T15_SPAWNER_UNLOCK_LVL_6);
        _label("SPAWNER_UNLOCK_1");
        _narrator("SPAWNER_UNLOCK_1", ENarratorPlace.MIDDLE);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON_CLEAR);
        _unlock(TutorialLockedFeatures.ELockedFeatures.WORKER_CAPSULE);
        var spawner = _map.Spawner;
        _overlay.SetupMarker(spawner, EMarkerDirection.DOWN);
        _overlay.SetupObjectsHighLighter(spawner);
        await _waitNextStep();

        _reportCompletion();
    }

    private static async Task _t16_bomb_unlock_lvl_6()
    {
        _reportStart(Tutorial.ESegment.T16_BOMB_UNLOCK_LVL_6);
        await _delay();

        _label("BOMB_UNLOCK_1");
        await _waitForNoPopup();

        _label("BOMB_UNLOCK_2");
        var capsule = _map.GetObjectsByObjectType<Capsule>(MapObject.EObjectType.CAPSULE)
            .FirstOrDefault(candidate => candidate.Type is Capsule.EType.RANDOM or Capsule.EType.ADS);
        if (capsule is null)
        {
            // With no suitable capsule on the map, the HUD, camera and map are handed back so that
            // play can go on until one is spawned.
            _unlockEnv();
            var spawner = _map.Spawner;
            void onSpawned(Capsule spawned)
            {
                if (spawned.Type is not (Capsule.EType.RANDOM or Capsule.EType.ADS))
                    return;
                // Stored before the flag is set, so the capsule is not null once the wait ends.
                capsule = spawned;
                _nextStepCallback();
            }

            spawner.OnCapsuleSpawned += onSpawned;
            try
            {
                await _waitNextStep();
            }
            finally
            {
                // This subscription has no tag, so _dropScenarioState would not find it; the
                // finally block removes it on cancellation too.
                spawner.OnCapsuleSpawned -= onSpawned;
            }

            // Closes whatever the player opened during the free play before the input is locked
            // again.
            UIManager.HideAllPopups();
            _lockEnv();
        }

        _reportNextStep();
        _label("BOMB_UNLOCK_3");
        _narrator("BOMB_UNLOCK_3", ENarratorPlace.TOP);
        var view = _viewOf<MapObjectView>(capsule!);
        _overlay.SetupObjectsHighLighter(capsule!);
        await _frameSpawner();

        _overlay.SetupMarker(capsule!, EMarkerDirection.DOWN);
        _openView(view);
        // Has to happen before the capsule can be broken, as the next step expects a bomb on the
        // map. No await follows _openView, so the player can't get in between.
        capsule!.MarkAsTutorialBombCapsule();
        _onDestroyed(capsule);
        await _waitNextStep();

        _overlay.HideMarker();
        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("BOMB_UNLOCK_4");
        _narrator("BOMB_UNLOCK_4", ENarratorPlace.TOP);
        var bomb = _map.GetObjectsByObjectType<Bomb>(MapObject.EObjectType.BOMB)[^1];
        _openView(_viewOf<MapObjectView>(bomb));
        // _waitNextStep is not used because this wait has a second way out, so the flag is cleared
        // by hand. Once the bomb is destroyed the flag is tested first and CanDealDamage is no
        // longer asked; otherwise the loop looks for a remaining target on each poll and ends when
        // there is none.
        _startNextStep = false;
        _onDestroyed(bomb);
        // Where nothing is left to break, the bomb can never be used up.
        while (!_startNextStep && _map.GetObjects<DestructibleMapObject>().Exists(target => bomb.CanDealDamage(target)))
            await _delay();

        _reportCompletion();
    }

    /// <summary>
    /// Completes as soon as the popup count changes after the button is pointed at; nothing inside
    /// the popup is explained.
    /// </summary>
    private static async Task _t17_event_button_unlock_lvl_7()
    {
        _reportStart(Tutorial.ESegment.T17_EVENT_BUTTON_UNLOCK_LVL_7);
        await _delay();

        _label("EVENT_BUTTON_UNLOCK_1");
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        await _unlockShow(MainHUD.EButton.EVENTS, "IDS_MAIN_HUD_BUTTON_EVENTS");

        _label("EVENT_BUTTON_UNLOCK_2");
        _narrator("EVENT_BUTTON_UNLOCK_2", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        _unlock(TutorialLockedFeatures.ELockedFeatures.EVENTS);
        _pointAtHudButton(MainHUD.EButton.EVENTS);
        await _waitForPopupChange();

        _reportCompletion();
    }
}
