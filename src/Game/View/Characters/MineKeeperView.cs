/*
 * Moves the keeper between the doorway and the spot outside, with one animation type running at a
 * time. PlayAnim starts a type, whose queue steps or walk end in _finishWith, which places him in
 * his resting state and frees him for the next. UNLOCK and COLLECT both go on into the walk
 * inside; UpdateMining sends him out again when the next batch is near. Init must come before any
 * of this, because it records the two positions that the walks use.
 */
namespace Gameplay.View;

using Gameplay.Api;
using static StickmanView;

/// <summary>The keeper of a mine: stunned while it is closed, then carrying out each batch of money in a chest.</summary>
public sealed class MineKeeperView : Component
{
    public const float DELAY_BEFORE_COLLECT = 0.5f;
    public const float COLLECT_ANIM_START_OFFSET = 0.5f;
    public const float COLLECT_ANIM_END_OFFSET = 0;

    private const float REST_INSIDE = 0.5f;
    private const float FIGURE_SCALE = 0.62f;
    private const string SWITCH_EVENT = "Switch";

    private readonly StickmanView _stickmanView = new(EStickmanViewType.BOSS, enemy: true);
    private readonly Node _stickmanMineIntoPos;
    private readonly float _stickmanMoveSpeed = 1;
    private readonly string _stickmanAnimDefeat = Moves.DEFEAT;
    private readonly string _stickmanAnimStunned = Moves.STUNNED;
    private readonly string _stickmanAnimSwitch = Moves.SWITCH;
    private readonly string _stickmanAnimWalk = Moves.WALK;
    private readonly string _stickmanAnimChestIdle = Moves.CHEST_IDLE;
    private readonly string _stickmanAnimChestWalk = Moves.CHEST_WALK;
    private readonly string _stickmanAnimChestGet = Moves.CHEST_GET;

    /// <summary>
    /// NONE means that he is free. Any other value turns away unforced requests until _finishWith
    /// resets it.
    /// </summary>
    private EAnimType _currentAnimType;
    private Vector2 _mineIntoPos;
    private Vector2 _mineOutPos;
    private Tween? _currentAnimMotion;
    /// <summary>
    /// How many seconds before the next batch he has to set out.
    /// </summary>
    private float _collectAnimPlayTime;
    private bool _isBossInsideMine;
    /// <summary>
    /// Speeds up his walks and his skeleton alike, so that his steps keep pace with the ground he
    /// covers.
    /// </summary>
    private float _animTimeScale = 1;

    /// <summary>Makes the keeper on a node of its own, given where his feet are in the doorway and, to its right, outside.</summary>
    public MineKeeperView(Vector2 inside, Vector2 outside)
    {
        _stickmanMineIntoPos = new Node("Inside") { LocalPosition = inside };
        _figure.LocalPosition = outside;
        _figure.LocalScale = new Vector2(FIGURE_SCALE);
        _ = new Node("Keeper") { this, _stickmanMineIntoPos, _figure };
    }

    public enum EAnimType
    {
        NONE,
        DEFEAT,
        UNLOCK,
        MOVE_INTO_MINE,
        MOVE_OUT_MINE,
        COLLECT,
    }

    public StickmanView Stickman => _stickmanView;

    private Node _figure => _stickmanView.Node;
    private float _walkLength => Vector2.Distance(_mineIntoPos, _mineOutPos);

    public void Init(MapView? mapView)
    {
        _stickmanView.SetMapView(mapView);
        _mineIntoPos = _stickmanMineIntoPos.LocalPosition;
        // Wherever the figure stands now becomes the outside spot, so this must run before he has
        // been moved.
        _mineOutPos = _figure.LocalPosition;
        _recalcMoveOutTime();
    }

    public void Invalidate() => _currentAnimMotion?.Cancel();

    public void SetPaused(bool paused) => _stickmanView.SetPaused(paused);

    /// <summary>The step that the mine runs in every frame.</summary>
    public void Update() => _stickmanView.UpdateQueue();

    /// <summary>
    /// Puts him straight into a resting state with no transition: stunned while locked, outside
    /// with the chest when there is money to collect, otherwise hidden inside.
    /// </summary>
    public void SetupStartState(bool unlocked, bool canCollect)
    {
        if (!unlocked)
        {
            _applyEnemyVisual();
            _placeInStannedState();
            return;
        }

        _applyPlayerVisual();
        if (canCollect)
        {
            _placeMineOut();
        }
        else
        {
            _placeMineInto();
        }
    }

    public void UpdateMining(float remainedTimeToGenerate)
    {
        // With a walk of 2 units at speed 1 and no hurry, he leaves when less than 2 + 0.5 = 2.5
        // seconds remain. The inside flag stays up until he has arrived, and PlayAnim ignores the
        // repeated requests made on the way.
        if (_isBossInsideMine && remainedTimeToGenerate < _collectAnimPlayTime)
        {
            PlayAnim(EAnimType.MOVE_OUT_MINE, force: false);
        }
    }

    /// <summary>Hurries the keeper so that one round trip fits into one cycle of the mine.</summary>
    public void OnMineSpeedupChanged(Puff puff)
    {
        var cycle = (float)puff.GetIncomeCooldown();
        var chestDuration = _stickmanView.Skeleton.Data.FindAnimation(_stickmanAnimChestGet)?.Duration ?? 0;
        var showing = chestDuration - COLLECT_ANIM_START_OFFSET - COLLECT_ANIM_END_OFFSET;
        // There and back, the wait before collecting, the part of the chest animation that is
        // shown, and a rest inside. With a walk of 2 and a chest animation of 1.5 seconds that is
        // 4 + 0.5 + 1 + 0.5 = 6. The walk length is zero until Init has run.
        var roundTrip = 2 * _walkLength / _stickmanMoveSpeed + DELAY_BEFORE_COLLECT + showing + REST_INSIDE;

        // A trip of 6 seconds in a cycle of 3 gives a scale of 2. A longer cycle leaves it at 1,
        // so he is never slowed down.
        _animTimeScale = cycle > 0 && roundTrip > cycle ? roundTrip / cycle : 1;
        _stickmanView.SetTimeScale(_animTimeScale);
    }

