namespace Workbench;

using LocalServices.Server;

public sealed partial class GameDriver
{
    private const string PurchaseMethod = "make_purchase";

    private List<StoreGrant>? _storeGrants;

    /// <summary>
    /// Starts noting what each purchase paid in the store changes of the player's holdings on the server, as it
    /// reaches the server: a sale paid in an earlier run and granted at a start is one.
    /// </summary>
    public void WatchStoreGrants() => _storeGrants = [];

    /// <summary>What has been noted since <see cref="WatchStoreGrants"/>; nothing when not watching.</summary>
    public IReadOnlyList<StoreGrant> StoreGrants => _storeGrants ?? [];

    /// <summary>Stops noting, and hands over what was noted since <see cref="WatchStoreGrants"/>.</summary>
    public IReadOnlyList<StoreGrant> StopWatchingStoreGrants()
    {
        var noted = _storeGrants ?? [];
        _storeGrants = null;
        return noted;
    }

    /// <summary>The player's holdings on the server just before a store purchase was applied and just after.</summary>
    public sealed record StoreGrant(Holdings Before, Holdings After);

    /// <summary>Reads the holdings on the server around each store purchase, while <see cref="WatchStoreGrants"/> is on.</summary>
    private sealed class StoreGrantWatch(GameDriver driver) : DelegatingHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            if (driver._storeGrants is not { } noted || await FindBuyerAsync(request) is not { } buyer)
                return await base.SendAsync(request, cancellationToken);

            var server = driver.Services.Server;
            var before = server.FindPlayer(buyer.AccountId, buyer.Realm) is { } player
                ? Holdings.OnServer(player)
                : null;
            var answer = await base.SendAsync(request, cancellationToken);
            if (before is not null && server.FindPlayer(buyer.AccountId, buyer.Realm) is { } then)
                noted.Add(new StoreGrant(before, Holdings.OnServer(then)));
            return answer;
        }

        /// <summary>The realm and account of a purchase that carries a store transaction; none for anything else.</summary>
        private static async Task<(string Realm, string AccountId)?> FindBuyerAsync(HttpRequestMessage request)
        {
            if (
                request.Method != HttpMethod.Post
                || ApiPath.Parse(request.RequestUri?.AbsolutePath ?? "") is not { Method: PurchaseMethod } path
                || request.Content is null
            )
                return null;

            var envelope = GsProtocol.Request.Parser.ParseFrom(await request.Content.ReadAsByteArrayAsync());
            var purchase = ProtoVq.MakePurchaseRequest.Parser.ParseFrom(envelope.SerializedMessage);
            return
                purchase.TransactionId.Length > 0
                && Guid.TryParseExact(envelope.ClientInfo?.Account?.Id, "D", out var id)
                ? (path.Realm, id.ToString())
                : null;
        }
    }
}
