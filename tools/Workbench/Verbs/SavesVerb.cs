namespace Workbench;

using Game.Api;
using Gameplay.Api;
using LocalServices.Server;
using Microsoft.Data.Sqlite;

/// <summary>
/// Reads a data folder as the game does at its start, and prints what the saved mission shows taken beside what the
/// server has paid and holds; fails where they part. The folder may belong to a game that is running: the verb opens
/// a copy of it, taken as each database stood at its last commit, and changes nothing in it.
/// </summary>
/// <remarks>
/// The copy is started headless at the server's own last time, so that the start reads the encrypted mission from
/// the store with the settings' keys, picks it or the server's copy as the game would, and checks the saved card drop
/// order against the server's. What that start pays (time away) changes nothing that is compared.
/// </remarks>
internal sealed class SavesVerb()
    : Verb("saves", "Compares what a data folder's saved mission shows taken with what its server holds.")
{
    protected override (string Seed, string DataFolder) Describes =>
        ("The seed of the headless start", "The data folder to read, which is left as it is");

    protected override void Run(System.CommandLine.ParseResult given, DriverOptions options)
    {
        var folder = options.DataFolder ?? throw new DriverException("Name the data folder with --data-dir.");
        if (!File.Exists(Path.Combine(folder, "store.db")) || !File.Exists(Path.Combine(folder, PlayerStore.FileName)))
            throw new DriverException($"{folder} holds no saved game.");
        var copy = Directory.CreateTempSubdirectory("delvo-saves-").FullName;
        try
        {
            Copy(folder, copy);
            Compare(options with { DataFolder = copy, StartTime = LastServerTime(copy) });
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static void Compare(DriverOptions options)
    {
        List<string> parted = [];
        void NoteDropOrder(LogEntry entry)
        {
            if (entry.Message.StartsWith("Determined card drop error!", StringComparison.Ordinal))
                parted.Add($"the saved card drop order parts from the server's: {entry.Message}");
        }

        Log.Written += NoteDropOrder;
        try
        {
            using var game = GameDriver.LaunchReady(options);
            var player = game.ServerPlayer;
            var mission = GameplayContext.CurrentMission;
            Console.WriteLine(
                $"saved mission {mission.CountryNumber}-{mission.Number} shows taken: {Listed(OneTimeRewards.Shown(mission))}"
            );
            Console.WriteLine(
                $"server at {player.Campaign.Stage}-{player.Campaign.Mission} has paid: {Listed(OneTimeRewards.OnServer(player))}"
            );
            Console.WriteLine(
                $"server holds: {string.Join(", ", Holdings.Kept.Select(kind => $"{kind} {player.Wallet.GetValueOrDefault(kind)}"))}"
            );
            parted.AddRange(OneTimeRewards.Differences(player));
        }
        finally
        {
            Log.Written -= NoteDropOrder;
        }

        foreach (var line in parted)
            Console.WriteLine(line);
        if (parted.Count > 0)
            throw new DriverException($"The saved mission and the server part: {parted[0]}");
    }

    private static string Listed(IEnumerable<string> rewards) => string.Join(", ", rewards.DefaultIfEmpty("nothing"));

    /// <summary>
    /// Copies the folder but its lock and logs; each database through SQLite, which copies it as its last commit left
    /// it however busy its writer is.
    /// </summary>
    internal static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            if (
                name == "lock"
                || name.StartsWith("log", StringComparison.Ordinal)
                || name.EndsWith("-wal")
                || name.EndsWith("-shm")
            )
                continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (name.EndsWith(".db", StringComparison.Ordinal))
                CopyDatabase(file, target);
            else
                File.Copy(file, target);
        }
    }

    private static void CopyDatabase(string from, string to)
    {
        using var source = new SqliteConnection($"Data Source={from};Mode=ReadOnly;Pooling=False");
        using var target = new SqliteConnection($"Data Source={to};Pooling=False");
        source.Open();
        source.BackupDatabase(target);
    }

    /// <summary>The server's clock as it last kept it: the copy starts then, as if the game came back at once.</summary>
    internal static DateTimeOffset LastServerTime(string folder)
    {
        using var store = new PlayerStore(folder);
        return DateTimeOffset.FromUnixTimeSeconds(store.LoadClock().Last);
    }
}
