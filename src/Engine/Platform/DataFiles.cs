namespace Engine;

using Microsoft.Data.Sqlite;

/// <summary>Careful handling of the files that hold a player's data.</summary>
public static class DataFiles
{
    private const int SqliteError = 1;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static int _writes;

    /// <summary>Opens a database and applies its schema. A damaged one is set aside and a new one begun.</summary>
    public static SqliteConnection OpenDatabase(string path, string schema)
    {
        try
        {
            return Open(path, schema);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            SetAside(path, error.Message);
            return Open(path, schema);
        }
    }

    /// <summary>Renames a damaged file, with its database journal if it has one, and says so in the log.</summary>
    public static void SetAside(string path, string reason)
    {
        var number = 1;
        while (File.Exists($"{path}.damaged-{number}"))
            number++;

        var newPath = $"{path}.damaged-{number}";
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, newPath + suffix, overwrite: true);
        }

        Log.Warning($"{Path.GetFileName(path)} is damaged and was set aside as {Path.GetFileName(newPath)}: {reason}");
    }

    /// <summary>
    /// Writes a whole file so that a killed process leaves either the old contents or the new. Each write has a
    /// scratch file of its own, so that two writers of one file at once do not take each other's.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        var unfinished = $"{path}.{Interlocked.Increment(ref _writes)}.tmp";
        File.WriteAllBytes(unfinished, bytes);
        File.Move(unfinished, path, overwrite: true);
    }

    private static SqliteConnection Open(string path, string schema)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check(1)";
            if (command.ExecuteScalar() is string verdict and not "ok")
                throw new SqliteException(verdict, SqliteCorrupt);

            // A file that the user may not write opens for reading without a word, and every save would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException($"{Path.GetFileName(path)} cannot be written to.", SqliteReadOnly);

            command.CommandText = $"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; {schema}";
            command.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
