namespace Game.RouletteLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;
using RewardsLib = Game.RewardsLogic.UI.Lib;

/// <summary>One sector of the wheel: its prize's picture and amount, reading outwards from the hub.</summary>
public sealed class RoulettePopup_RewardItem : Component
{
    private static readonly Clip _won = new Clip("Won")
        .Scale("", (0, 1), (0.18, 1.45, Ease.OutBack), (0.6, 1.2), (1, 1.25))
        .Looped();

    private const float ICON_SIZE = 118;

    private readonly Image _icon;
    private readonly Text _text;
    private readonly Image _glow;
    private readonly ClipPlayer _player;

    public RoulettePopup_RewardItem() =>
        Box(
                _glow = Glow(300, Color.White.WithAlpha(0.95f)).Hidden(),
                _icon = Icon(size: ICON_SIZE).At(0, 26),
                _text = Value("", TextStyle.Label).At(0, -58)
            )
            .Sized(200, 220)
            .With(this, _player = new ClipPlayer(_won))
            .Named(nameof(RoulettePopup_RewardItem));

    public bool IsCelebrating => _glow.Node.IsActive;

    public void Setup(SRewardItem item)
    {
        RewardsLib.SetupImageWithReward(_icon, item);

        // Every prize takes the same room on the wheel, whatever its picture's own size.
        _icon.Sized(ICON_SIZE);
        RewardsLib.SetupTextWithReward(_text, item, "+");
    }

    /// <summary>Makes the sector stand out once the wheel has stopped on it.</summary>
    public void Celebrate(bool isWinner)
    {
        _glow.SetActive(isWinner);
        if (isWinner)
            _player.Play();
        else
        {
            _player.Stop();
            Node.LocalScale = Vector2.One;
        }
    }
}
