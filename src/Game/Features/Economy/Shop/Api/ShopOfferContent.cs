/*
 * Fills an offer's titles and picture records by language, then downloads the pictures. Load does
 * the first part before its first await, so titles and ImageInfo entries can be read while the
 * downloads still run. ShopOffer starts Load without waiting for it, and announces the content
 * only when the result is true. Each ImageInfo is shared between the lookups and the download
 * list, so marking it as downloaded there shows to whoever holds it.
 */
namespace Game.Shop.Api;

using Core;
using Game.Api;
using static Game.ImageLoader;

/// <summary>An offer's titles and pictures by language. English stands in for a language that has none.</summary>
public sealed class ShopOfferContent
{
    private readonly Dictionary<SystemLanguage, ImageInfo> _localizedBackgroundImageInfos = [];
    private readonly Dictionary<SystemLanguage, string> _localizedTitles = [];

    public int ContentIndex { get; private set; }

    public bool IsDownloading { get; private set; }

    public ImageInfo? IconImageInfo { get; private set; }

    public string GetTitle(SystemLanguage language) => _localized(_localizedTitles, language) ?? "";

    public ImageInfo? GetBackground(SystemLanguage language) => _localized(_localizedBackgroundImageInfos, language);

    /// <summary>Takes the titles at once, and answers true when every picture has been downloaded.</summary>
    public async Task<bool> Load(int contentIndex, ProtoVq.Offer offer)
    {
        ContentIndex = contentIndex;
        // TryAdd keeps the first title when a language comes twice, where Add would throw.
        foreach (var title in offer.Title)
            _localizedTitles.TryAdd(ApiTools.GetLanguageByProto(title.Localization), title.Text);

        List<(string Url, ImageInfo Info)> downloads = [];
        foreach (var background in offer.Content.LocalisedBackgrounds)
        {
            var language = ApiTools.GetLanguageByProto(background.Localization);
            _localizedBackgroundImageInfos.TryAdd(language, _planDownload(background, downloads));
        }

        if (offer.Content.IconUrl is { } icon)
            IconImageInfo = _planDownload(icon, downloads);

        // The token is cancelled when the session ends, which stops the remaining downloads.
        return await _download(downloads, Shop.Current.CreateCancellationToken());
    }

    public void Invalidate()
    {
        foreach (var background in _localizedBackgroundImageInfos.Values)
            background.Invalidate();
        IconImageInfo?.Invalidate();
    }

    /// <summary>
    /// The class constraint makes a missing entry null, which lets the fallback to English work.
    /// With neither language present the result is null; an empty title counts as present.
    /// </summary>
    private static T? _localized<T>(Dictionary<SystemLanguage, T> values, SystemLanguage language)
        where T : class => values.GetValueOrDefault(language) ?? values.GetValueOrDefault(SystemLanguage.English);

    private static ImageInfo _planDownload(ProtoVq.ResourceUrl picture, List<(string Url, ImageInfo Info)> downloads)
    {
        var url = GetImageUrl(picture);
        // Sizes beyond the range of int are clamped to its maximum instead of wrapping to a
        // negative number.
        var size = new Vector2Int(int.CreateSaturating(picture.Width), int.CreateSaturating(picture.Height));
        var info = new ImageInfo(Path.GetFileName(url), size);
        info.MarkAsDownloading();
        // A picture with a zero side, such as 0 by 512, is reported and not queued.
        if (CoreExtensions.Check(size.X != 0 && size.Y != 0, $"Offer image has no size: {url}"))
            downloads.Add((url, info));
        return info;
    }

    private async Task<bool> _download(List<(string Url, ImageInfo Info)> downloads, CancellationToken token)
    {
        IsDownloading = true;
        var isComplete = true;
        // Pictures load one after another, and one that fails makes the result false without
        // stopping the rest.
        foreach (var (url, info) in downloads)
        {
            var image = await ImageLoader.Current.GetImageInfo(url, info.ImageSize, token);
            // Tested before the image is used, so nothing is marked as downloaded after the
            // session has ended.
            if (token.IsCancellationRequested)
                return false;

            if (image is null)
                isComplete = false;
            else
                info.MarkAsDownloaded();
        }

        IsDownloading = false;
        return isComplete;
    }
}
