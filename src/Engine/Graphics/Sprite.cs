namespace Engine;

using System.Collections.Concurrent;
using System.Xml;
using SkiaSharp;

/// <summary>
/// A picture with a pivot and nine-slice borders. Art files declare both on their root element, in the file's own
/// coordinates: <c>data-pivot="50 92"</c> and <c>data-border="24"</c> or <c>data-border="left top right bottom"</c>.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100;

    private const string MissingArt = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#f0f"/></svg>
        """;

    // Art never changes while the program runs, so this outlives a relaunch.
    private static readonly ConcurrentDictionary<string, Sprite> Loaded = [];

    private Sprite(string name, ISpriteSource source, Vector2 size, Vector2 pivot, SpriteBorder border)
    {
        Name = name;
        Source = source;
        Size = size;
        Pivot = pivot;
        Border = border;
    }

    public string Name { get; }

    /// <summary>Width and height in pixels: an art file's viewBox.</summary>
    public Vector2 Size { get; }

    /// <summary>The point that sits on the node, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; }

    public SpriteBorder Border { get; }

    /// <summary>The texture this was cut from; art files have none.</summary>
    public Texture? Texture { get; private init; }

    /// <summary>The rectangle it covers around its pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot * Size / PixelsPerUnit, Size / PixelsPerUnit);

    internal ISpriteSource Source { get; }

    /// <summary>Gives <c>content/art/{name}.svg</c>; a missing or broken file is logged and shows as a magenta square.</summary>
    public static Sprite Load(string name)
    {
        if (Find(name) is { } sprite)
            return sprite;
        Log.Error($"Missing picture '{name}'");
        return FromSvg(name, MissingArt);
    }

    /// <summary>Like <see cref="Load"/>, for names that need not exist.</summary>
    public static Sprite? Find(string name)
    {
        if (Loaded.TryGetValue(name, out var sprite))
            return sprite;
        if (ContentFiles.ReadText($"art/{name}.svg") is not { } svg)
            return null;
        try
        {
            return Loaded.GetOrAdd(name, FromSvg(name, svg));
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            Log.Error($"The picture '{name}' cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Parses every art file, which takes a few milliseconds each. A host runs this on a worker thread while the game
    /// starts, so that no popup has to wait for its pictures. A broken file is logged.
    /// </summary>
    public static void PreloadAll()
    {
        var folder = ContentFiles.FullPath("art");
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            _ = (Find(name)?.Source as VectorArt)?.Picture;
        }
    }

    public static Sprite FromSvg(string name, string svg)
    {
        var header = SvgHeader.Parse(svg);
        return new Sprite(name, new VectorArt(name, svg, header.Size), header.Size, header.Pivot, header.Border);
    }

    public static Sprite FromTexture(Texture texture) =>
        FromTexture(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));

    /// <summary>Cuts a sprite from a texture; <paramref name="region"/> is in pixels from the bottom-left corner.</summary>
    public static Sprite FromTexture(Texture texture, Rect region, Vector2 pivot) =>
        new("texture", new TextureRegion(texture, region), region.Size, pivot, default) { Texture = texture };

    /// <summary>The picture as pixels, stretched to a size.</summary>
    public Texture ToTexture(int width, int height)
    {
        var texture = Texture.CreateTarget(width, height);
        if (Source.GetRaster(new Vector2(width, height) / Size) is { } raster)
            texture.Repaint(canvas =>
                canvas.DrawImage(raster.Image, raster.Source, SKRect.Create(width, height), Raster.Smooth)
            );
        return texture;
    }

    public override string ToString() => Name;
}
