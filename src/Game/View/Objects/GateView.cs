namespace Gameplay.View;

using Engine.UI;
using Game.Audio;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Objects;

/// <summary>
/// A barrier across the causeway. Workers break it; it then falls in one of its ways and opens, and a tap claims it
/// and lets play through. The last gate, the exit, stays standing and leads to the final reward.
/// </summary>
public sealed class GateView : DestructibleMapObjectView
{
    private const string CLOSED = "Closed";
    private const string OPENED = "Opened";
    private const string DEFENDER = "Defender";

    /// <summary>How long the defender lies on the ground before it is gone.</summary>
    private const double DEFENDER_FALL = 1.4;

    /// <summary>Played from this far in, a fall shows its last frame.</summary>
    private const float LAST_FRAME = 10;

    private static readonly IReadOnlyList<Clip> DEATH_ANIMATIONS =
    [
        _fall("Topple", rotation: 0, drop: -0.6, spin: 0),
        _fall("Spin", rotation: 0, drop: 0, spin: 200),
        _fall("Burst", rotation: 1.35, drop: 0, spin: 0),
    ];

    private static readonly Clip GUARD_FALL = new Clip("GuardFall")
        .Shown(DEFENDER, (0, 1), (DEFENDER_FALL, 0))
        .Lasting(DEFENDER_FALL);

    private readonly AudioSource _audioSource = new() { Clip = AudioClip.Load("gate_break") };
    private readonly ClipPlayer _character = new(DEATH_ANIMATIONS[0]);
    private Node? _closed;
    private Node? _opened;
    private Node? _openButton;
    private Node? _defender;
    private Gate? _gate;

    private GateView() { }

    public override MapObject? MapObject => _gate;
    public Gate? Gate => _gate;
    public Node? OpenButton => _openButton;

    /// <param name="rows">The gate's height, 3 to 5 rows.</param>
    /// <param name="exit">The last gate of a map.</param>
    public static Template<GateView> Template(int rows, bool exit, bool bot) =>
        new(() =>
        {
            var view = new GateView { ExplosionScale = rows * 0.7f };
            var across = rows / 2f + 0.1f;
            var guard = new StickmanView(_guardOf(exit, bot), enemy: true);
            // The guard only idles until workers come to fight it, and they are drawn at the full rate.
            var defender = new Node(DEFENDER) { new Pace(), guard.Node };
            defender.LocalPosition = new Vector2(0, 0.15f);
            var (canvas, parts) = MapArt.DestructibleParts(
                below: 0.55f,
                badgeX: -(rows / 2f - 0.35f),
                defender: guard,
                slots: MapArt.EdgeSlots(rows, 1, across, 0.45f)
            );
            var name = exit ? "exit" : "gate";
            var closed = new Node(CLOSED) { new SpriteRenderer { Sprite = Sprite.Load($"map/{name}_{rows}") } };
            var opened = new Node(OPENED) { new SpriteRenderer { Sprite = Sprite.Load($"map/gate_open_{rows}") } };
            var button = Kit.SmallButton("IDS_MAP_GATE_OPEN", ButtonLook.GREEN, view.Open).Scaled(0.8f).At(0, 20);
            var buttonCanvas = Canvas.InWorld(button).Node;
            buttonCanvas.Add(new CanvasGroup());
            (view._closed, view._opened, view._openButton, view._defender) = (closed, opened, buttonCanvas, defender);
            if (bot)
            {
                closed.LocalScale = opened.LocalScale = new Vector2(1, -1);
            }
            return new Node("Gate")
            {
                view,
                parts,
                view._audioSource,
                view._character,
                new SortingGroup(),
                MapArt.Shadow(rows * 0.95f, -0.3f),
                opened,
                closed,
                defender,
                parts.AttackSlots,
                canvas,
                buttonCanvas,
            };
        });

    public GateView Init(Gate gate)
    {
        _gate = gate;
        _init(gate);
        _initAsDestructible(gate);
        _character.Stop();
        _refreshState();
        if (!gate.Opened && !gate.IsFinalGate)
        {
            gate.OnOpened += _refreshState;
        }
        gate.OnDestructFinished += _onGateDestroyed;
        if (gate.Opened)
        {
            _playDeathAnimation(fromEnd: true);
        }
        return this;
    }

