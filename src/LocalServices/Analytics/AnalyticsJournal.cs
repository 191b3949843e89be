/*
 * Implements three service interfaces on top of one local file. Their methods mostly just name a
 * channel and an event and hand their arguments to Write, which swaps out a full file, appends one
 * line and turns file errors into a warning. Nothing is buffered: the file is opened and closed
 * for each line, and Write doesn't ask whether an Initialize came first.
 */
namespace LocalServices.Analytics;

using System.Text.Json;
using Core;

/// <summary>
/// Stands in for every service that collects events: each call becomes a line of JSON in the data folder, and nothing
/// leaves the machine. A full file replaces the one before it, so the journal never takes more than two.
/// </summary>
public sealed class AnalyticsJournal(string dataFolder, int maxFileBytes = 512 * 1024)
    : IEventAnalytics,
        ISocialAnalytics,
        ICloudServices
{
    /// <summary>
    /// The channel goes into each line and tells which of the three interfaces the call came
    /// through.
    /// </summary>
    private const string Events = "events";
    private const string Social = "social";
    private const string Cloud = "cloud";

    public string FilePath { get; } = Path.Combine(dataFolder, "analytics.jsonl");

    public bool IsInitialized { get; private set; }

    public bool LogsEventsAutomatically { get; set; }

    // The application's id is a key, so it stays out of the file.
    public void Initialize(string appId, LogLevel logLevel) => Write(Events, "initialize");

    public void SetUserId(string userId) => Write(Events, "user_id", userId);

    /// <summary>
    /// The names of the anonymous object's members become the JSON keys, here and in the calls
    /// below, so renaming a parameter changes the journal's format.
    /// </summary>
    public void SetUserProperty(string key, object value) => Write(Events, "user_property", new { key, value });

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Write(Events, name, parameters);

    public void RealCurrencyPayment(string transactionId, double price, string productId, string currency) =>
        Write(
            Events,
            "payment",
            new
            {
                transactionId,
                price,
                productId,
                currency,
            }
        );

    public void Initialize(Action onInitialized)
    {
        // This overload writes no line. The flag is already set when the posted callback runs.
        IsInitialized = true;
        MainThread.Post(onInitialized);
    }

    public void ActivateApp() => Write(Social, "activate_app");

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        Write(Social, name, parameters);

    public void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object?> parameters) =>
        Write(
            Social,
            "purchase",
            new
            {
                amount,
                currency,
                parameters,
            }
        );

    public Task Initialize(string environmentName)
    {
        Write(Cloud, "initialize", environmentName);
        // The line is written before the method returns, so the task is handed back already
        // completed.
        return Task.CompletedTask;
    }

    public void StartDataCollection() => Write(Cloud, "start_data_collection");

    private void Write(string channel, string name, object? data = null)
    {
        try
        {
            // A new FileInfo is made for each call because an instance keeps the length it first
            // read. The size is checked before appending, so a file one byte short of the limit
            // still takes a whole line and ends up a little over it.
            if (new FileInfo(FilePath) is { Exists: true } file && file.Length >= maxFileBytes)
                file.MoveTo(Path.ChangeExtension(FilePath, ".old.jsonl"), overwrite: true);

            // Creates the file if there is none, but not its folder. A missing folder raises a
            // kind of IOException and so ends in the warning below.
            File.AppendAllLines(
                FilePath,
                [
                    JsonSerializer.Serialize(
                        new
                        {
                            time = Clock.UtcNow,
                            channel,
                            name,
                            data,
                        }
                    ),
                ]
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A failed write loses the line but doesn't disturb the game. Other exceptions, such
            // as one for a value that can't be serialized, still reach the caller.
            Log.Warning($"Could not write to the analytics journal: {error.Message}");
        }
    }
}
