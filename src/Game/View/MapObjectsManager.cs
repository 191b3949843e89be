/*
 * Picks a template for a map object by its type and variant, makes or reuses a node from it, and
 * binds the view found there to the object. CreateObjectView chooses the view class and variant
 * index, and _create does the rest, asking _takeFromPool for the pooled types. OnAttach must have
 * made the parent nodes before the first view is created. Nothing is handed back to a pool
 * explicitly: a view switches its node off when its object is destroyed, and that alone marks it
 * as free.
 */
namespace Gameplay.View;

using Game.UI;
using Gameplay.Api;
using Gameplay.View.Puffs;
using static Gameplay.Api.MapObject;

/// <summary>
/// Builds the view of each map object from the current visual set's templates. Views of the objects that come and go
/// often are pooled by template and reused once their object has left the map.
/// </summary>
public sealed class MapObjectsManager : Component
{
    private static readonly HashSet<EObjectType> POOLED_TYPES =
    [
        EObjectType.BARRICADE,
        EObjectType.CAPSULE,
        EObjectType.COLLECTABLE,
        EObjectType.WORKER,
        EObjectType.BOMB,
    ];

    /// <summary>
    /// Looked up by (int)type, so the nodes must be added in the order of the enum's values.
    /// </summary>
    private readonly List<ParentInfo> _parents = [];
    /// <summary>
    /// A view stays in its list while in use as well as when idle; the node's IsActive tells the
    /// two apart, so switching off a pooled view for another reason also offers it for reuse.
    /// </summary>
    private readonly Dictionary<Template, List<MapObjectView>> _pools = [];
    private MapView? _mapView;

    /// <summary>The node under which one object type's views are made.</summary>
    public sealed record ParentInfo(string Type, Node Parent);

    /// <summary>The view of a model object, made or taken from the pool and bound; none when it cannot be made.</summary>
    public MapObjectView? CreateObjectView(MapObject mapObject)
    {
        var type = mapObject.ObjectType;
        if (type < 0 || type >= NUM_TYPES)
            return null;

        var bot = mapObject.Mission.IsPVP;
        // The index must follow the variant order in MapObjectTemplates; -1 asks for a random
        // variant. Gates list heights 3 to 5 for the player and then for the bot, so a gate of
        // height 4 in a PVP mission gets 4 - 3 + 3 = 4. A puff that is no starter gets 1 + 2 = 3
        // there. The added 3 is the number of gate heights and has to change with Gate.MIN_SIZE
        // and Gate.MAX_SIZE.
        return mapObject switch
        {
            Wall wall => _create<WallView>(wall, wall.IsGateWall ? 1 : 0, view => view.Init(wall)),
            Barricade barricade => _create<BarricadeView>(barricade, (int)barricade.Type, view => view.Init(barricade)),
            PuffBarricade puffBarricade => _create<PuffBarricadeView>(
                puffBarricade,
                -1,
                view => view.Init(puffBarricade)
            ),
            Gate gate => _create<GateView>(gate, gate.Size.Y - Gate.MIN_SIZE + (bot ? 3 : 0), view => view.Init(gate)),
            Chest chest => _create<ChestView>(chest, -1, view => view.Init(chest)),
            Capsule capsule => _create<CapsuleView>(capsule, (int)capsule.Type, view => view.Init(capsule)),
            Collectable collectable => _create<CollectableView>(collectable, -1, view => view.Init(collectable)),
            Worker worker => _create<WorkerView>(worker, -1, view => view.Init(worker)),
            FinalReward finalReward => _create<FinalRewardView>(finalReward, -1, view => view.Init(finalReward)),
            Puff puff => _create<PuffView>(puff, (puff.IsStarter ? 0 : 1) + (bot ? 2 : 0), view => view.Init(puff)),
            CapsuleSpawner spawner => _create<CapsuleSpawnerView>(spawner, 0, view => view.Init(spawner)),
            Bomb bomb => _create<BombView>(bomb, -1, view => view.Init(bomb)),
            _ => null,
        };
    }

    protected override void OnAttach()
    {
        for (var type = EObjectType.WALL; type < NUM_TYPES; type++)
        {
            var parent = new Node($"{type}");
            _parents.Add(new ParentInfo($"{type}", parent));
            Node.Add(parent);
        }
    }

    protected override void OnWake() => _mapView = Node.FindInParents<MapView>();

    private MapObjectView? _create<T>(MapObject mapObject, int index, Action<T> init)
        where T : MapObjectView
    {
        var type = mapObject.ObjectType;
        // Templates are read anew for each view, so a change of visual set affects only views
        // created afterwards.
        var templates = VisualSetsManager.Get()?.CurrentMapObjectViews?.Views[(int)type].Views;
        if (templates is null || templates.Count == 0)
        {
            Log.Error($"The view template of {type} is null.");
            return null;
        }
        if (index < 0)
        {
            index = Chance.Range(0, templates.Count);
        }
        if (index >= templates.Count)
        {
            Log.Error($"The view template {index} of {type} is null.");
            return null;
        }

        var template = templates[index];
        var parent = _parents[(int)type].Parent;
        var node = POOLED_TYPES.Contains(type) ? _takeFromPool(template, parent) : template.Instantiate(parent);
        // The component must be of the class that CreateObjectView named for this type, because
        // init calls that class's own Init.
        if (node?.Find<T>() is not { } view)
        {
            Log.Error($"The view template {index} of {type} makes no {typeof(T).Name}.");
            return null;
        }

        // Set before init, which needs the map to place the view; without it the view searches its
        // parents instead.
        if (_mapView is not null)
        {
            view.SetMapView(_mapView);
        }
        // Activation precedes init because switching the view off later runs _invalidate, which
        // drops the callbacks that init adds. Each reuse thus starts without the former object's
        // subscriptions.
        node.IsActive = true;
        init(view);
        return view;
    }

    private Node? _takeFromPool(Template template, Node parent)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            _pools[template] = pool = [];
        }
        // An inactive node means that its former object is gone, so the first such view is taken.
        // It is still inactive when returned, and _create wakes it.
        if (pool.Find(view => !view.Node.IsActive) is { } idle)
            return idle.Node;

        var node = template.Build();
        // A node without a map object view is returned unpooled, and _create then logs the error
        // and gives up.
        if (node.Find<MapObjectView>() is not { } view)
            return node;

        // Bound before it wakes, so that its first frame already stands on its cell.
        node.IsActive = false;
        node.SetParent(parent);
        pool.Add(view);
        return node;
    }
}
