/*
 * Looks answers up in two steps, by url and then by a hash of the serialized request, and judges
 * their age against the time to live that SetPolicy gave the url. Changes stay in memory and raise
 * _hasChanges; the file is written when the app is deactivated or on Destroy. A change of the
 * account's auth status empties both memory and file.
 */
namespace Game;

using Core;
using Game.Api;

/// <summary>Keeps the answers of queries for as long as their method's policy says. A method without a policy is not cached.</summary>
public sealed partial class RequestCache
{
    public const string TAG = "RequestCache";

    private readonly Dictionary<string, int> _policies = [];
    private Cache _root = new();
    private bool _hasChanges;

    public RequestCache()
    {
        _load();
        CoreEvents.Current.EventAppDeactivate.Add(_save, TAG);
        CoreEvents.Current.EventAccountAuthStatusChanged.Add(_ => InvalidateAll(), TAG);
    }

    /// <summary>The stored answer, or no bytes.</summary>
    public byte[] Get(string url, string serializedRequest)
    {
        if (!_checkUrl(url) || _find(url, serializedRequest) is not { } item)
        {
            return [];
        }

        if (_getTTL(url) >= _getAge(item))
        {
            Log.Info($"RequestCache. Request '{url}' has been extracted from cache.");
            return item.Data;
        }

        InvalidateForRequest(url, serializedRequest);
        Log.Info($"RequestCache. Cached request '{url}' has been invalidated due to deprecation.");
        return [];
    }

    public void Set(string url, string serializedRequest, byte[] responseData)
    {
        // A url without a policy has a time to live of 0 and stops here. Empty answers are turned
        // away because Get returns no bytes to mean a miss.
        if (!_checkUrl(url) || _getTTL(url) == 0 || !CoreExtensions.Check(responseData.Length > 0))
        {
            return;
        }

        // Also replaces a null entry, which the loaded file may hold for a url.
        if (_root.Root.GetValueOrDefault(url) is not { } items)
        {
            _root.Root[url] = items = [];
        }

        items[GetHashKey(serializedRequest)] = new Cache.Item
        {
            Timestamp = ApiTools.CurrentTime(),
            Data = responseData,
        };
        Log.Info($"RequestCache. Cached request '{url}' has been updated.");
        _hasChanges = true;
    }

    public void SetPolicy(string url, int timeToLive)
    {
        if (_checkUrl(url))
        {
            _policies[url] = timeToLive;
        }
    }

    public bool IsEnabled(string url) => _checkUrl(url) && _getTTL(url) > 0;

    public bool IsActual(string url, string serializedRequest) =>
        _checkUrl(url) && _find(url, serializedRequest) is { } item && _getAge(item) < _getTTL(url);

    /// <summary>
    /// The |= keeps an earlier unsaved change when there is nothing to remove here.
    /// </summary>
    public void InvalidateForURL(string url) => _hasChanges |= _checkUrl(url) && _root.Root.Remove(url);

    public void InvalidateForRequest(string url, string serializedRequest) =>
        _hasChanges |=
            _checkUrl(url) && _root.Root.GetValueOrDefault(url)?.Remove(GetHashKey(serializedRequest)) == true;

    public void InvalidateAll()
    {
        // File and memory are emptied together, so nothing is left to save and the flag is
        // lowered.
        _deleteFile();
        _root = new Cache();
        _hasChanges = false;
        Log.Info("RequestCache. All caches have been invalidated.");
    }

    public void Destroy()
    {
        // The handlers go first, so that no event reaches a destroyed cache. _save must run before
        // _root is replaced, or the empty cache would be written.
        CoreEvents.Current.RemoveAllByTag(TAG);
        _save();
        _root = new Cache();
        _policies.Clear();
    }

    /// <summary>A hash that, unlike the runtime's own, is the same in every run: the keys are stored in the file.</summary>
    internal static string GetHashKey(string serializedRequest)
    {
        // Keys in a saved file depend on these values: change one and answers stored earlier are
        // no longer found.
        const int SEED = 5381;
        const int STEP_FACTOR = 33;
        const int ODD_UNITS_FACTOR = 1566083941;

        Span<int> sums = [SEED, SEED];
        for (var index = 0; index < serializedRequest.Length && serializedRequest[index] != 0; index++)
        {
            // Characters at even indexes feed the first sum, those at odd indexes the second,
            // wrapping on overflow. For "a" the first becomes (5381 * 33) ^ 97 = 177604 and the
            // second stays 5381, which gives the key 162CB7BD.
            sums[index % 2] = (sums[index % 2] * STEP_FACTOR) ^ serializedRequest[index];
        }

        return (sums[0] + sums[1] * ODD_UNITS_FACTOR).ToString("X");
    }

    private static bool _checkUrl(string url) => CoreExtensions.Check(!url.Empty());

    private static long _getAge(Cache.Item item) => ApiTools.GetElapsedTime(item.Timestamp);

    private int _getTTL(string url) => _policies.GetValueOrDefault(url);

    private Cache.Item? _find(string url, string serializedRequest) =>
        _root.Root.GetValueOrDefault(url)?.GetValueOrDefault(GetHashKey(serializedRequest));
}
