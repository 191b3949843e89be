namespace Core;

using global::Core.Tools;
using Newtonsoft.Json;

/// <summary>The player's account id, made on the first run, and its links to sign-in services.</summary>
public sealed partial class Account() : Service(EType.ACCOUNT)
{
    public const string KEY_DATA = "__orvek_account_data";

    private const string CUSTOM_KEY_ACCOUNT_ID = "orvek_account_id";

    private Data _data = new();

    public static Account Current => _require<Account>(EType.ACCOUNT);

    public string ID => _data.ID;

    public string ServerURLPostfix => _data.ServerURLPostfix;

    public bool IsAuthorized => !ID.Empty();

    public static Account? Get() => _find<Account>(EType.ACCOUNT);

    public override Task Init(CancellationToken token)
    {
        State = EState.INITIALIZING;
        CoreEvents.Current.EventGameCenterLoggedInStatusChanged.Add(_onGameCenterStatusChanged, this);
        if (!_load())
        {
            Log.Info("Could not load account ID, generate new...");
            _setID(Chance.NewGuid().ToString());
        }

        // Also writes the account's own file for an installation from before it, and the save's record after damage.
        _save();
        return _becomeReady();
    }

    public override void Shutdown()
    {
        foreach (var info in _serviceInfos)
        {
            info.CancelRequest();
        }
    }

    /// <summary>Replaces the id. A connected game-service player is tied to the new one.</summary>
    public void SetAccountId(string accId)
    {
        var wasConnected = GetServiceState(EService.GameCenter) == EServiceState.Connected;
        _setAccountID(accId);
        if (wasConnected && GameCenter.Current.IsLoggedIn)
        {
            _connectGameCenter(overrideAccount: true).Forget();
        }
    }

    public void SetServerURLPostfix(string postfix)
    {
        _data.ServerURLPostfix = postfix;
        _save();
    }

    /// <summary>
    /// Finds the account in its own file, or else in the store: a store that was damaged or removed since keeps no
    /// record, and one from before the file holds the only one.
    /// </summary>
    private bool _load()
    {
        var stored = _readRecord();
        if (AccountFile.Read() is { ID: { } kept })
        {
            if (stored?.ID != kept)
            {
                Log.Warning(
                    $"The save {(stored is null ? "holds no account" : "names another account")}; "
                        + $"the game goes on with the one in {AccountFile.FILE_NAME}"
                );
            }

            _data = stored ?? new Data();
            _data.ID = kept;
        }
        else if (stored is not null)
        {
            _data = stored;
        }
        else
        {
            return false;
        }

        _onAuthenticatedIDChanged();
        return true;
    }

    private static Data? _readRecord()
    {
        var text = Preferences.GetString(KEY_DATA, "");
        if (text.Empty())
        {
            return null;
        }

        try
        {
            return JSON.DeserializeWhole<Data>(text);
        }
        catch (JsonException error)
        {
            Log.Error("Fail to deserialize account data!");
            Log.Exception(error);
            return null;
        }
    }

    private void _save()
    {
        AccountFile.Update(record => record with { ID = ID });
        Preferences.SetString(KEY_DATA, JSON.SerializeObject(_data));
        Preferences.Flush();
    }

    private void _setID(string id)
    {
        if (id != ID)
        {
            _data.ID = id;
            _onAuthenticatedIDChanged();
        }
    }

    private void _setAccountID(string id)
    {
        foreach (var service in Enum.GetValues<EService>())
        {
            _setServiceState(service, EServiceState.Disconnected);
        }

        _setID(id);
        _save();
    }

    private void _onAuthenticatedIDChanged()
    {
        Log.Info("Orvek Account ID: " + ID);
        FirebaseManager.Crashlytics.SetCustomKey(CUSTOM_KEY_ACCOUNT_ID, ID);
        FirebaseManager.Analytics.SetCustomKey(CUSTOM_KEY_ACCOUNT_ID, ID);
        CoreEvents.Current.EventAccountAuthStatusChanged.Invoke(ID);
    }

    /// <summary>The stored record.</summary>
    [JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
    private sealed class Data
    {
        public string ID { get; set; } = "";

        public string ServerURLPostfix { get; set; } = "";
    }
}
