namespace Game.UI;

using Engine.UI;

public sealed partial class SplashScreen
{
    private const float TRACK_WIDTH = 1000;

    // TODO: the miner's own skeleton, with a walk, "WW_idle" and "Death".
    private static readonly SkeletonData _figureData = new SkeletonData("splash")
        .Bone("root", null)
        .Animate(
            new SkeletonAnimation("Walk").Lasting(1),
            new SkeletonAnimation(IDLE_ANIMATION).Lasting(1),
            new SkeletonAnimation(DEATH_ANIMATION).Lasting(0.3)
        );

    public SplashScreen()
    {
        this.With(
            new Canvas { SortingOrder = UIScreen.MAIN_ORDER - 1 },
            Kit.SkyBackdrop(),
            Kit.Spotlight(900, Kit.Icon(Sprite.Load("chests/gold_open"), 520)).At(0, 60),
            Kit.Value("DELVO", TextStyle.Huge.Gold).Scaled(2.4f).At(0, 660),
            _stickmansHolder = Kit.Box(
                    _enemy(-200),
                    _enemy(60),
                    _enemy(320),
                    _playerStickman = _figure(Theme.Blue, "Walk", -TRACK_WIDTH / 2)
                )
                .Sized(TRACK_WIDTH, 0)
                .At(Alignment.Bottom, 0, 400),
            _progressBar = Kit.ProgressBar(BarLook.GREEN, _barValue = Kit.Value("0%", TextStyle.Label))
                .Sized(TRACK_WIDTH, 90)
                .At(Alignment.Bottom, 0, 300),
            Kit.Value("", TextStyle.Debug).With(new AppVersion()).At(Alignment.Bottom, 0, 40)
        );
        _progressBar.WithAnimation = false;
        _progressBar.Value = 0;
    }

    private static Skeleton _enemy(float position)
    {
        var enemy = _figure(Theme.Red, IDLE_ANIMATION, position);
        enemy.Scale = new Vector2(-1, 1);
        return enemy;
    }

    private static Skeleton _figure(Color color, string animation, float position)
    {
        var figure = new Skeleton(_figureData)
        {
            StartingAnimation = animation,
            Loops = true,
            UnitsPerPixel = 1,
        };
        figure.With(new SplashScreenStickman { Color = color }).Node.LocalPosition = new Vector2(position, 0);
        return figure;
    }
}
