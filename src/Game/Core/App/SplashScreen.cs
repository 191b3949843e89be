/*
 * Animates the splash from elapsed time alone. The first frame collects the enemies; each update
 * then waits out the start delay with the figures hidden, holds the bar at zero for the move
 * delay, and only after that advances the time. Progress places the runner, and the runner's
 * position decides which enemies fall, so progress is applied before the reach check.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Fills a bar while a miner runs along it and fells the enemies in the way. It keeps time, not real progress.</summary>
public sealed partial class SplashScreen : Component
{
    private const string IDLE_ANIMATION = "WW_idle";
    private const string DEATH_ANIMATION = "Death";
    private const float IDLE_FROM = 0.9f;
    private const float FROZEN_ABOVE = 0.99f;
    private const float STRIKE_DISTANCE = 150;

    private readonly ProgressBar _progressBar;
    private readonly Text _barValue;
    private readonly RectTransform _stickmansHolder;
    private readonly Skeleton _playerStickman;

    private List<Skeleton> _enemies = [];
    /// <summary>
    /// The start delay is taken out of the fill time: 0.9 - 0.01 leaves 0.89 seconds of filling.
    /// With both delays the run lasts about 0.95 seconds, just under the default splash delay of 1.
    /// </summary>
    private float _timeToFillProgressBar = 0.9f;
    private float _startMoveDelay = 0.05f;
    private float _startDelay = 0.01f;
    private float _time;
    private int _shownPercent;

    protected override void OnFirstFrame()
    {
        _timeToFillProgressBar -= _startDelay;
        _enemies = _stickmansHolder.Node.FindAllInChildren<Skeleton>().FindAll(figure => figure != _playerStickman);
        _showFigures(_startDelay <= 0);
    }

    protected override void OnUpdate()
    {
        if (_startDelay > 0)
        {
            _startDelay -= Clock.DeltaTime;
            _showFigures(_startDelay <= 0);
            return;
        }

        _showProgress();
        if (_startMoveDelay > 0)
        {
            _startMoveDelay -= Clock.DeltaTime;
            return;
        }

        _time += Clock.DeltaTime;
        _fellEnemiesInReach();
    }

    private static void _fell(Skeleton enemy)
    {
        enemy.Play(DEATH_ANIMATION, loops: false);
        enemy.Completed += () => enemy.SetActive(false);
    }

    private void _showFigures(bool areShown)
    {
        _playerStickman.SetActive(areShown);
        foreach (var enemy in _enemies)
        {
            enemy.SetActive(areShown);
        }
    }

    private void _showProgress()
    {
        var previous = _progressBar.Value;
        // Read back after writing, so the label and the runner follow the value that the bar
        // holds.
        _progressBar.Value = _time / _timeToFillProgressBar;
        var progress = _progressBar.Value;

        // Adding a half rounds to the nearest percent: 0.126 gives 13. The text is rewritten only
        // when that number changes.
        var percent = (int)(progress * 100 + 0.5f);
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            _barValue.Value = $"{percent}%";
        }

        // Comparing with the previous value catches the crossing alone, so the idle animation
        // isn't restarted on every later frame.
        if (previous < IDLE_FROM && progress >= IDLE_FROM)
        {
            _playerStickman.Play(IDLE_ANIMATION);
        }

        if (progress > FROZEN_ABOVE)
        {
            _playerStickman.Speed = 0;
        }

        var (runner, width) = (_playerStickman.Node, _stickmansHolder.Rect.Width);
        runner.LocalPosition = runner.LocalPosition with { X = progress * width - width / 2 };
    }

    private void _fellEnemiesInReach()
    {
        var reach = _playerStickman.Node.LocalPosition.X + STRIKE_DISTANCE;
        for (var index = 0; index < _enemies.Count; index++)
        {
            if (_enemies[index].Node.LocalPosition.X <= reach)
            {
                _fell(_enemies[index]);
                // Removal keeps an enemy from being felled again; stepping the index back keeps
                // the next one from being skipped.
                _enemies.RemoveAt(index--);
            }
        }
    }
}
