namespace Core;

using System.Text;
using global::Core.Tools;

/// <summary>The named configuration texts with their digests, and the typed record that is read from each.</summary>
public sealed partial class Config() : Service(EType.CONFIG)
{
    private readonly OrderedDictionary<string, Data> _configs = [];
    private readonly Dictionary<Type, Data> _configsByWrapperType = [];

    public static Config Current => _require<Config>(EType.CONFIG);

    /// <summary>The namespace whose texts lie over the default ones; empty for the normal game.</summary>
    public string SpecialNamespace { get; private set; } = "";

    public static Config? Get() => _find<Config>(EType.CONFIG);

    public override async Task Init(CancellationToken token)
    {
        State = EState.INITIALIZING;
        await _loadFromCache();
        State = EState.READY;
    }

    public override void Shutdown()
    {
        _configs.Clear();
        _configsByWrapperType.Clear();
    }

    /// <summary>Null for an unknown name, and empty for a name that has no text yet.</summary>
    public string? GetMD5(string name) => _configs.TryGetValue(name, out var data) ? data.JsonMD5 ?? "" : null;

    public List<string> GetNames() => [.. _configs.Keys];

    /// <summary>The newest record of that type, or null when none is bound. Ask each time: a changed text makes a new one.</summary>
    public T? Wrapper<T>()
        where T : class => _configsByWrapperType.GetValueOrDefault(typeof(T))?.Wrapper as T;

    /// <summary><see cref="Wrapper{T}"/> for a record that start-up has bound.</summary>
    public T Record<T>()
        where T : class, IConfig =>
        Wrapper<T>() ?? throw new InvalidOperationException($"The configuration '{T.GetName()}' is not bound.");

    /// <summary>Stores a text and rebuilds its record; false when the same text is stored already.</summary>
    /// <exception cref="ArgumentException">The name is not a plain file name.</exception>
    public async Task<bool> SetNew(string name, string jsonData, bool withCache)
    {
        var path = _getFilePath(name);
        var isChanged = await _addNew(name, jsonData);
        if (isChanged && withCache)
        {
            DataFiles.WriteAtomically(path, Encoding.UTF8.GetBytes(jsonData));
        }

        return isChanged;
    }

    /// <summary>Gives the name its record type. A name that has a record keeps it.</summary>
    public async Task BindWrapper(string name, Type wrapperType)
    {
        var data = _getOrAdd(name);
        if (data.Wrapper is null)
        {
            data.Wrapper = await _createWrapperImpl(data.JsonData, wrapperType);
            _configsByWrapperType.Add(wrapperType, data);
        }
    }

    /// <summary>Loads a namespace's texts over the current ones. Names that it lacks keep their texts.</summary>
    /// <exception cref="ArgumentException">The name is not a plain folder name.</exception>
    public async Task SetupNamespace(string? name)
    {
        if (name != SpecialNamespace)
        {
            SpecialNamespace = name.Empty() ? "" : _requirePlainName(name);
            await _loadFromCache();
        }
    }

    private static async Task<object?> _createWrapperImpl(string? jsonData, Type wrapperType)
    {
        var record = jsonData.Empty() ? null : await JSON.DeserializeObjectAsync(jsonData, wrapperType);
        return record ?? Activator.CreateInstance(wrapperType);
    }

    private async Task<bool> _addNew(string name, string jsonData)
    {
        var digest = Digest.MD5Hex(jsonData);
        var data = _getOrAdd(name);
        if (data.JsonMD5 == digest)
        {
            return false;
        }

        data.JsonData = jsonData;
        data.JsonMD5 = digest;
        if (data.Wrapper is { } previous)
        {
            var record = await _createWrapperImpl(jsonData, previous.GetType());

            // A restart may have stored a newer text while this one was being read.
            if (data.JsonMD5 == digest)
            {
                data.Wrapper = record;
            }
        }

        return true;
    }

    private Data _getOrAdd(string name)
    {
        if (!_configs.TryGetValue(name, out var data))
        {
            _configs[name] = data = new Data();
        }

        return data;
    }

    private sealed class Data
    {
        public string? JsonData { get; set; }

        public string? JsonMD5 { get; set; }

        public object? Wrapper { get; set; }
    }
}
