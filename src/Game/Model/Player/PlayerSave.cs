namespace Game.Api;

using System.Globalization;
using Core;
using Core.Tools;
using Game.UI;

/// <summary>The local save: JSON values under keys that keep accounts, servers and the event mode apart.</summary>
public sealed class PlayerSave
{
    public const int NUM_CHANGES_FOR_AUTO_SAVE = 10;
    public const float DELAY_FOR_AUTO_SAVE = 3;

    private const string KEPT_TIME_KEY = "kept_time";

    private uint _autoSaveTimer;
    private string _keptTimeKey = "";
    private long _keptTime;
    private int _numChanges;
    private string _subRoot = "";

    public static PlayerSave Current => PageContext.Current.PlayerSave;

    public static PlayerSave? Get() => PageContext.Get()?.PlayerSave;

    /// <summary>
    /// The latest time, in unix seconds on the game's reckoning of the server's clock, that the save may hold for the
    /// current account and server; 0 for a save kept before it was written. Each write into the save moves it on to
    /// the reckoning then, in the same flush as the value written, so that no deadline or time stamp timed on that
    /// reckoning lies past it. The next start gives it to the server, which moves its clock up to it: a game whose
    /// reckoning ran on past what the server took in (seconds of play while the server owes time, or a turn of the
    /// clock forward and back between two requests) then finds none of its own times ahead of the server's clock.
    /// </summary>
    public long KeptTime => _readKeptTime(_getStoreKey(KEPT_TIME_KEY, ignoreSubRoot: true));

    /// <summary>The stored value, or <paramref name="def"/> when there is none or it is unreadable.</summary>
    public T Get<T>(string key, T def, bool ignoreSubRoot = false)
    {
        var text = Preferences.GetString(_getStoreKey(key, ignoreSubRoot));
        if (text is "" or "null")
        {
            return def;
        }

        try
        {
            return JSON.DeserializeObject<T>(text) ?? throw new FormatException($"The text holds no {typeof(T).Name}.");
        }
        catch (Exception error)
        {
            Log.Error("Fail to deserialize value with key: " + key);
            Log.Exception(error);
            return def;
        }
    }

    public void Set<T>(string key, T value, bool ignoreSubRoot = false)
    {
        Preferences.SetString(_getStoreKey(key, ignoreSubRoot), JSON.SerializeObject(value));
        _countChange();
    }

    /// <summary>Stores a value that the caller has written as JSON already.</summary>
    public void SetJson(string key, ReadOnlySpan<char> json, bool ignoreSubRoot = false)
    {
        Preferences.SetString(_getStoreKey(key, ignoreSubRoot), json);
        _countChange();
    }

    /// <summary>The key in the store under which the value is kept for the current account and server.</summary>
    public string StoreKey(string key, bool ignoreSubRoot = false) => _getStoreKey(key, ignoreSubRoot);

    public void RemoveValue(string key) => Preferences.Delete(_getStoreKey(key, ignoreSubRoot: false));

    public void SetSubRoot(string? name) => _subRoot = name ?? "";

    public void ResetSubRoot() => SetSubRoot("");

    /// <summary>Deletes every value under the sub-root, for the current account and server.</summary>
    public void RemoveSubRoot(string name) =>
        Preferences.KeysWithPrefix($"{_getRoot()}.{name}.").ForEach(Preferences.Delete);

    /// <summary>Writes to disk now, if anything has changed or is still to be written.</summary>
    /// <returns>True when the save is on disk.</returns>
    public bool Save()
    {
        if (_numChanges == 0 && !Preferences.HasUnwrittenChanges)
        {
            return true;
        }

        var written = Preferences.Flush();
        _numChanges = 0;
        Timer.Current.Cancel(_autoSaveTimer);
        _autoSaveTimer = Timer.NONE;
        return written;
    }

    public void Destroy() => Save();

    private static string _getRoot() => AccountOnServer.Now.StoreRoot;

    private string _getStoreKey(string key, bool ignoreSubRoot) =>
        ignoreSubRoot || _subRoot.Empty() ? $"{_getRoot()}.{key}" : $"{_getRoot()}.{_subRoot}.{key}";

    private long _readKeptTime(string key)
    {
        if (key != _keptTimeKey)
        {
            _keptTimeKey = key;
            _keptTime = long.TryParse(Preferences.GetString(key), CultureInfo.InvariantCulture, out var kept)
                ? kept
                : 0;
        }

        return _keptTime;
    }

    /// <summary>
    /// Moves the kept time on to the reckoning now. Before the server has told its time the game times nothing on its
    /// reckoning, and the device's clock is no reckoning to keep. The mission's own clock is left unread: it learns at
    /// the mission's load what the server owes, which it must not learn earlier from a first answer that the start's
    /// enter then moves on, and what a snapshot kept of it is brought within bounds on loading.
    /// </summary>
    private void _keepTime()
    {
        if (GSProtocol.Get()?.GetServerTimestamp() is not (> 0 and var now))
        {
            return;
        }

        var key = _getStoreKey(KEPT_TIME_KEY, ignoreSubRoot: true);
        if (now > _readKeptTime(key))
        {
            _keptTime = now;
            Preferences.SetString(key, now.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void _countChange()
    {
        _keepTime();
        Timer.Current.Cancel(_autoSaveTimer);
        _autoSaveTimer = Timer.Current.Create(DELAY_FOR_AUTO_SAVE, () => Save());
        if (++_numChanges >= NUM_CHANGES_FOR_AUTO_SAVE)
        {
            Save();
        }
    }
}
