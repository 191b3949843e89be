/*
 * Remembers when each cached file was last asked for and deletes those left unused for three days.
 * _loadCacheInfo merges the stored index with the files in the folder; a timer later runs
 * _storeCacheInfo, which prunes and saves. Timer.NONE marks the absence of a timer.
 */
namespace Game;

using Core;
using Core.Tools;
using Game.Api;
using Newtonsoft.Json;

public sealed partial class ImageLoader
{
    public const string STORE_KEY = "_il_cache";
    public const int UNUSED_TIME_FOR_REMOVE_IMAGE = 3 * Constants.DAY_SECONDS;

    /// <summary>When each cached file was last asked for, in unix seconds.</summary>
    private Dictionary<string, long> _cacheInfos = [];
    private uint _autoSaveTimer;

    private void _loadCacheInfo()
    {
        try
        {
            if (Preferences.GetString(STORE_KEY) is { Length: > 0 } stored)
            {
                _cacheInfos = JSON.DeserializeObject<Dictionary<string, long>>(stored) ?? [];
            }
        }
        catch (JsonException error)
        {
            // The index stays empty after unreadable JSON, and the folder scan below refills it.
            Log.Warning(error.Message);
        }

        foreach (var file in Directory.GetFiles(_cacheFolder))
        {
            // TryAdd keeps a stored time; a file missing from the index counts as used now, so it
            // is not pruned at the next save.
            _cacheInfos.TryAdd(Path.GetFileName(file), OrvekTime.GetTimestamp());
        }
    }

    private void _storeCacheInfo()
    {
        var oldestKept = OrvekTime.GetTimestamp() - UNUSED_TIME_FOR_REMOVE_IMAGE;
        // An entry exactly three days old is kept. ToList fixes the selection before the loop
        // removes entries.
        foreach (var (name, _) in _cacheInfos.Where(entry => entry.Value < oldestKept).ToList())
        {
            var path = _getFilePath(name);
            try
            {
                if (path is not null)
                {
                    File.Delete(path);
                }

                // Removed only after the delete succeeds, so a file that could not be deleted
                // stays listed and is tried again at the next save. A name without a valid path is
                // just dropped.
                _cacheInfos.Remove(name);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Feil to remove file '{path}'. Exception: {error.Message}");
            }
        }

        Preferences.SetString(STORE_KEY, JSON.SerializeObject(_cacheInfos));
    }

    private void _setupAutoSaveTimer(int delaySeconds)
    {
        // Cancelling first keeps at most one save pending, and each new call pushes it back.
        _cancelAutoSaveTimer();
        _autoSaveTimer = Timer.Current.CreateTimestamp(
            OrvekTime.GetTimestamp() + delaySeconds,
            () =>
            {
                _autoSaveTimer = Timer.NONE;
                _storeCacheInfo();
            }
        );
    }

    private void _cancelAutoSaveTimer() => _cancelTimer(ref _autoSaveTimer);

    private static void _cancelTimer(ref uint timer)
    {
        if (timer != Timer.NONE)
        {
            Timer.Get()?.Cancel(timer);
            timer = Timer.NONE;
        }
    }
}
