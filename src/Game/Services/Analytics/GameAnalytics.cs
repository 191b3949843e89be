namespace Game;

// TODO: everything but its place in the page context.
public sealed class GameAnalytics
{
    public void Init() { }

    public void Update(float dt) { }

    public static GameAnalytics? Get() => UI.PageContext.Get()?.GameAnalytics;

    public void TrackTimeSkip(Api.Resource.EType type) { }

    public void TrackTutorialError(Tutorial.Api.Tutorial.ESegment segment) { }

    public void TrackTutorialSkipAll() { }

    public void Destroy() { }
}
