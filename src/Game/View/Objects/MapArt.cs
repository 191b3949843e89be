namespace Gameplay.View;

using Engine.UI;
using Game.UI;

/// <summary>The pieces that the map objects' templates share: pictures with their shadows, and the breakables' badges.</summary>
public static class MapArt
{
    private const float BAR_WIDTH = 84;
    private const float BAR_HEIGHT = 22;

    /// <summary>The soft shadow that everything on the map casts, under its feet.</summary>
    public static Node Shadow(float width = 0.9f, float up = -0.32f) =>
        Placed(
            new Node("Shadow")
            {
                new SpriteRenderer { Sprite = Sprite.Load("map/shadow"), SortingOrder = -2 },
            },
            new Vector2(0, up),
            width
        );

    public static Node Placed(Node node, Vector2 position, float scale = 1)
    {
        node.LocalPosition = position;
        node.LocalScale = new Vector2(scale, scale);
        return node;
    }

    public static Node Picture(string name, Sprite? sprite, int order = 0) =>
        new(name)
        {
            new SpriteRenderer { Sprite = sprite, SortingOrder = order },
        };

    /// <summary>
    /// The level badge, the health bar and the countdown of a breakable object, on a world canvas, with the parts that
    /// the breakable base drives.
    /// </summary>
    /// <param name="below">How far below the object's centre the bar hangs, in cells.</param>
    public static (Node Canvas, DestructibleObjectView_Provider Parts) DestructibleParts(
        float below = 0.42f,
        float badgeX = -0.34f,
        StickmanView? defender = null,
        IReadOnlyList<Node>? slots = null
    )
    {
        var levelText = Kit.Value("", TextStyle.Tiny);
        var badge = Kit.Icon(Sprite.Load("markers/badge"), 44).Tinted(Theme.Violet);
        var timerText = Kit.Value("", TextStyle.Tiny);
        var bar = Kit.ProgressBar(BarLook.GREEN, height: BAR_HEIGHT).Sized(BAR_WIDTH, BAR_HEIGHT);
        var healthPanel = new Node("HealthPanel").With(bar.At(0, 0));
        var timer = new UITimeUpdater(timerText);
        timerText.Node.Add(timer);
        var canvas = Canvas.InWorld(
            badge.With(levelText.At(0, 1)).At(badgeX * 100, -below * 100 + 6),
            healthPanel.At(0, -below * 100).Sized(BAR_WIDTH, BAR_HEIGHT),
            timerText.At(0, -below * 100 + 30)
        );
        // They hang into the row below, whose workers stand in front of the object.
        canvas.SortsBesideGroup = true;
        var parts = new DestructibleObjectView_Provider
        {
            LevelBackPanel = badge.Node,
            LevelText = levelText,
            HealthPanel = healthPanel,
            HealthBar = bar,
            Timer = timer,
            Canvas = canvas,
            StickmanView = defender,
            AttackSlots = slots ?? [],
        };
        return (canvas.Node, parts);
    }

    /// <summary>
    /// A breakable object of one cell: its view with the badge, the bar and the countdown, a shadow, and its picture,
    /// which shakes when hit.
    /// </summary>
    public static Node SmallBreakable(
        string name,
        DestructibleMapObjectView view,
        Node picture,
        float shadow,
        (float Across, float Up) slots
    )
    {
        var (canvas, parts) = DestructibleParts(slots: SideSlots(slots.Across, slots.Up));
        return new Node(name)
        {
            view,
            parts,
            new SortingGroup(),
            new ViewHitEffect { Amplitude = 0.08f },
            Shadow(shadow),
            picture,
            parts.AttackSlots,
            canvas,
        };
    }

    /// <summary>Four slots, one on each side, where attackers stand.</summary>
    public static List<Node> SideSlots(float across, float up) => EdgeSlots(1, 1, across, up);

    /// <summary>
    /// A slot beside each cell along each side of an object that is <paramref name="width"/> cells across and
    /// <paramref name="height"/> up, so that attackers from neighbouring cells stand apart rather than on one spot.
    /// </summary>
    public static List<Node> EdgeSlots(int width, int height, float across, float up)
    {
        var slots = new List<Node>(2 * (width + height));
        for (var cell = 0; cell < width; cell++)
        {
            var x = cell - (width - 1) / 2f;
            slots.Add(new("AttackSlot") { LocalPosition = new Vector2(x, up) });
            slots.Add(new("AttackSlot") { LocalPosition = new Vector2(x, -up) });
        }
        for (var cell = 0; cell < height; cell++)
        {
            var y = cell - (height - 1) / 2f;
            slots.Add(new("AttackSlot") { LocalPosition = new Vector2(across, y) });
            slots.Add(new("AttackSlot") { LocalPosition = new Vector2(-across, y) });
        }
        return slots;
    }
}
