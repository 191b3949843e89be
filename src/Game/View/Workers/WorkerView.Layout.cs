/*
 * Builds the worker's node tree in code and defines its squash and stretch clips. The constructor
 * creates the badge, the texts, the glow and the character, then hangs them with this component
 * under one node, which CreateTemplate hands out. The clips find their target by the name FIGURE,
 * so the node that holds the character must carry that name.
 */
namespace Gameplay.View;

using Engine.UI;
using Game;
using Game.UI;

public sealed partial class WorkerView
{
    private const string FIGURE = "Figure";
    private const float FEET = -0.4f;
    private const float REACH = 0.5f;

    /// <summary>By level, coming round with the headgear.</summary>
    private static readonly Color[] BADGE_COLORS =
    [
        Theme.Violet,
        Theme.Gold,
        Theme.Red,
        Theme.Green,
        Theme.Pink,
        Theme.Blue,
        Theme.Orange,
    ];

    /// <summary>
    /// The arguments are the starting width and height, and both ease back to 1. Landing starts
    /// wide and flat, at 1.22 by 0.76, while arrival grows from 0.4 and promotion shrinks from 1.5.
    /// </summary>
    private static readonly Clip ARRIVAL = _bounce(0.4, 0.4);
    private static readonly Clip LANDING = _bounce(1.22, 0.76);
    private static readonly Clip PROMOTION = _bounce(1.5, 1.5);
    /// <summary>
    /// This clip ends at 1.2, so the figure stays enlarged while it is carried, until a clip such
    /// as LANDING brings it back to 1.
    /// </summary>
    private static readonly Clip LIFT = new Clip().Scale(FIGURE, (0, 1), (0.18, 1.2, Ease.OutBack));

    private readonly ClipPlayer _clips = new(ARRIVAL);

    private WorkerView()
    {
        // Four hitting points, half a cell from the centre: up, right, down and left. _lineUpWith
        // picks among them.
        _attackSlots = [_slot(0, REACH), _slot(REACH, 0), _slot(0, -REACH), _slot(-REACH, 0)];
        _levelBadge = Kit.Icon(Sprite.Load("markers/badge"), 48);
        _levelText = Kit.Value("", TextStyle.Tiny);
        var figure = new Node(FIGURE) { _stickman.Node };
        // Scaling acts about the node's own origin, so with the figure lowered by 0.4 the bounces
        // keep the feet in place instead of the middle.
        figure.LocalPosition = new Vector2(0, FEET);
        // The level goes with the character when it steps up to a target, so that it stays under its feet.
        _stickmanRoot = new Node("CharacterRoot")
        {
            figure,
            Canvas.InWorld(_levelBadge.With(_levelText.At(0, 1)).At(-30, -32)).Node,
        };

        var glow = new SpriteRenderer
        {
            Sprite = Sprite.Load("markers/glow"),
            Color = Color.Hex(0xfff08a),
            SortingOrder = -1,
        };
        _devDamageText = Kit.Value("", TextStyle.Tiny).With(new AutoHide { TimeToShow = 0.7f });

        // The new node needs no variable: adding this component to it makes it the component's
        // Node. The glow's renderer and _highlightSprite share a node because ColorAlpha looks for
        // its renderer there.
        _ = new Node("Worker")
        {
            this,
            new SortingGroup(),
            new BoxCollider(),
            _audioSource,
            _clips,
            new Node("Glow") { glow, _highlightSprite },
            _stickmanRoot,
            _attackSlots,
            Canvas.InWorld(_devDamageText.At(0, 95)).Node,
        };
    }

    public static Node CreateTemplate() => new WorkerView().Node;

    private static Node _slot(float across, float up) => new("AttackSlot") { LocalPosition = new Vector2(across, up) };

    private static Clip _bounce(double fromWidth, double fromHeight) =>
        new Clip()
            .ScaleX(FIGURE, (0, fromWidth), (0.35, 1, Ease.OutBack))
            .ScaleY(FIGURE, (0, fromHeight), (0.35, 1, Ease.OutBack));
}
