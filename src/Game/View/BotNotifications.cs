/*
 * Listens to the bot's damage events and gate destruction, and runs each notice through _show,
 * which holds the shared guard, setup and cleanup. _begin locks the HUD, the map and the popup
 * queue; the body pauses the bot, moves the camera and polls until the overlay's callback sets
 * _startNextStep; _end unlocks everything again. Init must run first, since _show does nothing
 * without _bot. Destroy unsubscribes and cancels the token that the waits share.
 */
namespace Gameplay.View;

using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View.Puffs;
using static Gameplay.UI.TutorialOverlay;

/// <summary>
/// In a mission against the bot, stops the game to show what the bot does: its first hit on something, and every gate
/// that it breaks through. Each notice pans to the bot's map, waits for a tap and pans back.
/// </summary>
public sealed class BotNotifications(MapView mapView)
{
    private const double STEP_SECONDS = 0.05;
    private const float CAMERA_SECONDS = 0.45f;
    private const string ENEMY_LINE = "PVP_CHEST_IS_TARGET";
    private const string GATE_LINE = "PVP_GATE_CROSSED";

    private static readonly Vector2 LOOK_BELOW = new(0, -4);
    private static readonly Vector2 GATE_HIGHLIGHT_SIZE = new(7, 3);
    private static readonly Vector2Int STARTER_ROW = new(3, 1);
    private const float GATE_HIGHLIGHT_X = 4.5f;

    private readonly CancellationTokenSource _lifetime = new();
    private readonly List<Gate> _gates = [];
    private MissionPVP? _bot;
    private bool _startNextStep;
    private bool _isShowing;
    private MainHUD? _mainHUD;

    /// <summary>Whether a notice is on screen, from its start to its end.</summary>
    public bool IsShowing => _isShowing;

    public void Init()
    {
        // Without the passed tutorial segment or a PVP mission nothing is subscribed and _bot
        // stays null.
        if (
            Tutorial.Get()?.IsSegmentPassed(Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, out _) != true
            || GameplayContext.Current.MissionPVP is not { } bot
        )
            return;

        _bot = bot;
        bot.Events.EventsDestructibleObjectTakeDamage.Add(ShowEnemy, this);
        // Final gates get no notice. The others are remembered so that Destroy can unsubscribe
        // from the same ones.
        foreach (var gate in bot.Map.Gates.Where(gate => !gate.IsFinalGate))
        {
            gate.OnDestroy += ShowGate;
            _gates.Add(gate);
        }
    }

    public void ShowEnemy(DestructibleMapObject obj)
    {
        // The highlighted flag is set only once a worker's view is found, so an attempt that fails
        // earlier lets a later hit try again. The task can be discarded because _show catches what
        // the body throws.
        if (_bot is { EnemyAlreadyHighlighted: false } && UIManager.PopupCount == 0 && obj.Mission.IsPVP)
            _ = _show(_showEnemyImpl);
    }

    public void ShowGate()
    {
        if (UIManager.PopupCount == 0)
            _ = _show(_showGateImpl);
    }

    /// <summary>Ends a notice that is running, and hears the bot no more.</summary>
    public void Destroy()
    {
        _bot?.Events.RemoveAllByTag(this);
        foreach (var gate in _gates)
            gate.OnDestroy -= ShowGate;
        _gates.Clear();
        // Cancelling ends the polling waits, and _show's finally block then restores the game.
        _lifetime.Cancel();
    }

    // A notice inside another, or inside a tutorial scenario (which switches the popup queue off as a notice does),
    // would leave the camera or the scenario stranded, so none starts while either runs.
    private async Task _show(Func<MissionPVP, CancellationToken, Task> body)
    {
        if (_bot is not { } bot || _isShowing || !UIPopupsQueue.Enabled || _lifetime.IsCancellationRequested)
            return;

        // Set before the first await, so a second event arriving meanwhile is refused.
        _isShowing = true;
        _begin();
        try
        {
            await body(bot, _lifetime.Token);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            // Reached after a full notice, an early return, a cancellation or an error, so no body
            // has to resume the bot itself.
            bot.BotPaused = false;
            _end();
            _isShowing = false;
        }
    }

