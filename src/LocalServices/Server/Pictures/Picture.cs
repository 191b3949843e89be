namespace LocalServices.Server;

/// <summary>The recipe of a served picture: an SVG file at a size, with a row of prizes on top.</summary>
internal sealed record Picture(string SvgPath, int Width, int Height, IReadOnlyList<Picture.Tile> Tiles)
{
    /// <summary>One prize: its art and the amount written under it.</summary>
    public sealed record Tile(string SvgPath, string Label);
}
