namespace Gameplay.View;

using Gameplay.Api;

/// <summary>
/// Draws the bot's map above the player's, mirrored so that the bot advances down toward the player. The player never
/// touches it, and it never moves the camera.
/// </summary>
public sealed class MapPVPView : MapView
{
    public override bool IsPVP => true;

    public static new MapPVPView? Get() => _instanceOf(pvp: true) as MapPVPView;

    public override Vector2 ApiPosToViewPos(Vector2Int cell) => new(cell.Y, _playerWidth + Map.W - cell.X);

    public override int ApiPosToLayer(Vector2Int cell) => cell.X * ROW_LAYER_OFFSET;

    public override Vector2Int ViewPosToApiPos(Vector2 position) =>
        new((int)(_playerWidth + Map.W - position.Y), (int)position.X);

    private static int _playerWidth => MapView.Get() is { HasMap: true } player ? player.Map.W : 0;

    protected override Map? _findMap() => GameplayContext.Get()?.MissionPVP?.Map;

    protected override void _init()
    {
        base._init();
        SetMapObjectsInteractable(false);
    }

    protected override void _refreshEnvironment() { }

    protected override void _onGatePassed() { }
}
