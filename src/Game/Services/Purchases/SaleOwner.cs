namespace Core;

using Game.DevCenter.Api;
using Newtonsoft.Json;

/// <summary>
/// The account, on its server, that a sale was started on, which the store keeps with the sale around the seller's own
/// payload: the sale is granted to that account alone, whichever account plays when the store delivers it.
/// </summary>
public sealed record SaleOwner(string Account, string Server)
{
    /// <summary>The account that plays now, on the server that the running game belongs to.</summary>
    public static SaleOwner Now
    {
        get
        {
            var console = DevCenter.Current;
            var server =
                console.ActiveServer == DevCenter.EServer.CUSTOM
                    ? console.CustomServerUrl ?? ""
                    : $"{console.ActiveServer}";
            return new(global::Core.Account.Current.ID, server);
        }
    }

    /// <summary>What the store keeps with a sale started now.</summary>
    public string Wrap(string payload) => JsonConvert.SerializeObject(new SKept(Account, Server, payload));

    /// <summary>The owner and the seller's payload of a kept sale; no owner for one kept before sales named theirs.</summary>
    public static (SaleOwner? Owner, string Payload) Unwrap(string kept)
    {
        if (!kept.StartsWith('{'))
            return (null, kept);

        try
        {
            return JsonConvert.DeserializeObject<SKept>(kept) is { Account: { } account, Server: { } server } read
                ? (new SaleOwner(account, server), read.Payload ?? "")
                : (null, kept);
        }
        catch (JsonException)
        {
            return (null, kept);
        }
    }

    private sealed record SKept(string? Account, string? Server, string? Payload);
}