    public void PlayAnim(EAnimType type, bool force)
    {
        // Force replaces a different animation, but even force does not restart the one that is
        // running.
        if (type == _currentAnimType || (_currentAnimType != EAnimType.NONE && !force))
            return;

        _currentAnimMotion?.Cancel();
        Action? play = type switch
        {
            EAnimType.DEFEAT => _playDefeat,
            EAnimType.UNLOCK => _playUnlock,
            EAnimType.MOVE_INTO_MINE => _playMoveIntoAnimImpl,
            EAnimType.MOVE_OUT_MINE => _playMoveOut,
            EAnimType.COLLECT => _playCollect,
            _ => null,
        };
        if (play is null)
        {
            Log.Error($"Invalid boss anim type: {type}");
            return;
        }

        // Set before playing, so that a move that ends at once can still reset it; set afterwards,
        // it would leave him busy for good.
        _currentAnimType = type;
        play();
    }

    private void _recalcMoveOutTime() =>
        _collectAnimPlayTime = _walkLength / (_stickmanMoveSpeed * _animTimeScale) + DELAY_BEFORE_COLLECT;

    private void _playDefeat()
    {
        _applyEnemyVisual();
        _stickmanView.StartSpecialQueue([
            new QueueStep { AnimationName = _stickmanAnimDefeat },
            new QueueStep { StartAction = _ => _finishWith(_placeInStannedState) },
        ]);
    }

    private void _playUnlock() =>
        _stickmanView.StartSpecialQueue([
            new QueueStep
            {
                AnimationName = _stickmanAnimSwitch,
                EventActions = { [SWITCH_EVENT] = _ => _applyPlayerVisual() },
            },
            new QueueStep { StartAction = _ => _startServing() },
        ]);

    private void _startServing()
    {
        // The colours normally change at the Switch event within the animation. This covers an
        // animation that ended without raising it.
        if (!_stickmanView.IsMineKeeper)
        {
            _applyPlayerVisual();
        }
        _playMoveIntoAnimImpl();
    }

    private void _playCollect()
    {
        // Starts from the outside spot wherever he was, which also shows him again if he was
        // hidden inside.
        _placeMineOut();
        _stickmanView.StartSpecialQueue([
            new QueueStep
            {
                AnimationName = _stickmanAnimChestGet,
                StartAnimOffset = COLLECT_ANIM_START_OFFSET,
                EndAnimOffset = COLLECT_ANIM_END_OFFSET,
            },
            new QueueStep { StartAction = _ => _playMoveIntoAnimImpl() },
        ]);
    }

    private void _playMoveOut()
    {
        // _placeMineInto hid the figure, so it must be shown before it walks.
        _figure.IsActive = true;
        _walk(_stickmanAnimChestWalk, _mineOutPos, facing: 1, _placeMineOut);
    }

    private void _playMoveIntoAnimImpl() => _walk(_stickmanAnimWalk, _mineIntoPos, facing: -1, _placeMineInto);

    private void _walk(string animation, Vector2 destination, int facing, Action place)
    {
        _stickmanView.StartSpecialQueue([new QueueStep { AnimationName = animation, AnimationLoop = true }]);
        // Only the sign changes, so the figure keeps its size: facing -1 turns 0.62 into -0.62.
        _figure.LocalScale = _figure.LocalScale with { X = MathF.CopySign(_figure.LocalScale.X, facing) };
        // Measured from where he stands, so a walk begun halfway takes half the time and keeps its
        // speed.
        var seconds = Vector2.Distance(_figure.LocalPosition, destination) / (_stickmanMoveSpeed * _animTimeScale);
        _currentAnimMotion = Tween.Move(_figure, destination, seconds, () => _finishWith(place));
    }

    /// <summary>
    /// Ends a whole chain: the type stays UNLOCK or COLLECT during the walk inside that follows, so
    /// nothing unforced can cut in between.
    /// </summary>
    private void _finishWith(Action place)
    {
        place();
        _currentAnimType = EAnimType.NONE;
    }

    private void _placeMineOut()
    {
        _isBossInsideMine = false;
        _figure.LocalPosition = _mineOutPos;
        _figure.IsActive = true;
        _stickmanView.PlaySpecialAnim(_stickmanAnimChestIdle, loop: true);
    }

    private void _placeMineInto()
    {
        _isBossInsideMine = true;
        _figure.LocalPosition = _mineIntoPos;
        _figure.IsActive = false;
    }

    private void _placeInStannedState() => _stickmanView.PlaySpecialAnim(_stickmanAnimStunned, loop: true);

    /// <summary>
    /// Takes the colour of the side that owns the map, or blue when none is configured, and empties
    /// the weapon slot. The flag set last tells _startServing that the change is done.
    /// </summary>
    private void _applyPlayerVisual()
    {
        var color = CharacterColors.OfSide(_stickmanView.MapView?.IsPVP ?? false) ?? new Color(0, 0, 1);
        _stickmanView.ChangeColor(color, permanent: true);
        _stickmanView.HideAttachments([Figures.WEAPON_SLOT]);
        _stickmanView.IsMineKeeper = true;
    }

    private void _applyEnemyVisual() =>
        _stickmanView.ChangeColor(CharacterColors.Enemy ?? new Color(1, 0, 0), permanent: false);
}
