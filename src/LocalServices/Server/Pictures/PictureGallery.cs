namespace LocalServices.Server;

using System.Collections.Concurrent;
using Core.Tools;

/// <summary>
/// The pictures of offers and events. The game caches a picture by its file name, so the name holds a digest of
/// everything that the picture is made from.
/// </summary>
internal sealed class PictureGallery
{
    private const string UrlFolder = "/pictures/";
    private const int BackgroundWidth = 1100;
    private const int BackgroundHeight = 560;
    private const int IconSize = 256;
    private const int DigestDigits = 12;

    // A name stands for one content, so every server of the process can share what has been painted.
    private static readonly ConcurrentDictionary<string, byte[]> Painted = new();

    private readonly Dictionary<string, Picture> picturesByPath = [];
    private readonly Dictionary<object, (string Background, string Icon)> pathsByOwner = new(
        ReferenceEqualityComparer.Instance
    );
    private readonly string contentFolder;

    public PictureGallery(string contentFolder, ServerContent content)
    {
        this.contentFolder = contentFolder;
        foreach (var offer in content.Offers.Offers)
        {
            var tiles = offer.Prizes.Select(prize => new Picture.Tile(
                ArtPath(content.Offers.ItemArt[prize.Name]),
                LabelOf(prize)
            ));
            pathsByOwner[offer] = (AddBackground(offer.Backdrop, [.. tiles]), AddIcon(offer.Icon));
        }

        foreach (var theme in content.Events.Themes)
            pathsByOwner[theme] = (AddBackground(theme.Backdrop, []), AddIcon(theme.Icon));
    }

    /// <summary>The pictures of an offer or an event theme, on the host of <paramref name="address"/>.</summary>
    public ProtoVq.LocalisedContent Describe(object owner, Uri address)
    {
        var (background, icon) = pathsByOwner[owner];
        // They hold no words, and English is what every language falls back on.
        return new() { LocalisedBackgrounds = { Link(background, address) }, IconUrl = Link(icon, address) };
    }

    public byte[]? FindPng(string urlPath) =>
        picturesByPath.TryGetValue(urlPath, out var picture)
            ? Painted.GetOrAdd(urlPath, _ => PicturePainter.PaintPng(picture))
            : null;

    private static string LabelOf(Prize prize) =>
        prize switch
        {
            { NoAds: true } => "",
            { Resource: Game.Api.Resource.EType.GEM or Game.Api.Resource.EType.STAR } => $"{prize.Count}",
            _ => $"×{prize.Count}",
        };

    private string ArtPath(string name) => Path.Combine(contentFolder, "art", name + ".svg");

    private string AddBackground(string file, Picture.Tile[] tiles) =>
        Add(new Picture(Path.Combine(contentFolder, "server", file), BackgroundWidth, BackgroundHeight, tiles));

    private string AddIcon(string art) => Add(new Picture(ArtPath(art), IconSize, IconSize, []));

    private string Add(Picture picture)
    {
        var sources = picture
            .Tiles.Select(tile => File.ReadAllText(tile.SvgPath) + tile.Label)
            .Prepend(File.ReadAllText(picture.SvgPath));
        var digest = Digest.MD5Hex(string.Concat(sources))[..DigestDigits];
        var path = $"{UrlFolder}{Path.GetFileNameWithoutExtension(picture.SvgPath).ToLowerInvariant()}_{digest}.png";
        picturesByPath[path] = picture;
        return path;
    }

    private ProtoVq.ResourceUrl Link(string path, Uri address) =>
        new()
        {
            Format = "png",
            Url = new Uri(address, path).AbsoluteUri,
            Localization = ProtoVq.Localization.English,
            Width = (uint)picturesByPath[path].Width,
            Height = (uint)picturesByPath[path].Height,
        };
}
