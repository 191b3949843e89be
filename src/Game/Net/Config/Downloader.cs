/*
 * Queues requests to load or release assets and carries them out later in batches. The want and
 * unwant methods only record names; OpenBundles and CloseBundles work through those names and then
 * empty the lists. OpenBundles passes each entry to _open, which keeps what it loads in the
 * BundleInfo of the source bundle. GetAsset then searches those stores by asset name alone.
 */
namespace Core;

/// <summary>Gathers asset bundles, built in or downloaded, and loads and finds their assets.</summary>
public sealed partial class Downloader() : Service(EType.DOWNLOADER)
{
    /// <summary>
    /// Insertion order matters: GetAsset takes the first match, so the earlier bundle wins when two
    /// hold a fitting asset of one name.
    /// </summary>
    private readonly OrderedDictionary<string, BundleInfo> _bundles = [];

    /// <summary>The wanted asset names by bundle name. No names means every asset; no bundle name means any bundle.</summary>
    private readonly OrderedDictionary<string, List<string>> _assetsForOpen = [];

    private readonly List<string> _bundlesForClose = [];
    private bool _isLoading;

    public static Downloader? Get() => _find<Downloader>(EType.DOWNLOADER);

    public override Task Init(CancellationToken token) => _becomeReady();

    /// <summary>Asks the next <see cref="OpenBundles"/> for every asset of the bundle.</summary>
    public void WantBundle(string name) => _assetsForOpen[name] = [];

    /// <summary>Asks the next <see cref="CloseBundles"/> to close the bundle.</summary>
    public void UnwantBundle(string name) => _bundlesForClose.Add(name);

    /// <summary>Asks the next <see cref="OpenBundles"/> for one asset. An empty bundle name means whichever has it.</summary>
    public void WantAsset(string bundleName, string assetName)
    {
        // An empty list already asks for every asset, so adding a name would narrow it to that
        // one. After WantBundle("a"), WantAsset("a", "x") therefore changes nothing.
        if (!_assetsForOpen.TryGetValue(bundleName, out var assetNames))
        {
            _assetsForOpen[bundleName] = [assetName];
        }
        else if (assetNames.Count > 0 && !assetNames.Contains(assetName))
        {
            assetNames.Add(assetName);
        }
    }

    public async Task OpenBundles(CancellationToken cancellationToken)
    {
        if (!CoreExtensions.Check(!(IsDownloading || _isLoading), "!(IsDownloading || _isLoading)"))
        {
            return;
        }

        _isLoading = true;
        try
        {
            // The loop runs over a copy because other code can add wants during the await, and
            // changing a dictionary while it is enumerated throws. The name list is copied for the
            // same reason.
            foreach (var (bundleName, assetNames) in _assetsForOpen.ToArray())
            {
                await _open(bundleName, [.. assetNames], cancellationToken);
            }
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // What has been loaded so far stays loaded.
        }
        finally
        {
            // Runs after success, cancellation and failure alike: wants not reached are dropped,
            // and the flag must fall or each later call would be refused.
            _assetsForOpen.Clear();
            _isLoading = false;
        }
    }

    public void CloseBundles()
    {
        // A name queued twice would fail the check in _findBundle on its second pass, as the
        // bundle is gone by then.
        foreach (var name in _bundlesForClose.Distinct())
        {
            if (_findBundle(name) is { } info)
            {
                info.Bundle.Dispose();
                _bundles.Remove(name);
            }
        }

        _bundlesForClose.Clear();
    }

    public T? GetAsset<T>(string name)
        where T : class =>
        _bundles.Values.Select(info => info.LoadedAssets.GetValueOrDefault(name)).OfType<T>().FirstOrDefault();

    public bool IsLoading() => _isLoading;

    /// <summary>Logs the loaded assets.</summary>
    public new void Print()
    {
        Log.Info("LoadedAssets:");
        foreach (var (name, info) in _bundles)
        {
            Log.Info($"- Bundle '{name}'");
            foreach (var (assetName, asset) in info.LoadedAssets)
            {
                Log.Info($"- - asset {assetName} ({asset.GetType().Name})");
            }
        }
    }

    private async Task _open(string bundleName, string[] assetNames, CancellationToken token)
    {
        var named = bundleName.Empty() ? null : _findBundle(bundleName);
        if (named is null && !bundleName.Empty())
        {
            return;
        }

        BundleInfo[] sources = named is null ? [.. _bundles.Values] : [named];
        // An empty list expands to the bundle's own asset names only when a bundle is named;
        // without one it loads nothing.
        foreach (var assetName in named is not null && assetNames is [] ? named.Bundle.AssetNames : assetNames)
        {
            // The lookup covers all bundles, so a same-named asset loaded from another bundle also
            // counts as loaded.
            if (GetAsset<object>(assetName) is not null)
            {
                Log.Info($"Asset '{assetName}' (bundle '{bundleName}') already loaded.");
                continue;
            }

            foreach (var source in sources.Where(source => source.Bundle.Contains(assetName)))
            {
                var asset = await source.Bundle.LoadAsset(assetName);
                // LoadAsset gets no token, so cancellation takes effect only once the current load
                // has returned.
                token.ThrowIfCancellationRequested();
                if (asset is not null)
                {
                    source.LoadedAssets[assetName] = asset;
                }
            }
        }
    }

    private BundleInfo? _findBundle(string name)
    {
        // A missing name is reported here and comes back as null, which callers must test.
        CoreExtensions.Check(_bundles.TryGetValue(name, out var info), $"Bundle '{name}' not exist!");
        return info;
    }

    private sealed record BundleInfo(AssetBundle Bundle)
    {
        public Dictionary<string, object> LoadedAssets { get; } = [];
    }
}
