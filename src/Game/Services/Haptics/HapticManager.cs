namespace Haptic;

// TODO: everything but its place in the page context.
public sealed class HapticManager
{
    public void Init() { }

    public void Destroy() { }
}
