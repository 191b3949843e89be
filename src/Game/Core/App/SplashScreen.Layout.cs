/*
 * Builds the splash screen's node tree in the constructor and fills the readonly fields that the
 * per-frame half of the class drives. The figures' holder and the progress bar share one width, so
 * the runner's place on the track matches the filled part of the bar. Track positions count from
 * the middle, from -500 to 500.
 */
namespace Game.UI;

using Engine.UI;
using Gameplay.View;
using static Gameplay.View.StickmanView;

public sealed partial class SplashScreen
{
    private const float TRACK_WIDTH = 1000;
    private const string LOGO = "Logo";
    private const string TREASURE = "Treasure";

    /// <summary>
    /// The clip finds its targets by node name, so the same constants must name the nodes below.
    /// </summary>
    private static readonly Clip ENTRANCE = new Clip()
        .Scale(LOGO, (0, 0.8), (0.45, 1, Ease.OutBack))
        .Rotation(TREASURE, (0, -4), (1.5, 3), (3, 0));

    public SplashScreen()
    {
        VisualSetsManager.Install();
        this.With(
            new Canvas { SortingOrder = UIScreen.MAIN_ORDER - 1 },
            new ClipPlayer(ENTRANCE) { PlaysOnEnable = true },
            new Image { Sprite = Sprite.Load("splash/sky") }.Fill(),
            Kit.Icon(Sprite.Load("space/planet_ringed"), 420).At(480, 330),
            Kit.Icon(Sprite.Load("space/moon"), 200).At(-490, 950),
            Kit.Spotlight(1200, Kit.Icon(Sprite.Load("splash/island"), 900).Named(TREASURE)).At(0, -140),
            Kit.Icon(Sprite.Load("chests/gold_open"), 460).At(0, 10),
            Kit.Picture(Sprite.Load("splash/logo"), 1120, 480).Named(LOGO).At(0, 660),
            _stickmansHolder = Kit.Box().Sized(TRACK_WIDTH, 0).At(Alignment.Bottom, 0, 300),
            _progressBar = Kit.ProgressBar(BarLook.GREEN, _barValue = Kit.Value("0%", TextStyle.Label))
                .Sized(TRACK_WIDTH, 90)
                .At(Alignment.Bottom, 0, 200),
            Kit.Value("", TextStyle.Debug).With(new AppVersion()).At(Alignment.Bottom, 0, 40)
        );
        _progressBar.WithAnimation = false;
        _progressBar.Value = 0;

        // An enemy falls once the runner is within the strike distance: at -170 that is X = -320,
        // or (-320 + 500) / 1000 = 18% progress.
        _addEnemy(EStickmanViewType.BOSS_SPIDER, Theme.Pink, -170);
        _addEnemy(EStickmanViewType.BOSS, Theme.Violet, 110);
        _addEnemy(EStickmanViewType.BOSS, Theme.Red, 380);
        _playerStickman = _addFigure(EStickmanViewType.STICKMAN, Theme.Blue, Moves.RUN, -TRACK_WIDTH / 2, scale: 2);
    }

    private void _addEnemy(EStickmanViewType type, Color color, float position) =>
        _addFigure(type, color, IDLE_ANIMATION, position, scale: 1.4f).Scale = new Vector2(-1, 1);

    /// <summary>
    /// Parenting to the holder also enlists the figure: the first frame collects the skeletons
    /// found there as enemies, except the runner.
    /// </summary>
    private Skeleton _addFigure(EStickmanViewType type, Color color, string animation, float position, float scale)
    {
        var figure = DisplayFigure.Create(type, level: 1, color, animation, scale);
        _stickmansHolder.Node.Add(figure.Node).LocalPosition = new Vector2(position, 0);
        return figure;
    }
}
