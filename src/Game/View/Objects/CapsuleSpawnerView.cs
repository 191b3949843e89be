/*
 * Shows a capsule spawner: a level badge, a countdown bar with its text, and a beam that flashes
 * when a capsule appears. Template builds the nodes and Init binds the spawner. OnUpdate polls the
 * remaining time each frame, while the level and the beam react to the spawner's events.
 * _invalidate removes those handlers.
 */
namespace Gameplay.View;

using Engine.UI;
using Game.UI;
using Game.UI.Tools;
using Gameplay.Api;

/// <summary>The pad where capsules come down, with the level of its free workers and the time to the next one.</summary>
public class CapsuleSpawnerView : MapObjectView
{
    private const string BEAM = "Beam";

    private static readonly Clip SPAWN = new Clip("Spawn")
        .Alpha(BEAM, (0, 0), (0.1, 1), (0.45, 1), (0.8, 0))
        .ScaleX(BEAM, (0, 0.3), (0.15, 1, Ease.OutBack), (0.8, 0.6));

    private readonly Text _levelText = Kit.Value("", TextStyle.Tiny);
    private readonly Text _timeText = Kit.Value("", TextStyle.Tiny);

    /// <summary>Fills slowly with the countdown, a fraction of a pixel a picture.</summary>
    private readonly ProgressBar _progressBar = Kit.ProgressBar(BarLook.BLUE, height: 24)
        .Sized(150, 24)
        .With(new Pace());
    private readonly ClipPlayer _spawnAnimation = new(SPAWN);
    private readonly Node _beam = new(BEAM);
    /// <summary>
    /// Kept so that the next spawn can stop a sequence that is still running.
    /// </summary>
    private Routine? _spawnSequence;
    /// <summary>
    /// No countdown of zero or more equals -1, so the first update writes the text.
    /// </summary>
    private int _shownSeconds = -1;
    private CapsuleSpawner? _spawner;

    protected CapsuleSpawnerView() { }

    public override MapObject? MapObject => _spawner;

    public static Template<CapsuleSpawnerView> Template() =>
        new(() =>
        {
            var view = new CapsuleSpawnerView();
            view._beam.Add(new SpriteRenderer { Sprite = Sprite.Load("map/spawner_beam"), SortingOrder = 3 });
            view._beam.LocalPosition = new Vector2(0, -0.2f);
            var badge = Kit.Icon(Sprite.Load("markers/badge"), 48).Tinted(Theme.Blue);
            var canvas = Canvas.InWorld(
                badge.With(view._levelText.At(0, 1)).At(-92, -44),
                view._progressBar.At(0, -88),
                view._timeText.At(0, -88)
            );
            return new Node("CapsuleSpawner")
            {
                view,
                new SortingGroup(),
                view._spawnAnimation,
                MapArt.Shadow(2.6f, -0.5f),
                MapArt.Picture("Pad", Sprite.Load("map/spawner")),
                view._beam,
                canvas.Node,
            };
        });

    public virtual CapsuleSpawnerView Init(CapsuleSpawner spawner)
    {
        // Must be set before _refreshLevel, which reads the field without a null check.
        _spawner = spawner;
        _init(spawner);
        _refreshLevel();
        spawner.OnSpawnLevelChanged += _refreshLevel;
        spawner.OnCapsuleSpawned += _onCapsuleSpawned;
        _beam.IsActive = false;
        return this;
    }

    protected override void OnUpdate()
    {
        if (_spawner is null)
            return;

        // The lower limit of 1 keeps the division below from dividing by zero. With a period of 20
        // and 5 seconds left, the bar stands at (20 - 5) / 20 = 0.75.
        var period = Math.Max(1, _spawner.GetCapsuleSpawnTime());
        var left = _spawner.GetRemainedTimeToSpawnCapsule();
        _progressBar.SetValue((float)((period - left) / period), withAnim: false);
        // The text is rebuilt only when the second changes, so that the frame allocates nothing.
        var seconds = (int)left;
        // The cast drops the fraction, so 5.9 and 5.1 seconds both give 5 and the text stays as it
        // is between them.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _timeText.Value = seconds.ToTimeString(withChars: true);
        }
    }

    protected override void _invalidate()
    {
        if (_spawner is not null)
        {
            // Without this the spawner would keep a reference to the view and go on calling its
            // handlers.
            _spawner.OnSpawnLevelChanged -= _refreshLevel;
            _spawner.OnCapsuleSpawned -= _onCapsuleSpawned;
        }
        base._invalidate();
    }

    /// <summary>
    /// The sum of level and offset can fall below 1 for a low spawner; the badge then shows 1.
    /// </summary>
    private void _refreshLevel() =>
        _levelText.Value = $"{Math.Max(1, _spawner!.Level + CapsuleSpawner.FREE_WORKER_LEVEL_DIFF)}";

    private void _onCapsuleSpawned(Capsule capsule)
    {
        // An earlier sequence left running would switch the beam off in the middle of the new
        // flash.
        _spawnSequence?.Stop();
        _spawnSequence = StartRoutine(_playSpawn());
    }

    private IEnumerator<Wait> _playSpawn()
    {
        _beam.IsActive = true;
        _spawnAnimation.Play(SPAWN);
        // Waits for the clip to finish before hiding the beam, so the length of the flash is set
        // by SPAWN alone.
        yield return Wait.For(() => !_spawnAnimation.IsPlaying);
        _beam.IsActive = false;
    }
}
