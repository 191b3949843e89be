namespace Game.DevCenter.Api;

using Core;
using Core.Tools;
using Game.UI;
using Newtonsoft.Json;

/// <summary>The developer console's switches, its choice of server and account, and its cheats.</summary>
public sealed partial class DevCenter
{
    public const string STORE_KEY = "__dc";

    private readonly Params _params = _load();

    public DevCenter()
    {
        // A saved custom address is checked as the console checks one that is typed.
        var isCustomBroken = _params.Server == EServer.CUSTOM && !Untrusted.IsWebAddress(_params.CustomServerUrl);
        if (isCustomBroken)
        {
            Log.Warning("The saved custom server is not an http or https address; the game goes to the built-in one");
        }

        if (HostServices.Current.ResetsServerChoice || isCustomBroken)
        {
            (_params.Server, _params.CustomServerUrl) = (EServer.DEV, null);
            Save();
        }
        else
        {
            _keepServerChoice();
        }

        _applyParams();
    }

    public event Action? UpdateBonusesStatsCallback;

    public static DevCenter Current => PageContext.Current.DevCenter;

    /// <summary>Makes the next mission load ignore the saved state.</summary>
    public bool RestartMissionOnNextLoad { get; set; }

    /// <summary>Whatever is hit is destroyed at once.</summary>
    public bool MaxDamage
    {
        get => _params.MaxDamage;
        set => _params.MaxDamage = value;
    }

    public bool HideDebugInfos
    {
        get => _params.HideDebugInfos;
        set => _params.HideDebugInfos = value;
    }

    /// <summary>The mission is not saved, and the player's actions are dropped instead of sent.</summary>
    public bool DisabledSave
    {
        get => _params.DisabledSave;
        set => _params.DisabledSave = value;
    }

    public bool ShowBonusesStats
    {
        get => _params.ShowStats;
        set
        {
            if (_params.ShowStats != value)
            {
                _params.ShowStats = value;
                UpdateGameplayStats();
            }
        }
    }

    public bool PVPBotActionsPaused
    {
        get => _params.PVPBotActionsPaused;
        set => _params.PVPBotActionsPaused = value;
    }

    public bool PVPBotActionsNoDelay
    {
        get => _params.PVPBotActionsNoDelay;
        set => _params.PVPBotActionsNoDelay = value;
    }

    public bool PVPBotShowStats
    {
        get => _params.PVPBotShowStats;
        set => _params.PVPBotShowStats = value;
    }

    public static DevCenter? Get() => PageContext.Get()?.DevCenter;

    public void Init() => PageContext.Current.OnGameRestart += _onGameRestart;

    public void Destroy() { }

    /// <summary>Only a scene's panel listens, and the scene is going.</summary>
    public void EndSession() => UpdateBonusesStatsCallback = null;

    /// <summary>Stores the switches, which until then live in memory only.</summary>
    public void Save()
    {
        try
        {
            _keepServerChoice();
            Preferences.SetString(STORE_KEY, JSON.SerializeObject(_params));
            Preferences.Flush();
        }
        catch (Exception error)
        {
            Log.Error("Fail to save DevCenter data!");
            Log.Exception(error);
        }
    }

    public void UpdateGameplayStats() => UpdateBonusesStatsCallback?.Invoke();

    public string GetVersionString() => Core.Current.AppParams.Version;

    /// <summary>The switches from the store, and the server chosen from the account's own file where it names one.</summary>
    private static Params _load()
    {
        var loaded = _loadSwitches();
        if (
            AccountFile.Read() is { Server: { } server } kept
            && Enum.TryParse<EServer>(server, out var chosen)
            && Enum.IsDefined(chosen)
        )
        {
            (loaded.Server, loaded.CustomServerUrl) = (chosen, kept.CustomServerUrl);
        }

        return loaded;
    }

    private static Params _loadSwitches()
    {
        try
        {
            return Preferences.GetString(STORE_KEY) is { Length: > 0 } text
                ? JSON.DeserializeWhole<Params>(text)
                : new Params();
        }
        catch (JsonException error)
        {
            Log.Error("Fail to load DevCenter data!");
            Log.Exception(error);
            return new Params();
        }
    }

    /// <summary>The server chosen names the player's account as much as its id does, and lives beside it.</summary>
    private void _keepServerChoice() =>
        AccountFile.Update(record =>
            record with
            {
                Server = $"{_params.Server}",
                CustomServerUrl = _params.CustomServerUrl,
            }
        );

    /// <summary>The stored record.</summary>
    private sealed class Params
    {
        public EServer Server { get; set; }
        public bool MaxDamage { get; set; }
        public bool HideDebugInfos { get; set; }
        public bool DisabledSave { get; set; }
        public bool ShowStats { get; set; }
        public bool PVPBotActionsPaused { get; set; }
        public bool PVPBotActionsNoDelay { get; set; }
        public bool PVPBotShowStats { get; set; }
        public string? CustomServerUrl { get; set; }
    }
}
