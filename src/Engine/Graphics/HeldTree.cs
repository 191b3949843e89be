namespace Engine;

using SkiaSharp;

/// <summary>
/// What a paced tree on a canvas drew when its pace was last due, kept by the host that showed it: until the pace is
/// due again the tree is drawn as it was, so that a touch or a tween elsewhere does not show its motion early. Moved
/// with what holds it (another clip, fade or place of its parent), it is drawn afresh at once.
/// </summary>
internal sealed class HeldTree(SKPicture picture, List<HeldTree.Call> calls, Fingerprint context, double drawnAt)
    : IDisposable
{
    public SKPicture Picture => picture;

    /// <summary>The calls that the tree drew, as noted for the host, in order.</summary>
    public List<Call> Calls => calls;

    /// <summary>All that lies outside the tree and decides its pixels: the clips, fades and place it was drawn in.</summary>
    public Fingerprint Context => context;

    /// <summary>The number of the last picture that drew the tree.</summary>
    public long Drawn { get; set; }

    /// <summary>Whether the tree is to be drawn afresh, at a pace of so many pictures a second.</summary>
    public bool IsDue(float pace, double now)
    {
        // Half a frame early, as for the whole picture, so that the frames it falls due in do not drift.
        var since = now - drawnAt;
        return since < 0 || since >= 1 / pace - EngineRun.FrameSeconds / 2;
    }

    public void Dispose() => picture.Dispose();

    internal readonly record struct Call(Rect Pixels, Fingerprint Value, float Pace);
}
