/*
 * Holds one event's titles, descriptions and images by language, and fetches the images one at a
 * time. Load reads the texts and queues the images before its first wait, so texts and image
 * records are in place while the files are still arriving. The getters choose the player's
 * language, then English. Call Load once per object, since the dictionaries are not emptied and a
 * second load would meet languages already there.
 */
namespace Game.PeriodicEvent.Api;

using Core;
using Game.Api;
using ImageInfo = ImageLoader.ImageInfo;

/// <summary>An event's texts and pictures by language. The pictures are fetched one after another in the background.</summary>
public sealed class PeriodicEventContent
{
    private readonly Dictionary<SystemLanguage, ImageInfo> _localizedBackgroundImageInfos = [];
    private readonly Dictionary<SystemLanguage, string> _localizedTitles = [];
    private readonly Dictionary<SystemLanguage, string> _localizedDescs = [];
    private readonly List<SInfo> _downloadQueue = [];

    public string LocalizedTitle => _inPlayersLanguage(_localizedTitles) ?? "";

    public string LocalizedDesc => _inPlayersLanguage(_localizedDescs) ?? "";

    public ImageInfo? LocalizedBGImageInfo => _inPlayersLanguage(_localizedBackgroundImageInfos);

    public ImageInfo? IconImageInfo { get; private set; }

    /// <summary>
    /// OfType drops the icon while it is still null.
    /// </summary>
    private IEnumerable<ImageInfo> _images =>
        _localizedBackgroundImageInfos.Values.Append(IconImageInfo).OfType<ImageInfo>();

    /// <summary>The texts are there when this returns. A language that occurs twice ends the load with a logged error.</summary>
    public void Load(ProtoVq.Event proto, CancellationToken token) => _load(proto, token).Forget();

    public void Invalidate()
    {
        foreach (var image in _images)
        {
            image.Invalidate();
        }
    }

    public List<string> GetContentImagesNames() => [.. _images.Select(image => image.TextureName)];

    /// <summary>
    /// With texts in German and English, a French player gets the English one; with German alone
    /// the result is null. An empty text counts as found and does not fall back.
    /// </summary>
    private static T? _inPlayersLanguage<T>(Dictionary<SystemLanguage, T> values)
        where T : class =>
        values.GetValueOrDefault(ApiTools.GetLanguageByLocale(Strings.Locale))
        ?? values.GetValueOrDefault(SystemLanguage.English);

    private static void _readTexts(ProtoVq.LocalizedTextWithDefault? source, Dictionary<SystemLanguage, string> texts)
    {
        foreach (var text in source?.Texts ?? [])
        {
            texts.Add(ApiTools.GetLanguageByProto(text.Localization), text.Text);
        }

        if (source is { Default.Length: > 0 })
        {
            // The default fills in for English only when no English text was listed.
            texts.TryAdd(SystemLanguage.English, source.Default);
        }
    }

    private static ImageInfo _describe(ProtoVq.ResourceUrl picture) =>
        new(Path.GetFileName(picture.Url), new Vector2Int((int)picture.Width, (int)picture.Height));

    private async Task _load(ProtoVq.Event proto, CancellationToken token)
    {
        _readTexts(proto.Title, _localizedTitles);
        _readTexts(proto.Description, _localizedDescs);
        if (proto.Content is not { } content)
        {
            return;
        }

        try
        {
            // Inside the try because a repeated language throws here, and the images queued before
            // it must be released too.
            _queuePictures(content);
            // The token is checked before each image, so after a cancel no further download
            // starts.
            foreach (var (url, image) in _downloadQueue.TakeWhile(_ => !token.IsCancellationRequested))
            {
                await ImageLoader.Current.GetImageInfo(url, image.ImageSize, token);
                image.MarkAsDownloaded();
            }
        }
        finally
        {
            // A picture left marked as downloading would be waited for without end.
            _downloadQueue.ForEach(entry => entry.ImageInfo.MarkAsDownloaded());
            _downloadQueue.Clear();
        }
    }

    private void _queuePictures(ProtoVq.LocalisedContent content)
    {
        foreach (var background in content.LocalisedBackgrounds.Where(picture => !picture.Url.Empty()))
        {
            var image = _describe(background);
            _localizedBackgroundImageInfos.Add(ApiTools.GetLanguageByProto(background.Localization), image);
            // An image without a size keeps its place in the dictionary but is neither fetched nor
            // marked as downloading.
            if (CoreExtensions.Check(background is { Width: > 0, Height: > 0 }, background.Url))
            {
                _queue(background.Url, image);
            }
        }

        if (content.IconUrl is { } icon)
        {
            _queue(icon.Url, IconImageInfo = _describe(icon));
        }
    }

    private void _queue(string url, ImageInfo image)
    {
        // Marked when queued, not when its turn comes, so that an image late in the queue already
        // counts as pending.
        image.MarkAsDownloading();
        _downloadQueue.Add(new SInfo(url, image));
    }

    private readonly record struct SInfo(string URL, ImageInfo ImageInfo);
}
