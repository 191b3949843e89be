namespace Game;

// TODO: everything but its place in the page context.
public sealed class GameAnalytics
{
    public void Init() { }

    public void Update(float dt) { }

    public void Destroy() { }
}
