/*
 * Shows one worker and follows its events. Init binds the view to a worker and _invalidate undoes
 * the binding, so that a pooled view can serve another one later. Work events lead to
 * _showWorkStart and _showWorkStop, which tell the target's view, shift the character towards it
 * and run the attack animation. A merge refreshes the looks between a stop and a start of that
 * work, and damage events feed a developer's readout.
 */
namespace Gameplay.View;

using Engine.UI;
using Game.Api;
using Game.DevCenter.Api;
using Gameplay.Api;

/// <summary>A miner on the map, whom the player drags to move, merge and set to work.</summary>
public sealed partial class WorkerView : DragableMapObjectView
{
    /// <summary>By direction: the turn that makes something pointing up the screen point that way.</summary>
    public static readonly IReadOnlyList<float> DIRECTION_ANGLES = [0, 270, 180, 90];

    private static readonly Color CRIT_COLOR = new(1, 0.92156863f, 0.015686275f);

    private readonly Text _levelText;
    private readonly Image _levelBadge;
    private readonly Text _devDamageText;
    private readonly StickmanView _stickman = new();
    private readonly Node _stickmanRoot;
    private readonly List<Node> _attackSlots;
    private readonly AudioSource _audioSource = new();
    private readonly AudioClip _movementAudioClip = AudioClip.Load("worker_move");
    private readonly AudioClip _fusingAudioClip = AudioClip.Load("worker_merge");

    /// <summary>
    /// Null until Init, and Worker and MapObject throw until then. It is kept after _invalidate.
    /// </summary>
    private Worker? _worker;

    public override MapObject MapObject => Worker;
    public Worker Worker => _worker ?? throw new InvalidOperationException("The view shows no worker yet.");

    /// <summary>
    /// Each subscription made here has its counterpart in _invalidate. Calling this twice without
    /// _invalidate in between would make the handlers run twice for one event.
    /// </summary>
    public void Init(Worker worker)
    {
        // Set ahead of the calls below, since MapObject and _refreshVisual read the worker through
        // this field.
        _worker = worker;
        _init(worker);
        _refreshVisual();
        worker.OnDealDamage += _onDealDamage;
        worker.OnFuse += _onFuse;
        worker.OnWorkTarget += _onWorkTarget;
        _stopHighlight();

        _stickman.SetMapView(MapView);
        _stickman.OnPlayTargetDamageAnim += _onPlayTargetDamageAnim;
        // The view itself is the tag under which _invalidate removes both handlers. The second one
        // is a lambda that no field holds, so it could not be removed by reference.
        worker.Mission.Events.EventWorkerStartDraging.Add(_onWorkerStartDraging, this);
        worker.Mission.Events.EventWorkerStopDraging.Add(_ => _stopHighlight(), this);

        if (CharacterColors.OfWorker(worker.AttackPattern, MapView.IsPVP) is { } color)
        {
            _stickman.ChangeColor(color, permanent: true);
        }

        // A view from the pool may have left the map in the middle of a swing or a flash.
        _showWorkStop(target: null);
        _highlightSprite.Node.LocalScale = Vector2.One;
        _clips.Play(ARRIVAL);
    }

