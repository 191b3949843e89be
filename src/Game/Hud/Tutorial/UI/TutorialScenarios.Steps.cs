namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Api;
using Game.CardsLogic.UI;
using Game.NotificationsLogic.UI;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;

/// <summary>The kinds of step that the scenarios are made of.</summary>
public static partial class TutorialScenarios
{
    /// <summary>How far beyond its edges a press on a large copy still counts, in screen units.</summary>
    private const float GENEROUS_HIT_MARGIN = 1000;

    private static GameAnalytics? _analytics;

    private static Map _map => GameplayContext.CurrentMission.Map;

    private static MapView _mapView =>
        MapView.Get() ?? throw new InvalidOperationException("The scene has no map view.");

    private static CameraMoving _cameraMoving =>
        _mapView.CameraMover?.CameraMoving ?? throw new InvalidOperationException("The map view has no camera rig.");

    private static MainHUD _hud =>
        _mainHUD ?? throw new InvalidOperationException("The scene's HUD is not the main HUD.");

    private static void _reportStart(Tutorial.ESegment segment)
    {
        _analytics = GameAnalytics.Get();
        _analytics?.TrackTutorialStart(segment);
    }

    private static void _reportNextStep() => _analytics?.TrackTutorialNextStep();

    private static void _reportCompletion() => _analytics?.TrackTutorialComplete();

    /// <summary>Gives up the scenario: the end steps still run, and the segment stays passed.</summary>
    private static void _abort(string reason, bool started = true)
    {
        if (started)
            _analytics?.TrackTutorialError();
        _overlay.DebugError(reason);
    }

    private static void _label(string label) => _overlay.RefreshDebugInfo(label);

    private static void _narrator(string key, TutorialOverlay.ENarratorPlace place) =>
        _overlay.SetupNarrator(key, place);

    private static void _background(TutorialOverlay.EBackgroundType type) => _overlay.SetupBackground(type);

    /// <summary>A tap anywhere sets the step flag, until a later step changes the background.</summary>
    private static void _tapAnywhere(TutorialOverlay.EBackgroundType type) =>
        _overlay.SetupBackground(type, _nextStepCallback);

    private static async Task _moveCameraTo(MapObjectView view, float seconds = 0) =>
        await _moveCameraTo(view.Node.Position, seconds);

    private static async Task _moveCameraTo(Vector2 position, float seconds = 0)
    {
        var camera = _cameraMoving;
        camera.MoveTo(position, animated: true, seconds);
        await _waitWhile(() => camera.Moving);
    }

    private static async Task _frameSpawner()
    {
        _mapView.RearrangeCamera(true);
        var camera = _cameraMoving;
        await _waitWhile(() => camera.Moving);
    }

    private static RectTransform _clone(
        RectTransform original,
        TutorialOverlay.EMarkerDirection? marker = null,
        bool follow = false
    ) => _overlay.Clone(original, marker is not null, marker ?? TutorialOverlay.EMarkerDirection.DOWN, follow);

    /// <summary>Waits for a popup to grow into place, since a copy of one of its parts keeps the size and place it had.</summary>
    private static async Task _whileOpening(Popup popup) =>
        await _waitWhile(() => popup.IsAlive() && popup.IsTransitioning);

    private static RectTransform _mirroredClone(RectTransform original, TutorialOverlay.EMarkerDirection marker)
    {
        var clone = _overlay.Clone(original, withMarker: false, marker);
        clone.Node.LocalScale *= new Vector2(-1, 1);
        _overlay.SetupMarker(clone, marker, follow: false);
        return clone;
    }

    /// <summary>Shows a HUD icon large and flies it home once the player taps; waits until it has landed.</summary>
    private static async Task _unlockShow(MainHUD.EButton button, string titleIds, bool changeVisibility = true)
    {
        var holder = _hud.GetButtonIconHolder(button) ?? throw new InvalidOperationException($"No icon for {button}.");
        var clone = _clone(holder);
        _overlay.UnlockingAnimation(clone.Node.Get<ImageHolder>(), titleIds, changeVisibility);
        await _waitWhile(() => _overlay.IsUnlockingAnimation);
        _overlay.RemoveAllClones();
    }

    private static void _unlock(TutorialLockedFeatures.ELockedFeatures feature) => _overlay.UnlockFeature(feature);

    private static RectTransform _pointAtHudButton(MainHUD.EButton button) =>
        _clone(
            _hud[button] ?? throw new InvalidOperationException($"The HUD has no {button}."),
            TutorialOverlay.EMarkerDirection.DOWN
        );

    /// <summary>Points at the collection's HUD button until a popup opens, then lets it settle under the label.</summary>
    private static async Task _openCollectionFromHud(string settledLabel)
    {
        _pointAtHudButton(MainHUD.EButton.COLLECTION);
        await _waitForPopupChange();

        _overlay.RemoveAllClones();
        _overlay.HideMarker();
        _label(settledLabel);
        await _pause(0.3);
    }

    /// <summary>A card's element in the open collection, once it has grown into place; null when the scenario gave up.</summary>
    private static async Task<(CollectionPopup Collection, CardUI Element)?> _cardInCollection(Card.EName name)
    {
        if (UIManager.GetPopupByType<CollectionPopup>() is not { } collection)
        {
            _abort("There is no opened CollectionPopup ");
            return null;
        }

        await _whileOpening(collection);

        if (collection.GetCard(name) is not { } element)
        {
            _abort("There is no card with name " + name);
            return null;
        }

        return (collection, element);
    }

    private static async Task _waitForPopupChange()
    {
        var count = UIManager.PopupCount;
        await _waitUntil(() => UIManager.PopupCount != count);
    }

    private static Task _waitForNoPopup() => _waitUntil(() => UIManager.PopupCount == 0);

    /// <summary>Keeps a copied badge on show, whatever its counts say.</summary>
    private static void _steadyBadge(RectTransform clone)
    {
        if (clone.Node.FindInChildren<NotifElem>(includeInactive: true) is not { } badge)
            return;

        badge.IsEnabled = false;
        badge.SetActive(true);
        badge.Content.SetActive(true);
    }

    /// <summary>Lets taps through the copy to whatever lies below it.</summary>
    private static void _displayOnly(RectTransform clone)
    {
        var group = clone.Node.GetOrAdd<CanvasGroup>();
        group.BlocksRaycasts = false;
    }

    /// <summary>Makes a copy catch a press almost anywhere on the screen.</summary>
    private static void _widenHits(RectTransform clone) =>
        clone.Node.Add(
            new Image { Color = Color.Clear, IsHitTarget = true }
                .Named("Generous hit area")
                .Fill(-GENEROUS_HIT_MARGIN)
                .Node
        );

    private static void _openView(MapObjectView? view)
    {
        if (view is not null)
            view.Interactable = true;
    }

    private static void _closeView(MapObjectView? view)
    {
        if (view is not null)
            view.Interactable = false;
    }

    private static T _viewOf<T>(MapObject mapObject)
        where T : MapObjectView =>
        MapView.Get(mapObject.Map)?.GetObjectView(mapObject) as T
        ?? throw new InvalidOperationException(
            $"{mapObject.GetType().Name} at {mapObject.Position} has no {typeof(T).Name}."
        );

    private static void _addHandler(Core.Events.Handler handler) => handler.Add(_nextStepCallback, _eventsTag);

    private static void _removeHandlers(Core.Events.BaseHandler handler) => handler.RemoveByTag(_eventsTag);

    private static void _onDestroyed(MapObject mapObject) => mapObject.OnDestroy += _nextStepCallback;
}
