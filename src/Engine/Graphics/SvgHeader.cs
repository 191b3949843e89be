/*
 * Reads an art file's size, pivot and borders from the attributes of its root element, without
 * parsing the drawing below it. Parse moves the reader to the root, and the three Read methods
 * match the count of numbers that Numbers finds in each attribute, so an absent attribute and a
 * blank one are treated alike.
 */
namespace Engine;

using System.Globalization;
using System.Xml;

/// <summary>What the root element of an art file declares: its size, pivot and nine-slice borders.</summary>
internal readonly record struct SvgHeader(Vector2 Size, Vector2 Pivot, SpriteBorder Border)
{
    /// <summary>
    /// Skips a DOCTYPE, which the reader's default settings would reject with an exception.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Ignore };

    /// <exception cref="XmlException">The text does not begin as XML.</exception>
    /// <exception cref="FormatException">An attribute is missing or malformed.</exception>
    public static SvgHeader Parse(string svg)
    {
        using var root = XmlReader.Create(new StringReader(svg), Settings);
        root.MoveToContent();
        var box = ReadViewBox(root);
        return new SvgHeader(box.Size, ReadPivot(root, box), ReadBorder(root));
    }

    /// <summary>
    /// Width and height stand in just when viewBox has no numbers; a viewBox with a wrong count or
    /// a size not above zero throws even if they are present.
    /// </summary>
    private static Rect ReadViewBox(XmlReader root) =>
        Numbers(root, "viewBox") switch
        {
            [var left, var top, > 0 and var width, > 0 and var height] => new Rect(left, top, width, height),
            [] when Numbers(root, "width") is [> 0 and var width] && Numbers(root, "height") is [> 0 and var height] =>
                new Rect(0, 0, width, height),
            _ => throw new FormatException("It needs a viewBox of four numbers."),
        };

    /// <summary>
    /// Turns file coordinates, with y pointing down, into fractions from the bottom left: "50 92"
    /// in a box of "0 0 100 100" becomes (0.5, 0.08). Without the attribute, the centre is used.
    /// </summary>
    private static Vector2 ReadPivot(XmlReader root, Rect box) =>
        Numbers(root, "data-pivot") switch
        {
            [] => new Vector2(0.5f),
            [var x, var y] => new Vector2((x - box.X) / box.Width, 1 - (y - box.Y) / box.Height),
            _ => throw new FormatException("data-pivot takes two numbers."),
        };

    private static SpriteBorder ReadBorder(XmlReader root) =>
        Numbers(root, "data-border") switch
        {
            [] => default,
            [var all] => new SpriteBorder(all, all, all, all),
            [var left, var top, var right, var bottom] => new SpriteBorder(left, top, right, bottom),
            _ => throw new FormatException("data-border takes one number, or four: left, top, right, bottom."),
        };

    private static float[] Numbers(XmlReader root, string attribute)
    {
        var words = (root.GetAttribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        // The invariant culture keeps "0.5" the same on devices that write decimals with a comma.
        // A unit, as in "100px", throws FormatException.
        return Array.ConvertAll(words, word => float.Parse(word, CultureInfo.InvariantCulture));
    }
}
