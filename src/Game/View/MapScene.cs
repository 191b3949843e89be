/*
 * Builds the node tree of a mission scene in code. Build creates the shared pieces first
 * (background, mist, floor, explosion root), because MapView takes them as properties while they
 * also hang in the tree as nodes. The private builders each return one branch, and the two clips
 * animate nodes by name, so clip tracks and node names must agree. MapView later sizes the floor,
 * background and mist to the map, so nothing here depends on the map's dimensions.
 */
namespace Gameplay.View;

/// <summary>The world of a mission scene: the camera rig, the space behind the map, the player's map and the bot's.</summary>
public static class MapScene
{
    /// <summary>
    /// Everything in space shares this layer, behind the floor. Within it SortingOrder ranks stars
    /// at 1, planets and wrecks at 2 and the asteroid at 3.
    /// </summary>
    private const int BACKGROUND_LAYER = -10;
    private const int FLOOR_LAYER = -5;
    /// <summary>
    /// Read by both _explosion, which makes nodes Chip0 to Chip5, and WithChips, which animates the
    /// same names.
    /// </summary>
    private const int CHIPS = 6;

    private static readonly Clip TWINKLE = new Clip("Twinkle")
        .Scale("", (0, 1), (0.25, 1.8, Ease.Out), (0.6, 1, Ease.In))
        .Rotation("", (0, 0), (0.6, 90));

    /// <summary>
    /// Track names match the children built in _explosion; renaming one side alone breaks the link.
    /// The last key falls at 0.5, and the clip is held to 0.6. MapView reuses an explosion once its
    /// player has stopped, so this length also decides how soon one is free again.
    /// </summary>
    private static readonly Clip EXPLOSION = new Clip("Explosion")
        .Scale("Flash", (0, 0.3), (0.18, 1.5, Ease.Out), (0.45, 1.7))
        .Alpha("Flash", (0, 1), (0.15, 0.9), (0.45, 0))
        .Scale("Ring", (0, 0.4), (0.4, 1.6, Ease.Out))
        .Alpha("Ring", (0, 1), (0.4, 0))
        .Scale("Spark", (0, 0.5), (0.1, 1.6, Ease.OutBack), (0.35, 0))
        .Rotation("Spark", (0, 0), (0.35, 120))
        .Lasting(0.6)
        .WithChips();

    /// <param name="eventMode">The event mission, under its mist, or the campaign's.</param>
    public static IEnumerable<Node> Build(bool eventMode)
    {
        var background = _background(eventMode ? "_nebula" : "");
        // Made in both modes, but handed to MapView and put in the tree in event mode alone.
        var mist = new MapMistView();
        var floor = new Node("Floor")
        {
            new SpriteRenderer
            {
                // MapView writes the texture scale into this sprite's material to repeat the
                // picture, so the floor is given a material of its own.
                Sprite = Sprite.Load(eventMode ? "map/floor_nebula" : "map/floor"),
                SortingLayer = FLOOR_LAYER,
                Material = new Material("Floor"),
            },
        };
        // Parent of the explosions that MapView instantiates. It sits under the map's node, so
        // their local positions are map positions.
        var explosions = new Node("Explosions");
        var mapView = new MapView
        {
            // The HUD's bottom bar covers the lowest strip of the screen, and the starter mine's controls hang below
            // column 0: the margin keeps them above the bar with the camera at its lowest.
            MapAdditionalHeight = 7.5f,
            BackgroundView = background,
            MistView = eventMode ? mist : null,
            Floor = floor,
            ExplosionTemplate = new Template<ClipPlayer>(_explosion),
            ExplosionsRoot = explosions,
        };
        // MapView looks for the CameraMover among its children when it wakes, so this node must
        // stay below the MapView node.
        var dragSurface = new Node("DragSurface") { new CameraMover() };
        dragSurface.Get<CameraMover>().Collider.SortingLayer = FLOOR_LAYER;

        // Placement matters: MapView fetches the object and worker marker managers from its own
        // node, and the timers manager and the camera mover from its children. The bot's node has
        // no CameraMover, which is why framing the camera does nothing there, and its view
        // switches the node off when the mission has no bot map.
        return
        [
            _camera(),
            background.Node,
            new Node("MapView")
            {
                mapView,
                new MapObjectsManager(),
                new WorkerMarkersManager(),
                new DamageMarkersManager(),
                new MapEventsHandler(),
                dragSurface,
                new Node("DestructionTimers") { new DestructionTimersManager() },
                floor,
                _causewayEnds(eventMode),
                _mist(eventMode, mist),
                explosions,
                new Node("TrophyEffects") { new TrophiesEventManagerView() },
            },
            new Node("MapPVPView") { new MapPVPView(), new MapObjectsManager() },
            new CapsuleOpener().Node,
        ];
    }

    /// <summary>Only the event map opens segment by segment; the campaign's shows no mist.</summary>
    private static IEnumerable<Node> _mist(bool eventMode, MapMistView mist) =>
        eventMode
            ?
            [
                new Node("Mist")
                {
                    mist,
                    new SpriteRenderer { Sprite = Sprite.Load("view/mist"), SortingOrder = 1000 },
                },
            ]
            : [];

    private static Node _camera()
    {
        // MapView reads the main camera's orthographic size to work out where to frame a cell;
        // without a main camera it counts the half height as 0.
        var camera = new Camera { IsMain = true, BackgroundColor = Color.Hex(0x140c36) };
        return new Node("MainCamera") { camera, new CameraAutoOrthographicSize(), new CameraMoving(), new Shaker() };
    }