    public override void OnAllObjectsCreated()
    {
        // A target chosen before Init subscribed raised no event that this view could hear, so
        // work already under way is picked up here.
        if (Worker.Target is { } target)
        {
            _showWorkStart(target);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        _devDamageText.Node.IsActive = false;
    }

    protected override void _invalidate()
    {
        // A view can be invalidated without ever having shown a worker.
        if (_worker is not null)
        {
            _worker.Mission.Events.RemoveAllByTag(this);
            _worker.OnDealDamage -= _onDealDamage;
            _worker.OnFuse -= _onFuse;
            _worker.OnWorkTarget -= _onWorkTarget;
        }
        _stickman.OnPlayTargetDamageAnim -= _onPlayTargetDamageAnim;
        base._invalidate();
    }

    private void _refreshVisual()
    {
        var level = (int)Worker.Level;
        _levelText.Value = $"{level}";
        // The seven colours repeat: level 6 takes the last one, level 7 the first again and level
        // 8 the second.
        _levelBadge.Color = BADGE_COLORS[level % BADGE_COLORS.Length];
        // Where the map allows heroes the attack pattern decides the figure; elsewhere the level
        // does.
        if (Worker.Map.AllowHeroes)
        {
            _stickman.SetHeroType(Worker.AttackPattern);
        }
        else
        {
            _stickman.SetLevel(level);
        }
    }

    /// <summary>
    /// Null for no target, for a target without a view and for a view of another kind, so callers
    /// must handle a missing view.
    /// </summary>
    private DestructibleMapObjectView? _findView(DestructibleMapObject? target) =>
        target is null ? null : MapView.GetObjectView(target) as DestructibleMapObjectView;

    private void _onWorkTarget(bool working, DestructibleMapObject? target)
    {
        if (working)
        {
            _showWorkStart(target);
        }
        else
        {
            _showWorkStop(target);
        }
    }

    private void _showWorkStart(DestructibleMapObject? target)
    {
        // With no view to strike at, any running swing is stopped instead of being left to play
        // on.
        if (target is null || _findView(target) is not { } targetView)
        {
            _stickman.StopAttack();
            return;
        }

        targetView.OnAttackerStart(this);
        _lineUpWith(targetView);
        _stickman.StartAttack(targetView.Node, Worker, target);
    }

    private void _showWorkStop(DestructibleMapObject? target)
    {
        // The target may be null, as when Init only wants the pose reset: then no view is told,
        // but the character still returns to the centre and stops swinging.
        _findView(target)?.OnAttackerStop(this);
        _stickmanRoot.LocalPosition = Vector2.Zero;
        _stickman.StopAttack();
    }

    /// <summary>Shifts the character so that its nearest hitting point meets the target's nearest slot.</summary>
    private void _lineUpWith(DestructibleMapObjectView targetView)
    {
        // The cell's centre is the reference, not the node, which may be displaced at this moment.
        // For the search the slot is shifted by that same displacement, because the hitting points
        // move with the node. With a centre of (2.5, 3.5) and a slot at (3.3, 3.5), the right-hand
        // point at (0.5, 0) is nearest and the character moves by (0.3, 0).
        var center = MapView.GetObjectViewCenter(Worker.Position, Worker.Size);
        if (
            targetView.GetClosestSlot(center) is { } slot
            && GameTools.GetClosestTransform(_attackSlots, slot.Position + Node.Position - center) is { } hittingPoint
        )
        {
            _stickmanRoot.LocalPosition = slot.Position - (center + hittingPoint.LocalPosition);
        }
    }

    private void _onFuse()
    {
        // The old attack is ended before the looks change and started anew afterwards, so that it
        // runs with the figure of the new level.
        var target = Worker.Target;
        if (target is not null)
        {
            _showWorkStop(target);
        }

        _refreshVisual();
        StartRoutine(_flash());
        _clips.Play(PROMOTION);
        if (target is not null)
        {
            _showWorkStart(target);
        }

        _playSound(_fusingAudioClip);
        if (!Worker.Mission.IsPVP)
        {
            Haptic.HapticManager.Get()?.Play(Haptic.HapticManager.EEventType.MERGE_SLAVE);
        }
    }

    private void _onDealDamage(SBigNumber damage, bool isCrit)
    {
        // The numbers are a developer's aid and appear only while the developer centre exists and
        // has the option on.
        if (DevCenter.Get() is not { ShowBonusesStats: true })
            return;

        _devDamageText.Value = isCrit ? $"!{damage}" : $"{damage}";
        _devDamageText.Color = isCrit ? CRIT_COLOR : Color.White;
        _devDamageText.Node.Find<Game.AutoHide>()?.Show();
    }

    private void _onPlayTargetDamageAnim(string attackAnim)
    {
        // One swing can strike several targets, so the animation is passed to the view of each;
        // targets without a view are skipped.
        for (var index = 0; index < Worker.AllTargets.Count; index++)
        {
            _findView(Worker.AllTargets[index])?.PlayDamageAnim(attackAnim);
        }
    }

    private void _playSound(AudioClip clip)
    {
        _audioSource.Pitch = 1;
        _audioSource.PlayOneShot(clip);
    }
}
