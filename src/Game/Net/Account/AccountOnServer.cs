namespace Core;

using System.Buffers.Text;
using System.Text;
using Game.DevCenter.Api;
using Newtonsoft.Json;

/// <summary>
/// An account on a server: whose the save's keys, the outbox's letters and a sale are. A server is named as the
/// developer console names it, and a custom one by its address, so that two custom addresses keep apart what each
/// holds. What the store keeps with a sale names its owner so: the sale is granted to that account alone, whichever
/// account plays when the store delivers it.
/// </summary>
public sealed record AccountOnServer(string Account, string Server)
{
    /// <summary>Begins the name of a custom address in the save's keys, which no named server's keys begin with.</summary>
    private const string CUSTOM_KEY = "CUSTOM-";

    /// <summary>The account that plays now, on the server that the running game belongs to.</summary>
    public static AccountOnServer Now
    {
        get
        {
            var console = DevCenter.Current;
            var server =
                console.ActiveServer == DevCenter.EServer.CUSTOM
                    ? console.ActiveCustomServerUrl ?? ""
                    : $"{console.ActiveServer}";
            return new(global::Core.Account.Current.ID, server);
        }
    }

    /// <summary>
    /// What the save's keys of this account on this server begin with. A named server's are as they have always been;
    /// a custom address goes in base 64, as its dots and slashes would otherwise read as the keys' own.
    /// </summary>
    public string StoreRoot =>
        _isAddress
            ? $"{Account}.{CUSTOM_KEY}{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Server))}"
            : $"{Account}.{Server}";

    /// <summary>An address has its scheme's colon, which no server's name has.</summary>
    private bool _isAddress => Server.Contains(':', StringComparison.Ordinal);

    /// <summary>What the store keeps with a sale started now.</summary>
    public string Wrap(string payload) => JsonConvert.SerializeObject(new SKept(Account, Server, payload));

    /// <summary>The owner and the seller's payload of a kept sale; no owner for one kept before sales named theirs.</summary>
    public static (AccountOnServer? Owner, string Payload) Unwrap(string kept)
    {
        if (!kept.StartsWith('{'))
            return (null, kept);

        try
        {
            return JsonConvert.DeserializeObject<SKept>(kept) is { Account: { } account, Server: { } server } read
                ? (new AccountOnServer(account, server), read.Payload ?? "")
                : (null, kept);
        }
        catch (JsonException)
        {
            return (null, kept);
        }
    }

    private sealed record SKept(string? Account, string? Server, string? Payload);
}
