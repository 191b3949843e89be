namespace Game.Api;

using Core;
using Core.Tools;
using Game.DevCenter.Api;
using Game.UI;

/// <summary>The local save: JSON values under keys that keep accounts, servers and the event mode apart.</summary>
public sealed class PlayerSave
{
    public const int NUM_CHANGES_FOR_AUTO_SAVE = 10;
    public const float DELAY_FOR_AUTO_SAVE = 3;

    private uint _autoSaveTimer;
    private int _numChanges;
    private string _subRoot = "";

    public static PlayerSave Current => PageContext.Current.PlayerSave;

    public static PlayerSave? Get() => PageContext.Get()?.PlayerSave;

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

    /// <summary>Writes to disk now, if anything has changed.</summary>
    public void Save()
    {
        if (_numChanges == 0)
        {
            return;
        }

        Preferences.Flush();
        _numChanges = 0;
        Timer.Current.Cancel(_autoSaveTimer);
        _autoSaveTimer = Timer.NONE;
    }

    public void Destroy() => Save();

    private static string _getRoot() => $"{Account.Current.ID}.{DevCenter.Current.ActiveServer}";

    private string _getStoreKey(string key, bool ignoreSubRoot) =>
        ignoreSubRoot || _subRoot.Empty() ? $"{_getRoot()}.{key}" : $"{_getRoot()}.{_subRoot}.{key}";

    private void _countChange()
    {
        Timer.Current.Cancel(_autoSaveTimer);
        _autoSaveTimer = Timer.Current.Create(DELAY_FOR_AUTO_SAVE, Save);
        if (++_numChanges >= NUM_CHANGES_FOR_AUTO_SAVE)
        {
            Save();
        }
    }
}
