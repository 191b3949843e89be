namespace Engine;

/// <summary>
/// Marks a tree whose motion is slow or small, as turning rays, a bobbing figure or a twinkle are: a host that keeps
/// its pixels shows what the tree draws again at most this many times a second. On a canvas the tree is held as last
/// shown until its pace is due, whatever else changes, unless a clip, fade or place around it does; in the world it
/// is shown early when something else in the picture changes. Touches, drags and tweens elsewhere are shown at the
/// full rate. Switch it off while the tree moves quickly. A clip player playing a <see cref="Clip.Paced"/> clip paces
/// its tree in the same way.
/// </summary>
public sealed class Pace : Component
{
    /// <summary>Enough for a motion of a few pixels a picture to look as smooth as at the full rate.</summary>
    public const float Usual = 20;

    public float PicturesPerSecond { get; set; } = Usual;

    /// <summary>The pictures a second of the nearest pace on the node or above it; 0 for the full rate.</summary>
    internal static float Of(Node node)
    {
        for (Node? above = node; above is not null; above = above.Parent)
        {
            if (On(above) is { } rate)
                return rate;
        }
        return 0;
    }

    /// <summary>
    /// The pictures a second of a pace on the node itself, if it has one that is on, or a clip that it plays at a pace.
    /// </summary>
    internal static float? On(Node node)
    {
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
        {
            switch (components[index])
            {
                case Pace { IsActiveAndEnabled: true } pace:
                    return MathF.Max(pace.PicturesPerSecond, 0);
                case ClipRunner { PicturesPerSecond: > 0 and var rate }:
                    return rate;
            }
        }
        return null;
    }
}
