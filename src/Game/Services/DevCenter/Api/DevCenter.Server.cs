namespace Game.DevCenter.Api;

using Core;
using Core.Tools;

public sealed partial class DevCenter
{
    private string _pendingAccountId = "";

    public enum EServer
    {
        DEV,
        PROD,
        QA,
        GD,
        CUSTOM,
    }

    /// <summary>The server that is chosen. The game moves to it at the next restart.</summary>
    public EServer Server => _params.Server;

    /// <summary>The server that the running game belongs to, whose name is in the keys of its local save.</summary>
    public EServer ActiveServer { get; private set; }

    /// <summary>The custom address chosen, which the game moves to at the next restart.</summary>
    public string? CustomServerUrl => _params.CustomServerUrl;

    /// <summary>The custom address that the running game belongs to, when its server is <see cref="EServer.CUSTOM"/>.</summary>
    public string? ActiveCustomServerUrl { get; private set; }

    public bool NeedRestartToApplyChanges { get; set; }

    /// <summary>Chooses the server of the next restart. False, and no change, for a custom address that is not http(s).</summary>
    public bool ServerChange(EServer server, string? customUrl = null)
    {
        if (server == EServer.CUSTOM && !Untrusted.IsWebAddress(customUrl))
        {
            return false;
        }

        Root.Current.SaveProgress();
        (_params.Server, _params.CustomServerUrl) = (server, customUrl);
        NeedRestartToApplyChanges = true;
        Save();
        return true;
    }

    /// <summary>Chooses the account of the next restart. False for an id that is not shaped like the current one.</summary>
    public bool ChangeAccountId(string? accountId)
    {
        if (accountId.Empty() || !_haveSameShape(accountId, Account.Current.ID))
        {
            return false;
        }

        Root.Current.SaveProgress();
        _pendingAccountId = accountId;
        NeedRestartToApplyChanges = true;
        return true;
    }

    public void AccountNew() => ChangeAccountId(Chance.NewGuid().ToString());

    private static bool _haveSameShape(string first, string second) =>
        first.Length == second.Length
        && first
            .Zip(second)
            .All(pair =>
                (pair.First == '-') == (pair.Second == '-')
                && char.IsLetterOrDigit(pair.First) == char.IsLetterOrDigit(pair.Second)
            );

    private void _onGameRestart()
    {
        if (!_pendingAccountId.Empty() && _pendingAccountId != Account.Current.ID)
        {
            Account.Current.SetAccountId(_pendingAccountId);
            _pendingAccountId = "";
        }

        _applyParams();
        NeedRestartToApplyChanges = false;
    }

    private void _applyParams()
    {
        var (gameParams, settings) = (GameParams.Get(), HostServices.Current.Settings);
        (ActiveServer, ActiveCustomServerUrl) = (Server, CustomServerUrl);
        GSProtocol.Current.SetServerURL(
            Server switch
            {
                EServer.DEV => gameParams.FormatServerURL(settings.DevServer),
                EServer.QA => gameParams.FormatServerURL(settings.QaServer),
                EServer.GD => gameParams.FormatServerURL(settings.GdServer),
                EServer.CUSTOM => CustomServerUrl,
                _ => gameParams.PROTOCOL_SERVER_URL,
            }
        );
    }
}
