/*
 * Runs the character's animation from events of its skeleton. When an animation completes,
 * _chooseAnimation picks what follows: a queued step, nothing after a special animation, an
 * attack, or an idle. Named events go to the running step or, for "Hit", to the sound and the
 * target's reaction. The skeleton is listened to only from the first frame on and while enabled,
 * and each update lets UpdateQueue end a step early.
 */
namespace Gameplay.View;

using Game.UI;

/// <summary>The character of every figure on the map. It idles, attacks, or plays what it is told to.</summary>
public sealed partial class StickmanView : Component
{
    /// <summary>
    /// Must equal the event name that the attack animations fire.
    /// </summary>
    private const string HIT_EVENT = "Hit";
    private const float SPEED_SPREAD = 0.1f;
    private const float PITCH_SPREAD = 0.5f;
    private const float LONGEST_IDLE_HEAD_START = 2;
    private const float PERCENT = 0.01f;

    /// <summary>Half the screen's height in cells: the crews out of sight are not heard.</summary>
    private const float EARSHOT = 12;

    private readonly EStickmanViewType _stickmanType;
    private readonly Skeleton _stickman;
    private readonly bool _enemy;
    private readonly SortingGroup _sortingGroup = new();
    private readonly AudioSource _audioSource = new() { Volume = 0.25f };
    private readonly AudioClip? _attackAudioClip;
    private readonly AudioClip? _damageAudioClip = AudioClip.Load("character_damage");

    private MapView? _mapView;
    /// <summary>
    /// The pace to return to after a pause, during which the skeleton's own speed is 0.
    /// </summary>
    private float _stickmanTimeScale = 1;

    /// <summary>Makes the character on a node of its own, with its feet at the origin and facing right.</summary>
    public StickmanView(EStickmanViewType type = EStickmanViewType.STICKMAN, bool enemy = false)
    {
        _stickmanType = type;
        _enemy = enemy;
        _stickman = new Skeleton(Figures.Of(type));
        // Enemies get no clip, and _playSound skips null, so their hits are silent.
        _attackAudioClip = enemy ? null : AudioClip.Load("pick_hit");
        // The node can be dropped here because its components reach it through Node.
        _ = new Node("Character") { this, _sortingGroup, _stickman, _audioSource };
    }

    /// <summary>Raised with the attack animation whose hit the target should reel from.</summary>
    public event Action<string>? OnPlayTargetDamageAnim;

    public enum EStickmanViewType
    {
        STICKMAN,
        BOSS,
        BOSS_SPIDER,
        BOSS_SPIDER_BACK,
    }

    public enum EAttackDirection
    {
        SIDE,
        UP,
        DOWN,
    }

    public enum EStickmanDecorType
    {
        BORODA_DLINNAIA,
        BORODA_MELKAYA,
        BORODA_SREDNAYA,
        KAPUSHON,
        BONDANA_PART_1,
        PLATOK,
        SHLEM1,
        SHLEM2,
        SHLEM3,
        SHLEM4,
        SHLEM5,
        USI,
        BONDANA_PART_2,
    }

    public bool IsMineKeeper { get; set; }
    public bool IgnoreOrientToAttacker { get; set; }
    public MapView? MapView => _mapView;
    public Skeleton Skeleton => _stickman;
    public SortingGroup SortingGroup => _sortingGroup;

    public void SetMapView(MapView? mapView) => _mapView = mapView;

    /// <summary>
    /// Sets both the running speed and the one that SetPaused restores.
    /// </summary>
    public void SetTimeScale(float timeScale) => _stickman.Speed = _stickmanTimeScale = timeScale;

    public void SetPaused(bool paused) => _stickman.Speed = paused ? 0 : _stickmanTimeScale;

    public void SetEnabled(bool enabled) => _stickman.IsEnabled = enabled;

    /// <summary>
    /// The reaction depends on the attack that landed; without one for this type, neither animation
    /// nor sound plays. It replaces the current animation, and its completion leads back to
    /// _chooseAnimation.
    /// </summary>
    public void PlayDamageAnim(string attackAnim)
    {
        _checkReady();
        if (UIDefinitions.GetStickmanDamageAnim(_stickmanType, attackAnim) is { } reaction)
        {
            _stickman.Play(reaction);
            _playSound(_damageAudioClip);
        }
    }

    protected override void OnWake() => _takeConfiguredColor();

    protected override void OnEnable()
    {
        // The first enabling is left to OnFirstFrame, which applies the look before it subscribes.
        // Later ones must subscribe again, as OnDisable has unsubscribed.
        if (HadFirstFrame)
        {
            _listenToSkeleton();
        }
    }