    private static Node _causewayEnds(bool eventMode)
    {
        var art = Sprite.Load(eventMode ? "map/causeway_end_nebula" : "map/causeway_end");
        var bottom = new Node("Bottom")
        {
            new SpriteRenderer { Sprite = art, SortingLayer = FLOOR_LAYER },
        };
        var top = new Node("Top")
        {
            new SpriteRenderer
            {
                // One picture serves both ends, turned upside down for the top.
                Sprite = art,
                SortingLayer = FLOOR_LAYER,
                FlipY = true,
            },
        };
        return new Node("CausewayEnds") { new CausewayEnds(bottom, top), bottom, top };
    }

    private static MapBackgroundView _background(string style)
    {
        // ParallaxPower rises with the drawing order: backdrop 0.1, stars 0.2, planets 0.3,
        // asteroids 0.4. Keep the two in step when adding a layer.
        var backdrop = new SpaceParallaxLayer { ParallaxPower = 0.1f };
        var planets = new ObjectsParallaxLayer([
            _decor("space/planet_ringed"),
            _decor("space/planet_blue"),
            _decor("space/moon"),
            _decor("space/satellite"),
            _decor("space/rocks"),
        ])
        {
            ParallaxPower = 0.3f,
        };
        var stars = new ObjectsParallaxLayer([new Template(_star)]) { ParallaxPower = 0.2f };
        var asteroids = new AsteroidParallaxLayer { ParallaxPower = 0.4f };
        var asteroid = new Node("Asteroid")
        {
            new MapAsteroid { RotateSpeed = 40 },
            new SpriteRenderer
            {
                Sprite = Sprite.Load("space/asteroid"),
                SortingLayer = BACKGROUND_LAYER,
                SortingOrder = 3,
            },
        };
        var view = new MapBackgroundView([backdrop, stars, planets, asteroids]);
        // Space drifts slowly; when the camera moves, all that it shows is drawn at the full rate anyway.
        _ = new Node("Background")
        {
            view,
            new Pace(),
            new Node("Space")
            {
                backdrop,
                new SpriteRenderer { Sprite = Sprite.Load($"space/backdrop{style}"), SortingLayer = BACKGROUND_LAYER },
            },
            new Node("Stars") { stars },
            new Node("Planets") { planets },
            new Node("Asteroids") { asteroids, asteroid },
        };
        // The node built above is not lost: it holds the view, and Build reaches it through
        // background.Node.
        return view;
    }

    /// <summary>A planet or a wreck that drifts slowly about its place.</summary>
    private static Template _decor(string picture) =>
        new(() =>
            new Node("Decor")
            {
                new Node("Side")
                {
                    // Side and Drift are separate nodes, so SideDecoration and ShowcaseObject each
                    // have a transform of their own.
                    new SideDecoration(),
                    new Node("Drift")
                    {
                        new SpriteRenderer
                        {
                            Sprite = Sprite.Load(picture),
                            SortingLayer = BACKGROUND_LAYER,
                            SortingOrder = 2,
                        },
                        new ShowcaseObject { Speed = 0.05f, Radius = 0.1f },
                    },
                },
            }
        );

    /// <summary>
    /// Passed to Template as a factory, so each star gets fresh nodes while the TWINKLE clip is
    /// shared.
    /// </summary>
    private static Node _star() =>
        new("Star")
        {
            new SpriteRenderer
            {
                Sprite = Sprite.Load("space/star"),
                SortingLayer = BACKGROUND_LAYER,
                SortingOrder = 1,
            },
            new ClipPlayer(TWINKLE),
            new MapStar
            {
                MinScale = 0.5f,
                MaxScale = 0.9f,
                DelayConstPart = 2,
                DelayRandomPart = 6,
            },
        };

    private static Node _explosion()
    {
        // MapView sets the order of the SortingGroup from the blast's layer, so the orders inside
        // it rank just the parts: ring 1, chips 2, spark 3.
        var node = new Node("Explosion")
        {
            new SortingGroup(),
            new ClipPlayer(EXPLOSION),
            new Node("Flash")
            {
                new SpriteRenderer { Sprite = Sprite.Load("markers/glow"), Color = Color.Hex(0xffd23e) },
            },
            new Node("Ring")
            {
                new SpriteRenderer { Sprite = Sprite.Load("map/ring"), SortingOrder = 1 },
            },
            new Node("Spark")
            {
                new SpriteRenderer { Sprite = Sprite.Load("map/spark"), SortingOrder = 3 },
            },
        };
        for (var index = 0; index < CHIPS; index++)
        {
            node.Add(
                new Node($"Chip{index}")
                {
                    new SpriteRenderer { Sprite = Sprite.Load("map/chip"), SortingOrder = 2 },
                }
            );
        }
        return node;
    }

    /// <summary>Rock chips that fly out of the blast and fall.</summary>
    private static Clip WithChips(this Clip clip)
    {
        for (var index = 0; index < CHIPS; index++)
        {
            // Spreads the chips evenly, 60 degrees apart and starting at 20: 20, 80, 140, 200, 260
            // and 320.
            var direction = Maths.Direction(index * 360f / CHIPS + 20);
            var name = $"Chip{index}";
            // Height rises above the straight path and then drops below it, which makes the arc.
            // With direction.Y at 0.5 the chip peaks at 0.45 + 0.25 = 0.7 and ends at 0.45 - 0.2 =
            // 0.25, fading over the last 0.15.
            clip.X(name, (0, 0), (0.5, direction.X * 0.9, Ease.Out))
                .Y(name, (0, 0), (0.25, direction.Y * 0.9 + 0.25, Ease.Out), (0.5, direction.Y * 0.9 - 0.2, Ease.In))
                .Rotation(name, (0, 0), (0.5, 300))
                .Alpha(name, (0, 1), (0.35, 1), (0.5, 0));
        }
        return clip;
    }
}
