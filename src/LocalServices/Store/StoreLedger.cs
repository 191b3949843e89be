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

    /// <summary>Products that are paid for and not yet confirmed.</summary>
    public HashSet<string> Pending { get; init; } = [];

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
        return ledger;
    }

    public void Save() => DataFiles.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(this, Format));

    /// <summary>A subscription that is not cancelled renews by itself, so its expiry is worked out when asked.</summary>
    public readonly record struct Subscription(DateTimeOffset PaidUntil, bool IsCancelled)
    {
        public DateTimeOffset ExpiryAt(DateTimeOffset now, TimeSpan period) =>
            IsCancelled || now < PaidUntil
                ? PaidUntil
                : PaidUntil + period * (Math.Floor((now - PaidUntil) / period) + 1);
    }
}