    private async Task _showEnemyImpl(MissionPVP bot, CancellationToken token)
    {
        bot.BotPaused = true;
        await _delay(token);
        if (mapView.CameraMover?.CameraMoving is not { } camera)
            return;

        var remembered = camera.Node.Position;
        // The notice points at the first working worker, not at the object that was hit.
        var worker = bot.Map.Objects.OfType<Worker>().FirstOrDefault(worker => worker.Working);
        if (worker is null || MapPVPView.Get()?.GetObjectView(worker) is not { } view)
            return;

        bot.SetEnemyAlreadyHighlighted();
        camera.MoveTo(view.Node.Position + LOOK_BELOW, animated: true, CAMERA_SECONDS);
        await _waitForCamera(camera, token);

        var overlay = TutorialOverlay.Get();
        overlay?.SetupBackground(EBackgroundType.SCREEN_BUTTON_CLEAR, _nextStepCallback);
        overlay?.SetupObjectsHighLighter(worker);
        overlay?.SetupNarrator(ENEMY_LINE, ENarratorPlace.MIDDLE);
        await _waitNextStep(token);

        // This pan is not awaited: the notice ends and input returns while the camera is still on
        // its way.
        camera.MoveTo(remembered, animated: true, CAMERA_SECONDS);
    }

    private async Task _showGateImpl(MissionPVP bot, CancellationToken token)
    {
        bot.BotPaused = true;
        await _delay(token);
        if (mapView.CameraMover?.CameraMoving is not { } camera || MapPVPView.Get() is not { } botView)
            return;

        var remembered = camera.Node.Position;
        // The gate notice takes its place from the bot's starter puff: the camera looks at its
        // view, and the highlight takes its height but a fixed X.
        var starter = bot.Map.Objects.OfType<Puff>().FirstOrDefault(puff => puff.IsStarter);
        if (starter is null || botView.GetObjectView<PuffView>(starter) is not { } view)
            return;

        camera.MoveTo(view.Node.Position + LOOK_BELOW, animated: true, CAMERA_SECONDS);
        await _waitForCamera(camera, token);

        var overlay = TutorialOverlay.Get();
        overlay?.SetupBackground(EBackgroundType.SCREEN_BUTTON_CLEAR, _nextStepCallback);
        var y = botView.GetObjectViewCenter(starter.Position, STARTER_ROW).Y;
        overlay?.SetupObjectsHighLighter(new Vector2(GATE_HIGHLIGHT_X, y), GATE_HIGHLIGHT_SIZE);
        overlay?.SetupNarrator(GATE_LINE, ENarratorPlace.MIDDLE);
        await _waitNextStep(token);

        camera.MoveTo(remembered, animated: true, CAMERA_SECONDS);
    }

    private void _begin()
    {
        TutorialNotification.Get()?.Deactivate();
        var overlay = TutorialOverlay.Get();
        overlay?.Activate();
        overlay?.HideContent();
        // Kept so that _end unlocks the same HUD that was locked here, even if another is current
        // by then.
        _mainHUD = UIManager.HUD as MainHUD;
        _setEnvInteractable(false);
        UIPopupsQueue.Enabled = false;
        UIManager.HideAllPopups();
    }

    private void _end()
    {
        _setEnvInteractable(true);
        UIPopupsQueue.Enabled = true;
        TutorialOverlay.Get()?.Deactivate();
        TutorialNotification.Get()?.Activate();
    }

    private void _setEnvInteractable(bool interactable)
    {
        _mainHUD?.Interactable = interactable;
        // The map view may be gone when a notice ends, so the HUD is restored before this check
        // and the map's parts only after it.
        if (!mapView.IsAlive())
            return;

        mapView.CameraMover?.Interactable = interactable;
        // A drag in progress is cancelled before the objects stop responding, and only when
        // locking.
        if (!interactable)
            mapView.CancelMapObjectsDraging();
        mapView.SetMapObjectsInteractable(interactable);
    }

    private void _nextStepCallback() => _startNextStep = true;

    private static Task _delay(CancellationToken token) => Tasks.DelayRealTime(STEP_SECONDS, token);

    private static async Task _waitForCamera(CameraMoving camera, CancellationToken token)
    {
        while (camera.Moving)
            await _delay(token);
    }

    private async Task _waitNextStep(CancellationToken token)
    {
        // Cleared on entry, so a tap left over from an earlier notice cannot end this one.
        _startNextStep = false;
        while (!_startNextStep)
            await _delay(token);
    }
}
