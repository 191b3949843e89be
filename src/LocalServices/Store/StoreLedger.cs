namespace LocalServices.Store;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>What the test store remembers between launches. Every change is on disk before anyone hears of it.</summary>
internal sealed class StoreLedger
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
    };

    private string _path = "";

    /// <summary>Sales that are paid for and not yet confirmed, oldest first.</summary>
    public List<Sale> Pending { get; init; } = [];

    /// <summary>How many sales were ever made, which keeps each transaction's id apart from any other.</summary>
    public int SalesMade { get; set; }

    public Dictionary<string, Subscription> Subscriptions { get; init; } = [];

    public static StoreLedger Open(string path)
    {
        StoreLedger? ledger = null;
        try
        {
            if (File.Exists(path))
                ledger = JsonSerializer.Deserialize<StoreLedger>(File.ReadAllBytes(path), Format);
        }
        catch (JsonException error)
        {
            DataFiles.SetAside(path, error.Message);
        }

        ledger ??= new StoreLedger();
        ledger._path = path;
        if (ledger.Pending.Exists(sale => sale.Transaction.Length == 0))
        {
            // An older ledger kept only the products. Their ids must not change from one start to the next.
            ledger.Pending.ForEach(sale =>
                sale.Transaction = sale.Transaction.Length > 0 ? sale.Transaction : ledger.NewTransaction()
            );
            Log.Guard(ledger.Save);
        }

        return ledger;
    }

    /// <summary>An id that no other sale of this store has had, whichever ledger made it.</summary>
    public string NewTransaction() => $"{++SalesMade}-{Chance.NewGuid():N}";

    public void Save() => DataFiles.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(this, Format));

    /// <summary>One paid transaction. An older ledger wrote only its product, as a string.</summary>
    [JsonConverter(typeof(SaleConverter))]
    public sealed class Sale
    {
        public required string Product { get; init; }

        public string Transaction { get; set; } = "";
    }

    /// <summary>A subscription that is not cancelled renews by itself, so its expiry is worked out when asked.</summary>
    public readonly record struct Subscription(DateTimeOffset PaidUntil, bool IsCancelled)
    {
        public DateTimeOffset ExpiryAt(DateTimeOffset now, TimeSpan period) =>
            IsCancelled || now < PaidUntil
                ? PaidUntil
                : PaidUntil + period * (Math.Floor((now - PaidUntil) / period) + 1);
    }

    private sealed class SaleConverter : JsonConverter<Sale>
    {
        public override Sale? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
                return new Sale { Product = reader.GetString() ?? "" };

            using var entry = JsonDocument.ParseValue(ref reader);
            return new Sale
            {
                Product = Text(entry.RootElement, "product"),
                Transaction = Text(entry.RootElement, "transaction"),
            };
        }

        private static string Text(JsonElement fields, string name) =>
            fields.ValueKind == JsonValueKind.Object
            && fields.TryGetProperty(name, out var field)
            && field.ValueKind == JsonValueKind.String
                ? field.GetString() ?? ""
                : throw new JsonException($"A sale has no {name}.");

        public override void Write(Utf8JsonWriter writer, Sale value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteString("product", value.Product);
            writer.WriteString("transaction", value.Transaction);
            writer.WriteEndObject();
        }
    }
}
