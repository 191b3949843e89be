/*
 * Runs the first mission's lessons as async scripts: each reports its segment's start, sets up
 * text, background, markers and highlights for a step, then awaits either the shared next-step
 * signal or a polled condition on the map. Event handlers raise that signal through a shared
 * callback, so a step attaches its handler before the wait and the handler is removed once the
 * wait is over. The hold on the first mine spans two lessons: the greeting and the hiring lesson
 * both apply it, and the hiring lesson lifts it after the merge. A lesson ends by reporting
 * completion, or by aborting when the map lacks the object it has to point at.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.Campaign.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Objects;
using Gameplay.View;
using Gameplay.View.Puffs;
using static Gameplay.UI.TutorialOverlay;

/// <summary>Mission 1: the greeting, hiring and merging workers, upgrading a mine and claiming the treasure.</summary>
public static partial class TutorialScenarios
{
    /// <summary>
    /// Fallback destination for the first worker, used when the first barricade offers no walkable
    /// cell beside it.
    /// </summary>
    private static readonly Vector2Int _firstTargetCell = new(4, 3);

    private static async Task _t1_start_greeting_lvl_1()
    {
        _reportStart(Tutorial.ESegment.T1_START_GREETING_LVL_1);
        await _delay();

        // The hold is not lifted at the end of the greeting; it carries over into the hiring
        // lesson, which releases the mine after the merge.
        _holdFirstMine(true);

        _label("GREETING_1");
        _narrator("GREETING_1", ENarratorPlace.MIDDLE);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        await _waitNextStep();

        _reportNextStep();
        _label("GREETING_2");
        _narrator("GREETING_2", ENarratorPlace.MIDDLE);
        await _waitNextStep();

        _reportCompletion();
    }

    /// <summary>
    /// The steps feed one another: the hired capsule yields the worker that is moved, the second
    /// hire supplies the partner for the merge. Reordering them would break the list lookups, which
    /// index straight into what an earlier step produced.
    /// </summary>
    private static async Task _t2_slave_interaction_tutorial_lvl_1()
    {
        _reportStart(Tutorial.ESegment.T2_SLAVE_INTERACTION_TUTORIAL_LVL_1);
        var events = GameplayContext.CurrentMission.Events;
        await _delay();

        // Applied here as well, so the lesson does not depend on the greeting having run first.
        _holdFirstMine(true);
        _label("SLAVE_INTERACTION_1  (buy worker)");
        _narrator("SLAVE_INTERACTION_1", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        var buyButton = _hud[MainHUD.EButton.BUY_WORKER] ?? throw new InvalidOperationException("No buy button.");
        _clone(buyButton, EMarkerDirection.DOWN);
        // The step ends when the capsule lands, not when the button is pressed, because
        // _openLastCapsule needs a capsule already on the map.
        _addHandler(events.EventCapsuleWithWorkerDropped);
        await _waitNextStep();

        _refreshBuyButton(buyButton);
        _removeHandlers(events.EventCapsuleWithWorkerDropped);
        _overlay.RemoveAllClones();
        _overlay.HideMarker();
        _reportNextStep();
        _label("SLAVE_INTERACTION_2  (open capsule)");
        _narrator("SLAVE_INTERACTION_2", ENarratorPlace.TOP);
        _background(EBackgroundType.NONE);
        await _openLastCapsule(events);

        // _openLastCapsule attaches this handler and leaves it in place, so the caller removes it;
        // otherwise a later worker drop could advance an unrelated step.
        _removeHandlers(events.EventWorkerDropped);
        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("SLAVE_INTERACTION_3 (move warker)");
        _narrator("SLAVE_INTERACTION_3", ENarratorPlace.TOP);
        var first = _map.GetObjectsByObjectType<Worker>(MapObject.EObjectType.WORKER)[0];
        var firstView = _viewOf<MapObjectView>(first);
        _openView(firstView);
        var barricades = _map.GetObjectsByObjectType<Barricade>(MapObject.EObjectType.BARRICADE);
        if (barricades.Count == 0)
        {
            // Leaving here skips the release that follows the merge, so the mine has to be given
            // back before the abort.
            ReleaseFirstMine();
            _abort("barricades.Empty()");
            return;
        }

        // Takes the first walkable cell that gives access to the first barricade. If the call
        // returns false or the list is empty, the target becomes (4, 3).
        var target =
            barricades[0].GetAccessibleCells(onlyWalkable: true, out var cells) && cells.Count > 0
                ? cells[0].Position
                : _firstTargetCell;
        _overlay.SetupMarker(first.Position, target);
        _overlay.SetupObjectsHighLighter(first, target, Vector2Int.One);
        WorkerMarkersManager.Get()?.ActivateTargetMode(target);
        // Only arrival at the target counts: with a target of (4, 3), a worker dropped on (2, 3)
        // keeps the step open. Destruction also ends the wait, since a lost worker could never
        // arrive.
        await _waitUntil(() => first.Position == target || first.IsDestroyed);

        WorkerMarkersManager.Get()?.DeactivateTargetMode();
        _overlay.HideNarrator();
        _overlay.HideMarker();
        _overlay.HideObjectsHighLighter();
        _closeView(firstView);
        _reportNextStep();
        _label("SLAVE_INTERACTION_4 (wait collectable)");
        // Advances only if a collectable is on the map when something is destroyed, so destroying
        // an object that leaves none keeps the step waiting. The lookup of the first collectable
        // below relies on this check.
        events.EventsDestructibleObjectDestroyed.Add(
            _ =>
            {
                if (_map.GetObjectsByObjectType(MapObject.EObjectType.COLLECTABLE).Count > 0)
                    _nextStepCallback();
            },
            _eventsTag
        );
        await _waitNextStep();

        _removeHandlers(events.EventsDestructibleObjectDestroyed);
        _reportNextStep();
        _label("SLAVE_INTERACTION_5 (collect collectable)");
        _narrator("SLAVE_INTERACTION_5", ENarratorPlace.TOP);
        _closeView(firstView);
        var collectable = _map.GetObjectsByObjectType(MapObject.EObjectType.COLLECTABLE)[0];
        var collectableView = _viewOf<CollectableView>(collectable);
        _overlay.SetupMarker(collectableView.UI, EMarkerDirection.DOWN, follow: false);
        _overlay.SetupObjectsHighLighter(collectable);
        _openView(collectableView);
        // Stored before the wait because the condition tests the cell, not the object: collecting
        // is recognised by the cell becoming empty.
        var collectableCell = collectable.Position;
        await _waitUntil(() => _map.IsCellEmpty(collectableCell));

        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("SLAVE_INTERACTION_6 (buy another worker)");
        _narrator("SLAVE_INTERACTION_6", ENarratorPlace.TOP);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        _clone(buyButton, EMarkerDirection.DOWN);
        _addHandler(events.EventCapsuleWithWorkerDropped);
        await _waitNextStep();

        _refreshBuyButton(buyButton);
        _reportNextStep();
        _label("SLAVE_INTERACTION_7 (open another capsule)");
        _removeHandlers(events.EventCapsuleWithWorkerDropped);
        _background(EBackgroundType.NONE);
        _overlay.RemoveAllClones();
        _narrator("SLAVE_INTERACTION_7", ENarratorPlace.TOP);
        await _openLastCapsule(events);

        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("SLAVE_INTERACTION_8 (fuse warkers)");
        _removeHandlers(events.EventWorkerDropped);
        _narrator("SLAVE_INTERACTION_8", ENarratorPlace.TOP);
        var workers = _map.GetObjectsByObjectType<Worker>(MapObject.EObjectType.WORKER);
        // Read again from the current list, as it need not be the worker moved earlier. Reusing
        // the variable is fine only because the earlier wait, whose lambda captured it, has
        // already finished.
        first = workers[0];
        var second = workers[1];
        _openView(_viewOf<MapObjectView>(second));
        _overlay.SetupMarker(second.Position, first.Position);
        _overlay.SetupObjectsHighLighter(second, first.Position, Vector2Int.One);
        WorkerMarkersManager.Get()?.ActivateTargetMode(first.Position);
        var level = first.Level;
        // The second worker is guided onto the first, so the first one's level is watched: going
        // from 1 to 2, for instance, ends the wait. If the first is the one that disappears, the
        // destruction check ends it instead.
        await _waitUntil(() => first.Level != level || first.IsDestroyed);

        _holdFirstMine(false);
        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("SLAVE_INTERACTION_9");
        WorkerMarkersManager.Get()?.DeactivateTargetMode();
        _overlay.HideMarker();
        _narrator("SLAVE_INTERACTION_9", ENarratorPlace.TOP);
        // The wait above also lets a destroyed worker through, and there is then nothing to
        // highlight.
        if (!first.IsDestroyed)
            _overlay.SetupObjectsHighLighter(first);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON_CLEAR);
        await _waitNextStep();

        _reportCompletion();
    }

    private static async Task _t3_mine_level_up_lvl_1()
    {
        _reportStart(Tutorial.ESegment.T3_MINE_LEVEL_UP_LVL_1);
        await _delay();

        _label("MINE_LEVEL_UP_1 (click button)");
        _narrator("MINE_LEVEL_UP_1", ENarratorPlace.TOP);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        var mine = _firstMine();
        var view = _viewOf<PuffView>(mine);
        await _moveCameraTo(view);

        _unlock(TutorialLockedFeatures.ELockedFeatures.PUFF_UPGRADE);
        _clone(view.UpgradeButton, EMarkerDirection.DOWN);
        // Read with no await since the clone appeared, so a press cannot raise the level before
        // the starting value is stored.
        var level = mine.Level;
        await _waitUntil(() => mine.Level != level);

        _reportCompletion();
    }

    private static async Task _t4_level_completion_lvl_1()
    {
        _reportStart(Tutorial.ESegment.T4_LEVEL_COMPLETION_LVL_1);
        _label("LEVEL_COMPLETION_1");
        _narrator("LEVEL_COMPLETION_1", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        var exits = _map.GetObjectsByObjectType<Exit>(MapObject.EObjectType.EXIT);
        if (exits.Count == 0)
        {
            _abort("exits.Empty()");
            return;
        }

        var exit = exits[0];
        var exitView = _viewOf<MapObjectView>(exit);
        await _moveCameraTo(exitView);
        await _waitNextStep();

        _background(EBackgroundType.NONE);
        _reportNextStep();
        _label("LEVEL_COMPLETION_2");
        _narrator("LEVEL_COMPLETION_2", ENarratorPlace.BOTTOM);
        // Picks the worker nearest the exit in a straight line, ignoring obstacles. With the exit
        // at (8, 3), a worker at (5, 3) is 3 away and beats one at (8, 7), which is 4 away. No
        // workers gives null.
        var first = _map.GetObjectsByObjectType<Worker>(MapObject.EObjectType.WORKER)
            .OrderBy(worker =>
                Vector2.Distance(
                    new Vector2(worker.Position.X, worker.Position.Y),
                    new Vector2(exit.Position.X, exit.Position.Y)
                )
            )
            .FirstOrDefault();
        // Unlike the barricade step, this accepts cells that are not walkable. The returned flag
        // is ignored because the count is tested below.
        exit.GetAccessibleCells(onlyWalkable: false, out var approaches);
        // The player may have sent every worker off already; then there is no one to show the way.
        if (first is not null && approaches.Count > 0)
        {
            var approach = approaches[0].Position;
            _overlay.SetupMarker(first.Position, approach);
            _overlay.SetupObjectsHighLighter(first, approach, Vector2Int.One);
            _openView(_viewOf<MapObjectView>(first));
            var start = first.Position;
            // Any move ends this step, even one away from the marked cell; the marker is a hint
            // here, not a condition.
            await _waitUntil(() => first.Position != start || first.IsDestroyed);
        }

        _background(EBackgroundType.NONE);
        _overlay.HideNarrator();
        _overlay.HideMarker();
        _overlay.HideObjectsHighLighter();
        _reportNextStep();
        _label("LEVEL_COMPLETION_3");
        _unlockEnv();
        await _waitUntil(() => exit.Opened);

        // Clears popups left from free play, because the wait for the reward below ends as soon as
        // any popup is open.
        UIManager.HideAllPopups();
        _reportNextStep();
        _label("LEVEL_COMPLETION_4");
        _narrator("LEVEL_COMPLETION_4", ENarratorPlace.BOTTOM);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        await _moveCameraTo(exitView);

        var finalReward = _map.GetObjectsByObjectType(MapObject.EObjectType.FINAL_REWARD)[0];
        _clone(
            _viewOf<FinalRewardView>(finalReward).FinishButton
                ?? throw new InvalidOperationException("The final reward has no finish button."),
            EMarkerDirection.RIGHT
        );
        // Counts popups of any type; the lookup by type that follows throws if the one that opened
        // is not the final reward.
        await _waitUntil(() => UIManager.PopupCount != 0);

        _overlay.HideNarrator();
        _overlay.RemoveAllClones();
        _reportNextStep();
        _label("LEVEL_COMPLETION_5");
        _background(EBackgroundType.TOUCH_WALL);
        var popup =
            UIManager.GetPopupByType<FinalRewardPopup>()
            ?? throw new InvalidOperationException("No final reward popup.");
        await _whileOpening(popup);
        _clone(popup.Button.RectTransform, EMarkerDirection.UP);
        // Campaign.Current is read afresh on each check, so the lesson completes once the
        // campaign's mission differs from the one held here.
        var mission = Campaign.Current.Mission;
        await _waitUntil(() => Campaign.Current.Mission != mission);

        _reportCompletion();
    }

    /// <summary>Gives the first mine back its cycle when the lesson that would have done so does not run.</summary>
    public static void ReleaseFirstMine()
    {
        // Does nothing unless there is a mission with a valid map and at least one mine, so it can
        // be called when no mission is running. _holdFirstMine has no such checks and needs a live
        // map.
        if (
            GameplayContext.Get()?.Mission?.Map is { Valid: true } map
            && map.GetObjectsByObjectType<Puff>(MapObject.EObjectType.PUFF) is [var mine, ..]
        )
        {
            mine.RestoreGenerating();
            // The view is optional: the mine resumes even when there is no view whose panel could
            // be shown.
            if (MapView.Get()?.GetObjectView(mine) is PuffView view)
                view.GeneratingPanel.SetActive(true);
        }
    }

    /// <summary>
    /// Needs at least one mine on the map, since indexing an empty list throws.
    /// </summary>
    private static Puff _firstMine() => _map.GetObjectsByObjectType<Puff>(MapObject.EObjectType.PUFF)[0];

    /// <summary>Stops the first mine's cycle, and hides its collect indicator, while the player learns to hire.</summary>
    private static void _holdFirstMine(bool isHeld)
    {
        var mine = _firstMine();
        if (isHeld)
            mine.PauseGenerating();
        else
            mine.RestoreGenerating();
        _viewOf<PuffView>(mine).GeneratingPanel.SetActive(!isHeld);
    }

    /// <summary>
    /// Searches up the tree first and then down, so it works whether the given rect lies inside the
    /// button component's node or encloses it. If neither search finds one, nothing is refreshed.
    /// </summary>
    private static void _refreshBuyButton(RectTransform buyButton) =>
        (
            buyButton.Node.FindInParents<MainHUD_WorkersBuyButton>()
            ?? buyButton.Node.FindInChildren<MainHUD_WorkersBuyButton>()
        )?.RefreshState();

    /// <summary>Points at the capsule that landed last, and waits until its worker is out.</summary>
    private static async Task _openLastCapsule(GameplayEvents events)
    {
        // Takes the last list entry as the newest capsule and throws if there is none, so callers
        // first wait for a capsule to land.
        var capsule = _map.GetObjectsByObjectType(MapObject.EObjectType.CAPSULE)[^1];
        _overlay.SetupMarker(capsule, EMarkerDirection.DOWN);
        _overlay.SetupObjectsHighLighter(capsule);
        _openView(_viewOf<MapObjectView>(capsule));
        // Stays attached after the wait; the caller must remove it.
        _addHandler(events.EventWorkerDropped);
        await _waitNextStep();
    }
}
