namespace Gameplay.View;

/// <summary>Sizes the camera so that it shows the same width of the map on every screen.</summary>
public sealed class CameraAutoOrthographicSize : Component
{
    public float DesiredWidthInUnits { get; init; } = 12.8f;

    protected override void OnEnable()
    {
        if (Node.Find<Camera>() is { } camera)
        {
            camera.OrthographicSize = DesiredWidthInUnits / (2 * camera.Aspect);
        }
    }
}
