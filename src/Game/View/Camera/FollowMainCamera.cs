namespace Gameplay.View;

/// <summary>Keeps a second camera on the main one, for what is drawn apart from the map.</summary>
public sealed class FollowMainCamera : Component
{
    protected override void OnFirstFrame()
    {
        if (Node.Find<Camera>() is { } camera && Camera.Main is { } main)
        {
            camera.OrthographicSize = main.OrthographicSize;
        }
    }

    protected override void OnUpdate()
    {
        if (Camera.Main is { } main && main.Node != Node)
        {
            Node.Position = main.Node.Position;
        }
    }
}
