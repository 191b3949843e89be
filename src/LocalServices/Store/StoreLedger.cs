namespace LocalServices.Store;

using System.Text.Json;

/// <summary>What the test store remembers between launches. Every change is on disk before anyone hears of it.</summary>
internal sealed class StoreLedger
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
    };

    private string _path = "";
    private bool _readOlderSales;

    /// <summary>Why the file has rows that cannot be read, while no copy of it is kept.</summary>
    private string? _uncopied;

    /// <summary>Sales that are paid for and not yet confirmed, oldest first.</summary>
    public List<Sale> Pending { get; init; } = [];

    /// <summary>How many sales were ever made, which keeps each transaction's id apart from any other.</summary>
    public int SalesMade { get; set; }

    public Dictionary<string, Subscription> Subscriptions { get; init; } = [];

    /// <summary>
    /// Reads the ledger row by row. A file that is not a ledger at all is set aside; one with rows that cannot be read
    /// keeps those that can, and a copy of the whole file is set aside.
    /// </summary>
    public static StoreLedger Open(string path)
    {
        var ledger = new StoreLedger { _path = path };
        var unreadable = new List<string>();
        try
        {
            if (File.Exists(path))
            {
                using var file = JsonDocument.Parse(File.ReadAllBytes(path));
                ledger.Read(file.RootElement, unreadable);
            }
        }
        catch (JsonException error)
        {
            DataFiles.SetAside(path, error.Message);
            return new StoreLedger { _path = path };
        }

        if (unreadable.Count > 0)
            ledger._uncopied = string.Join(" ", unreadable);

        if (ledger._readOlderSales || unreadable.Count > 0)
            Log.Guard(ledger.Save);
        return ledger;
    }

    /// <summary>An id that no other sale of this store has had, whichever ledger made it.</summary>
    public string NewTransaction() => $"{++SalesMade}-{Chance.NewGuid():N}";

    /// <summary>
    /// Writes the ledger. A file with rows that cannot be read is written over only once a copy of it is kept; until
    /// then it stays as it was, and is read the same way at the next start.
    /// </summary>
    public void Save()
    {
        if (_uncopied is { } reason)
        {
            var copy = Path.GetFileName(DataFiles.CopyAside(_path, reason));
            _uncopied = null;
            var kept = Pending.Count + Subscriptions.Count;
            Log.Warning($"{copy} still gave {kept} {(kept == 1 ? "row" : "rows")}, kept in {Path.GetFileName(_path)}.");
        }

        DataFiles.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(this, Format));
    }

    /// <summary>One paid transaction. An older ledger wrote only its product, as a string.</summary>
    public sealed class Sale
    {
        public required string Product { get; init; }

        public string Transaction { get; set; } = "";

        /// <summary>What the seller gave when the purchase began; empty for a sale that an older ledger kept.</summary>
        public string Payload { get; init; } = "";
    }

    /// <summary>A subscription that is not cancelled renews by itself, so its expiry is worked out when asked.</summary>
    public readonly record struct Subscription(DateTimeOffset PaidUntil, bool IsCancelled)
    {
        public DateTimeOffset ExpiryAt(DateTimeOffset now, TimeSpan period) =>
            IsCancelled || now < PaidUntil
                ? PaidUntil
                : PaidUntil + period * (Math.Floor((now - PaidUntil) / period) + 1);
    }

    private void Read(JsonElement root, List<string> unreadable)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("The ledger is not an object.");

        if (root.TryGetProperty("salesMade", out var made) && !made.TryGetInt32(out var count))
            unreadable.Add($"The count of sales reads '{made}'.");
        else
            SalesMade = root.TryGetProperty("salesMade", out made) ? made.GetInt32() : 0;

        if (root.TryGetProperty("pending", out var pending) && pending.ValueKind == JsonValueKind.Array)
        {
            var place = 0;
            foreach (var row in pending.EnumerateArray())
            {
                _readOlderSales |= row.ValueKind == JsonValueKind.String;
                if (ReadSale(row, place++) is { } sale)
                    Pending.Add(sale);
                else
                    unreadable.Add($"A sale reads {row.GetRawText()}.");
            }
        }
        else if (pending.ValueKind != JsonValueKind.Undefined)
        {
            unreadable.Add("The sales are not a list.");
        }

        if (root.TryGetProperty("subscriptions", out var subscriptions))
        {
            if (subscriptions.ValueKind != JsonValueKind.Object)
            {
                unreadable.Add("The subscriptions are not a table.");
                return;
            }

            foreach (var row in subscriptions.EnumerateObject())
            {
                try
                {
                    Subscriptions[row.Name] = row.Value.Deserialize<Subscription>(Format);
                }
                catch (JsonException error)
                {
                    unreadable.Add($"The subscription '{row.Name}' does not read: {error.Message}");
                }
            }
        }
    }

    /// <summary>
    /// An older ledger's sale, a bare product, is given an id made from its product and its place in the file, so that
    /// it keeps that id at every start until the ledger can be written again, and then keeps it written down.
    /// </summary>
    private static Sale? ReadSale(JsonElement row, int place)
    {
        if (row.ValueKind == JsonValueKind.String && row.GetString() is { Length: > 0 } product)
            return new Sale { Product = product, Transaction = $"older-{place}-{product}" };

        return
            row.ValueKind == JsonValueKind.Object
            && Text(row, "product") is { Length: > 0 } sold
            && Text(row, "transaction") is { Length: > 0 } transaction
            ? new Sale
            {
                Product = sold,
                Transaction = transaction,
                Payload = Text(row, "payload") ?? "",
            }
            : null;

        static string? Text(JsonElement fields, string name) =>
            fields.TryGetProperty(name, out var field) && field.ValueKind == JsonValueKind.String
                ? field.GetString()
                : null;
    }
}
