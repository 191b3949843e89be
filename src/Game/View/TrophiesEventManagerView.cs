/*
 * Links the map's trophy events to the effects that show them. The first frame subscribes to the
 * mission's trophy manager, and each event then takes an effect from _getFX and plays it, with a
 * landing trophy for a spawn and without one for a destruction. Effects are reused once their node
 * is inactive, and OnDestroy unsubscribes and destroys them.
 */
namespace Gameplay.View;

using Gameplay.Api;

/// <summary>Plays a trophy effect for every trophy that a worker's hit produces, from a pool that only grows.</summary>
public sealed class TrophiesEventManagerView : Component
{
    private readonly List<TrophiesEventFX> _fxs = [];
    private TrophiesEventManager? _manager;

    public Template<TrophiesEventFX> FxTemplate { get; init; } = new(_buildFx);

    /// <summary>Where the effects are made; the component's own node without one.</summary>
    public Node? Parent { get; init; }

    protected override void OnFirstFrame()
    {
        // Without a mission map _manager stays null, which is how OnDestroy knows that there is
        // nothing to unsubscribe from.
        if (GameplayContext.Get()?.Mission?.Map is not { } map)
            return;

        _manager = map.TrophiesEventManager;
        _manager.OnTrophyDestroyCallback += _onTrophyDestroyCallback;
        _manager.OnTrophySpawnCallback += _onTrophySpawnCallback;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
        {
            _manager.OnTrophyDestroyCallback -= _onTrophyDestroyCallback;
            _manager.OnTrophySpawnCallback -= _onTrophySpawnCallback;
        }

        // The effects may hang under Parent rather than under this node, so they are destroyed one
        // by one.
        foreach (var fx in _fxs)
            fx.Node.Destroy();
        _fxs.Clear();
    }

    private static Node _buildFx() =>
        new("TrophyFx")
        {
            new TrophiesEventFX(),
            new SortingGroup { SortingOrder = short.MaxValue },
            MapArt.Placed(
                new Node("Icon") { new SpriteRenderer { Sprite = Sprite.Load("icons/trophy") } },
                Vector2.Zero,
                0.6f
            ),
        };

    private void _onTrophyDestroyCallback(Worker worker) => _getFX().PlayAnim(worker, null);

    private void _onTrophySpawnCallback(Worker worker, Collectable collectable) =>
        _getFX().PlayAnim(worker, collectable);

    private TrophiesEventFX _getFX()
    {
        // PlayAnim activates the node and its routine deactivates it at the end, so an inactive
        // node means a finished effect. Several hits at once find none idle and add new ones.
        if (_fxs.Find(fx => !fx.Node.IsActive) is { } idle)
            return idle;

        var fx = FxTemplate.Instantiate(Parent ?? Node);
        fx.Node.LocalScale = Vector2.One;
        _fxs.Add(fx);
        return fx;
    }
}
