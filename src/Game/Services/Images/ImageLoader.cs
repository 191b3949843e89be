namespace Game;

// TODO: everything but its place in the page context.
public sealed class ImageLoader
{
    public void Init() { }

    public void Destroy() { }
}
