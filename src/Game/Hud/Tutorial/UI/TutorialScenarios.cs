namespace Gameplay.UI;

using System.Reflection;
using Core;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;

/// <summary>
/// Plays the scripted scenario of a tutorial segment: it takes the input from the player, stops the automatic popups,
/// the idle help and the bot, runs the scenario's steps and always gives everything back at the end, also when the
/// scenario fails or its scene goes away.
/// </summary>
public static partial class TutorialScenarios
{
    private const double POLL_SECONDS = 0.05;

    private static readonly string _eventsTag = "TutorialScenarios";

    private static bool _startNextStep;
    private static MainHUD? _mainHUD;
    private static TutorialOverlay _overlay = null!;
    private static CancellationToken _token;

    static TutorialScenarios() =>
        Statics.OnReset(() =>
        {
            _startNextStep = false;
            _mainHUD = null;
            _overlay = null!;
            _token = default;
        });

    /// <summary>Ends when the segment's scenario and the end steps are done.</summary>
    public static async Task StartScenarioBySegment(TutorialOverlay overlay, Tutorial.ESegment segment)
    {
        if (!segment.IsDefined(true))
            return;

        _overlay = overlay;
        _token = overlay.ScenarioToken;
        _begin();
        try
        {
            if (_findScenario(segment) is { } scenario)
                await scenario();
        }
        catch (OperationCanceledException) when (_token.IsCancellationRequested) { }
        finally
        {
            _dropScenarioState();
            _end();
        }
    }

    /// <summary>Sets the step flag: the callback that scenarios hand to buttons, events and close callbacks.</summary>
    private static void _nextStepCallback() => _startNextStep = true;

    /// <summary>Waits for the step flag. A callback that fired before the wait began does not count.</summary>
    private static async Task _waitNextStep()
    {
        _startNextStep = false;
        while (!_startNextStep)
            await _delay();
    }

    private static Task _delay() => _pause(POLL_SECONDS);

    private static Task _pause(double seconds) => Tasks.DelayRealTime(seconds, _token);

    /// <summary>Looks at once, then every 50 ms, until the condition holds.</summary>
    private static async Task _waitUntil(Func<bool> condition)
    {
        while (!condition())
            await _delay();
    }

    private static Task _waitWhile(Func<bool> condition) => _waitUntil(() => !condition());

    private static void _begin()
    {
        TutorialNotification.Get()?.Deactivate();
        _overlay.Activate();
        _overlay.HideContent();
        _mainHUD = UIManager.HUD as MainHUD;
        _lockEnv();
        UIPopupsQueue.Enabled = false;
        UIManager.HideAllPopups();
        if (GameplayContext.Get()?.MissionPVP is { } bot)
            bot.BotPaused = true;
    }

    private static void _end()
    {
        if (GameplayContext.Get()?.MissionPVP is { } bot)
            bot.BotPaused = false;
        _unlockEnv();
        UIPopupsQueue.Enabled = true;
        if (_overlay.IsAlive())
            _overlay.Deactivate();
        TutorialNotification.Get()?.Activate();
    }

    private static void _lockEnv() => _setEnvInteractable(false);

    private static void _unlockEnv() => _setEnvInteractable(true);

    private static void _setEnvInteractable(bool interactable)
    {
        if (_mainHUD.IsAlive())
            _mainHUD.Interactable = interactable;
        if (MapView.Get() is { } mapView)
        {
            if (mapView.CameraMover is { } mover)
                mover.Interactable = interactable;
            mapView.SetMapObjectsInteractable(interactable);
        }
    }

    /// <summary>What a scenario may leave behind when it stops half-way: handlers, the drop target, a forced cell.</summary>
    private static void _dropScenarioState()
    {
        GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(_eventsTag);
        WorkerMarkersManager.Get()?.DeactivateTargetMode();
        MapEventsHandler.Get()?.SetForceCell(null);
    }

    private static Func<Task>? _findScenario(Tutorial.ESegment segment) =>
        typeof(TutorialScenarios).GetMethod(
            "_" + segment.ToString().ToLowerInvariant(),
            BindingFlags.NonPublic | BindingFlags.Static,
            Type.EmptyTypes
        )
            is { } method
            ? method.CreateDelegate<Func<Task>>()
            : null;
}