    /// <summary>The gate's button: the claim popup, or the final reward's for the last gate.</summary>
    public void Open()
    {
        if (_gate is null)
            return;

        if (_gate.IsFinalGate)
        {
            UIManager.OpenPopup<FinalRewardPopup>();
        }
        else
        {
            UIManager.OpenPopup<GateOpenPopup>(new GateOpenPopup.GateOpenPopupParams { GateView = this });
        }
    }

    /// <summary>Takes the gate's reward and lets play through.</summary>
    public void Claim()
    {
        if (_gate is null)
            return;

        var reward = _gate.Claim();
        if (reward.Packs.Count > 0)
        {
            RewardsPackPopup.Open(
                new RewardsPackPopup.RewardsPackPopupParams
                {
                    Pack = reward.Packs[0],
                    Type = RewardsPackPopup.EType.COMMON,
                }
            );
        }
    }

    protected override void _invalidate()
    {
        if (_gate is not null)
        {
            _gate.OnOpened -= _refreshState;
            _gate.OnDestructFinished -= _onGateDestroyed;
        }
        base._invalidate();
    }

    private void _refreshState()
    {
        var opened = _gate is { Opened: true, IsFinalGate: false };
        _opened!.IsActive = opened;
        _openButton!.IsActive = _gate is { Opened: true } && !MapView.IsPVP;

        // A fall in progress hides the barrier and the guard itself when it ends.
        if (_character.IsPlaying)
            return;

        _closed!.IsActive = !opened;
        _closed.LocalRotation = 0;
        _closed.LocalPosition = Vector2.Zero;
        _closed.Get<SpriteRenderer>().Color = Color.White;
        _defender!.IsActive = _gate is { Opened: false };
    }

    private void _onGateDestroyed()
    {
        OneShotAudioSource.Get().Play(_audioSource, Node.Position);
        _playDeathAnimation(fromEnd: false);
    }

    private void _playDeathAnimation(bool fromEnd)
    {
        if (_gate is null || DEATH_ANIMATIONS.Count == 0)
            return;

        _parts.StickmanView?.PlaySpecialAnim(Moves.DEATH, loop: false, timeOffset: fromEnd ? LAST_FRAME : 0);

        // The exit's guard falls too, but the exit keeps standing for the final reward.
        if (_gate.IsFinalGate)
        {
            _refreshState();
            _character.Play(GUARD_FALL);
            if (fromEnd)
            {
                _character.Advance(LAST_FRAME);
            }
            return;
        }

        _opened!.IsActive = true;
        _character.Play(DEATH_ANIMATIONS[_gate.RandomDeathValue % DEATH_ANIMATIONS.Count]);
        if (fromEnd)
        {
            _character.Advance(LAST_FRAME);
        }
        _openButton!.IsActive = !MapView.IsPVP;
    }

    /// <summary>The player's gates are kept by a brute, the exit by a spider; the bot's are seen from behind.</summary>
    private static StickmanView.EStickmanViewType _guardOf(bool exit, bool bot) =>
        bot ? StickmanView.EStickmanViewType.BOSS_SPIDER_BACK
        : exit ? StickmanView.EStickmanViewType.BOSS_SPIDER
        : StickmanView.EStickmanViewType.BOSS;

    private static Clip _fall(string name, double rotation, double drop, double spin) =>
        new Clip(name)
            .Y(CLOSED, (0, 0), (0.45, drop, Ease.In))
            .Rotation(CLOSED, (0, 0), (0.45, spin))
            .Scale(
                CLOSED,
                (0, 1),
                (0.15, 1 + (rotation > 0 ? 0.15 : 0.05), Ease.Out),
                (0.45, rotation > 0 ? rotation : 0.9)
            )
            .Alpha(CLOSED, (0, 1), (0.25, 1), (0.45, 0))
            .Shown(CLOSED, (0, 1), (0.45, 0))
            .Scale(OPENED, (0, 0.8), (0.5, 1, Ease.OutBack))
            .Shown(DEFENDER, (0, 1), (DEFENDER_FALL, 0))
            .Lasting(DEFENDER_FALL);
}
