namespace Core;

using global::Core.Tools;
using Newtonsoft.Json;

/// <summary>
/// Whatever names the player, the account id and the server chosen for it, kept in a small file of its own in the data
/// folder beside the store, and written whole. A store that is damaged or removed then costs at most the mission under
/// way: the next start finds the account again, and the server goes on with what it holds of it.
/// </summary>
/// <remarks>
/// The store keeps its own copy too, as it always has: an installation from before this file is found by it, and the
/// file is then written from it.
/// </remarks>
internal static class AccountFile
{
    public const string FILE_NAME = "account.json";

    /// <summary>What the file holds, or null when there is none or it cannot be read.</summary>
    public static Record? Read()
    {
        if (_path() is not { } path || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return JSON.DeserializeWhole<Record>(File.ReadAllText(path));
        }
        catch (JsonException error)
        {
            // Kept for whoever wants to look at it, as every damaged data file is; the save's copy serves meanwhile.
            DataFiles.SetAside(path, error.Message);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FILE_NAME} cannot be read, and is written again from the save: {error.Message}");
            return null;
        }
    }

    /// <summary>Writes the file with the change, if it changes anything.</summary>
    public static void Update(Func<Record, Record> change)
    {
        if (_path() is not { } path)
        {
            return;
        }

        var kept = Read();
        var changed = change(kept ?? new Record());
        if (changed == kept)
        {
            return;
        }

        try
        {
            DataFiles.WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(JSON.SerializeObject(changed)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {FILE_NAME}; the account is kept in the save alone: {error.Message}");
        }
    }

    private static string? _path() => Device.DataFolder.Empty() ? null : Path.Combine(Device.DataFolder, FILE_NAME);

    /// <summary>The stored record; a member that is missing reads as unknown, and its namesake in the save then serves.</summary>
    [JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
    internal sealed record Record
    {
        public string? ID { get; init; }

        /// <summary>The name of the server chosen in the developer console.</summary>
        public string? Server { get; init; }

        public string? CustomServerUrl { get; init; }
    }
}
