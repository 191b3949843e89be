namespace Workbench;

using Engine.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;

/// <summary>
/// A new player who uses the pointer alone: does what the tutorial asks while it shows, and otherwise plays
/// greedily, pressing only what is on the screen. Each turn does at most one thing.
/// </summary>
internal sealed partial class PointerPlayer(GameDriver game)
{
    /// <summary>Does one useful thing, and says whether there was one.</summary>
    public bool Act()
    {
        if (!game.IsReady)
            return false;
        if (TutorialOverlay.Get() is { } overlay && _followTutorial(overlay))
            return true;
        if (UIManager.PopupCount > 0)
            return _handlePopup();
        return _playMap();
    }

    private static readonly bool _traces = Environment.GetEnvironmentVariable("DELVO_PLAY_TRACE") is not null;

    private static MapView? View => MapView.Get() is { HasMap: true, AllObjectsLoaded: true } view ? view : null;

    private static Map? Map => View?.Map;

    /// <summary>The centre of a cell on the screen.</summary>
    private static Vector2 CellOnScreen(MapView view, Vector2Int cell) =>
        Camera.Current.WorldToScreen(view.Node.ToWorld(view.GetObjectViewCenter(cell, Vector2Int.One)));

    private static bool OnScreen(Vector2 point) => new Rect(Vector2.Zero, Device.ScreenSize).Contains(point);

    /// <summary>Taps a widget when a player could, and says whether it did. A greyed or locked button is left alone.</summary>
    private bool TryTap(Node? node)
    {
        if (node is null || _isSwitchedOff(node) || game.FindTapPoint(node) is not { } point)
            return false;
        _trace($"tap {node.Path}");
        game.Tap(point);
        return true;
    }

    private static bool _isSwitchedOff(Node node) =>
        (node.Find<Control>() ?? Pointer.FindHandler<IPointerClickHandler>(node)?.Find<Control>())
            is { IsInteractable: false };

    private void _trace(string what)
    {
        if (_traces)
            Console.WriteLine($"{game.PlayTime:hh\\:mm\\:ss} {what}");
    }

    /// <summary>What the player sees, for the reason of a stall.</summary>
    public string Describe()
    {
        var overlay = TutorialOverlay.Get();
        var popup = UIManager.GetPopupByIndex(-1)?.GetType().Name ?? "no popup";
        var tutorial = overlay is { IsWallUp: true }
            ? $"tutorial wall up, {overlay.Clones.Count} copies, drag hint {overlay.DragHint}"
            : "no tutorial wall";
        tutorial += $" (last step {overlay?.StepName})";
        var workers = View is { } view
            ? string.Join(
                ' ',
                view.Map.GetObjects<Worker>()
                    .Select(worker =>
                        $"{worker.Position}{(worker.Working ? "w" : "")}{(OnScreen(CellOnScreen(view, worker.Position)) ? "" : "off")}"
                    )
            )
            : "";
        return $"{Progress.Describe()}; {popup}; {tutorial}; money {GameplayContext.Get()?.Mission?.Money}; "
            + $"workers {workers}; spawner {Map?.Spawner.CanBuyWorker()}; targets {_describeTargets()}";
    }

    private static string _describeTargets() =>
        View is not { } view
            ? ""
            : string.Join(
                ' ',
                view.Map.GetObjects<DestructibleMapObject>()
                    .Where(target => target.Alive)
                    .Select(target =>
                        $"{target.ObjectType}{target.Position}>{target.FindAccessibleCell(Map.ECellAccessibility.EMPTY, 1)?.Position}"
                        + (OnScreen(CellOnScreen(view, target.Position)) ? "" : "off")
                    )
            );
}
