namespace Game;

using Core;
using Core.Tools;
using Game.UI;

/// <summary>Fetches the pictures that the server names, a few at a time, and keeps them in a cache folder between runs.</summary>
public sealed partial class ImageLoader
{
    private const string ZIP = ".zip";
    private const int FIRST_INDEX_SAVE_SECONDS = 30;
    private const int INDEX_SAVE_SECONDS = 5;

    private static int _numRequestsInProgress;
    private static int _numImagesLoaded;
    private static int _numMemoryUsed;

    private int _requestsLimit;

    static ImageLoader() => Statics.OnReset(() => _numRequestsInProgress = _numImagesLoaded = _numMemoryUsed = 0);

    public static ImageLoader Current => PageContext.Current.ImageLoader;

    private static string _cacheFolder => Path.Combine(Device.CacheFolder, "il");

    public static ImageLoader? Get() => PageContext.Get()?.ImageLoader;

    public static string GetImageUrl(ProtoVq.ResourceUrl resource) =>
        resource.PlatformUrls.FirstOrDefault(url => url.Format == ProtoVq.PlatformResourceFormatType.Etc2)?.Url
        ?? resource.Url;

    public void Init()
    {
        Directory.CreateDirectory(_cacheFolder);
        _requestsLimit = Core.Current.AppParams.IMAGE_LOADER_CONCURRENT_REQUESTS_LIMIT;
        _loadCacheInfo();
        _setupAutoSaveTimer(FIRST_INDEX_SAVE_SECONDS);
    }

    public void Destroy() => _cancelAutoSaveTimer();

    /// <inheritdoc cref="GetImageInfo(string, Vector2Int, CancellationToken)"/>
    public Task<ImageInfo?> GetImageInfo(ProtoVq.ResourceUrl resource, CancellationToken token) =>
        _getImageInfoImpl(GetImageUrl(resource), new Vector2Int((int)resource.Width, (int)resource.Height), token);

    /// <summary>Makes sure that the picture is in the cache, and gives a handle to it; null when it cannot be had.</summary>
    public Task<ImageInfo?> GetImageInfo(string? url, Vector2Int size, CancellationToken token) =>
        _getImageInfoImpl(url, size, token);

    /// <summary>Decodes a cached picture. One that no longer decodes is deleted, so that it will be fetched again.</summary>
    public async Task<Texture?> GetImageFromCache(string name, CancellationToken token)
    {
        if (_getFilePath(name) is not { } path || !File.Exists(path) || !_getImageFormat(path, out var format))
        {
            return null;
        }

        if (await _unlessCancelled(() => File.ReadAllBytes(path), token) is not { } data)
        {
            return null;
        }

        var texture = _createTextureFromData(format, data);
        if (texture is null)
        {
            Log.Error($"Fail to create image from cache at path: {path}");
            Log.Info($"Remove invalid texture: {path}");
            File.Delete(path);
        }

        return texture;
    }

    /// <summary>Null for a name that could lead out of the cache folder.</summary>
    private static string? _getFilePath(string name) =>
        name.Replace(ZIP, "") is var fileName && Untrusted.IsPlainName(fileName)
            ? Path.Combine(_cacheFolder, fileName)
            : null;

    private static async Task<byte[]?> _unlessCancelled(Func<byte[]> fileAccess, CancellationToken token)
    {
        try
        {
            return await Tasks.RunOnWorker(fileAccess, token);
        }
        catch (OperationCanceledException error)
        {
            Log.Info($"Request cancelled '{error.Message}'");
            return null;
        }
    }

    private async Task<ImageInfo?> _getImageInfoImpl(string? url, Vector2Int size, CancellationToken token)
    {
        _cancelAutoSaveTimer();
        if (url.Empty())
        {
            return null;
        }

        var image = await _downloadImage(url, size, token);
        if (token.IsCancellationRequested)
        {
            return null;
        }

        if (image is not null)
        {
            _cacheInfos[image.TextureName] = OrvekTime.GetTimestamp();
        }

        _setupAutoSaveTimer(INDEX_SAVE_SECONDS);
        return image;
    }
}