    protected override void OnFirstFrame()
    {
        _checkReady();
        _listenToSkeleton();
        // Multiplies rather than assigns, so a turn to the left made earlier, stored as a negative
        // X, is kept.
        _stickman.Scale *= _getConfiguredScale();

        // A keeper has been given the pace of its mine by now, and must not lose it.
        SetTimeScale(_stickmanTimeScale * (1 + Chance.Range(-SPEED_SPREAD, SPEED_SPREAD)));

        // The head start of the first idle may have run it to its end while nobody listened.
        if (!_stickman.IsPlaying)
        {
            _chooseAnimation();
        }
    }

    protected override void OnUpdate() => UpdateQueue();

    protected override void OnDisable() => _stopListeningToSkeleton();

    /// <summary>
    /// Types without a configured scale keep their size.
    /// </summary>
    private float _getConfiguredScale() =>
        _stickmanType switch
        {
            EStickmanViewType.STICKMAN => CharacterColors.Settings.gameplay.stickman_scale,
            EStickmanViewType.BOSS => CharacterColors.Settings.gameplay.boss_scale,
            EStickmanViewType.BOSS_SPIDER or EStickmanViewType.BOSS_SPIDER_BACK => CharacterColors
                .Settings
                .gameplay
                .boss_spider_scale,
            _ => 1,
        };

    private void _listenToSkeleton()
    {
        // Removing the handlers first keeps them from being attached twice, which would choose two
        // animations per completion.
        _stopListeningToSkeleton();
        _stickman.Completed += _chooseAnimation;
        _stickman.EventFired += _onAnimationEvent;
    }

    private void _stopListeningToSkeleton()
    {
        _stickman.Completed -= _chooseAnimation;
        _stickman.EventFired -= _onAnimationEvent;
    }

    /// <summary>
    /// Called on completion, and also after a new look or a change of attack mode, so the order of
    /// these checks decides what may interrupt what.
    /// </summary>
    private void _chooseAnimation()
    {
        if (_specialQueue.Count > 0)
        {
            // A looping step isn't ended by this method, so a look applied meanwhile leaves it
            // running.
            if (!_stickman.IsLooping)
            {
                _completeStep();
            }
            return;
        }

        // Set by PlaySpecialAnim, after which the last pose or loop stays.
        if (_isSpecialAnim)
            return;

        if (_attackMode)
        {
            _playRandomAttack();
        }
        else
        {
            _playRandomIdle();
        }
    }

    private void _playRandomIdle()
    {
        if (_idleAnims.Count == 0)
            return;

        // Read before Play, which sets the animation. Only the first idle is moved ahead, by up to
        // 2 seconds, so that figures created together don't breathe in step.
        var isFirst = _stickman.Animation is null;
        _stickman.Play(Chance.Pick(_idleAnims));
        if (isFirst)
        {
            _stickman.Advance(LONGEST_IDLE_HEAD_START * Chance.Value);
        }
    }

    private void _onAnimationEvent(string eventName)
    {
        if (_specialQueue.Count > 0)
        {
            // While a queue runs, its first step alone answers events. One without an action is
            // dropped, and even "Hit" makes no sound.
            _specialQueue[0].EventActions.GetValueOrDefault(eventName)?.Invoke(this);
        }
        else if (eventName == HIT_EVENT)
        {
            _onHit();
        }
    }

    private void _onHit()
    {
        _playSound(_attackAudioClip);
        // A chance of 20 becomes 0.2: a draw of 0.1 goes on to the reaction, 0.5 stops here. The
        // sound has played either way.
        if (_damageAnimChance * PERCENT <= Chance.Value)
            return;

        foreach (var attack in _attackAnimsDefault)
        {
            // Matching against the look's attacks keeps a hit event in some other animation from
            // making the target reel.
            if (attack.Animation == _stickman.AnimationName)
            {
                OnPlayTargetDamageAnim?.Invoke(attack.Animation);
                return;
            }
        }
    }

    /// <summary>
    /// Compares height only, so sideways distance doesn't matter. Without a main camera the
    /// character counts as heard.
    /// </summary>
    private bool _isWithinEarshot() =>
        Camera.Main is not { } camera || MathF.Abs(camera.Node.Position.Y - Node.Position.Y) < EARSHOT;

    private void _playSound(AudioClip? clip)
    {
        if (clip is null || !_isWithinEarshot())
            return;

        // A new pitch between 0.5 and 1.5 for each sound keeps repeated hits from sounding alike.
        _audioSource.Pitch = 1 + Chance.Range(-PITCH_SPREAD, PITCH_SPREAD);
        _audioSource.PlayOneShot(clip);
    }
}
