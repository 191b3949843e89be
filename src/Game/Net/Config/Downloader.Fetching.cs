/*
 * Turns wanted bundle names into opened archives in _bundles. WantBundles only collects names;
 * LoadBundles takes each from the game's content folder if it is there, and otherwise queues its
 * configured address. Queued downloads then run one after another through _download and _fetch,
 * which looks in the cache folder before using the network. A bundle that cannot be had is logged
 * and the rest go on, while cancellation stops the queue.
 */
namespace Core;

public sealed partial class Downloader
{
    private const string BUNDLES_DIR = "Bundles";

    private readonly List<string> _bundlesForDownload = [];
    private readonly IReadOnlyDictionary<string, string> _assetsURLs = HostServices.Current.Settings.Bundles;

    public bool IsDownloading { get; private set; }

    /// <summary>Asks the next <see cref="LoadBundles"/> for these bundles.</summary>
    public void WantBundles(IEnumerable<string> names) => _bundlesForDownload.AddRange(names);

    /// <summary>Makes every wanted bundle available, from the game's own files or else by download.</summary>
    public async Task LoadBundles(CancellationToken cancellationToken)
    {
        var downloads = new List<DownloadInfo>();
        // Names asked for twice, or already in _bundles, are passed over, so a repeated request
        // costs nothing.
        foreach (var name in _bundlesForDownload.Distinct().Where(name => !_bundles.ContainsKey(name)))
        {
            var path = Path.Combine(ContentFiles.Folder, BUNDLES_DIR, name);
            if (File.Exists(path))
            {
                Log.Info($"Bundle in build '{name}'");
                _addBundle(name, AssetBundle.Open(name, File.ReadAllBytes(path)));
            }
            else if (_assetsURLs.TryGetValue(name, out var url))
            {
                downloads.Add(new DownloadInfo(name, HostServices.Current.ResolveAddress(url)));
            }
            else
            {
                Log.Error($"Wrong asset name '{name}', path '{path}'");
            }
        }

        // Cleared before the await, so names wanted while the downloads run stay listed for the
        // next LoadBundles.
        _bundlesForDownload.Clear();
        if (downloads.Count > 0)
        {
            await _downloadAll(downloads, cancellationToken);
        }
    }

    /// <summary>
    /// Null means the bundle could not be had; cancellation is thrown instead. The bundle "forest"
    /// would be cached as "forest_cache" in the Bundles folder of the cache.
    /// </summary>
    private static async Task<AssetBundle?> _fetch(DownloadInfo download, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var cacheSlot = Path.Combine(Device.CacheFolder, BUNDLES_DIR, download.Name + "_cache");
        if (File.Exists(cacheSlot))
        {
            Log.Info("--- --- Cache");
            return AssetBundle.Open(download.Name, File.ReadAllBytes(cacheSlot));
        }

        Log.Info("--- --- Load");
        try
        {
            var reply = await Http.Get(BUNDLES_DIR, download.URL, token);
            var bundle = reply.IsSuccess ? AssetBundle.Open(download.Name, reply.Body) : null;
            // Only a reply that opened as an archive is cached, so an error page sent with a
            // success status is not found there next time.
            if (bundle is not null)
            {
                DataFiles.WriteAtomically(cacheSlot, reply.Body);
            }

            return bundle;
        }
        catch (Exception error) when (error is HttpRequestException or TimeoutException)
        {
            return null;
        }
    }

    private async Task _downloadAll(List<DownloadInfo> downloads, CancellationToken token)
    {
        IsDownloading = true;
        try
        {
            foreach (var download in downloads)
            {
                // False means cancelled, not failed: a failed bundle returns true and the next one
                // is tried.
                if (!await _download(download, token))
                {
                    break;
                }
            }
        }
        finally
        {
            IsDownloading = false;
        }
    }

    /// <summary>False when the download was cancelled.</summary>
    private async Task<bool> _download(DownloadInfo download, CancellationToken token)
    {
        try
        {
            if (await _fetch(download, token) is { } bundle)
            {
                Log.Info($"Bundle loaded ({download.Name} - {download.URL}, bundle name '{bundle.Name}')");
                _addBundle(download.Name, bundle);
            }
            else
            {
                Log.Error($"Bundle NOT loaded ({download.Name} - {download.URL})");
            }

            return true;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            Log.Info($"Bundle load cancelled ({download.Name} - {download.URL})");
            return false;
        }
    }

    private void _addBundle(string name, AssetBundle? bundle)
    {
        if (bundle is not null)
        {
            _bundles[name] = new BundleInfo(bundle);
        }
    }

    private sealed record DownloadInfo(string Name, string URL);
}
