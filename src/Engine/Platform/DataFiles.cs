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

    /// <summary>
    /// Opens a database and applies its schema. A damaged one is set aside and a new one begun, which takes the rows
    /// that can still be read from it.
    /// </summary>
    public static SqliteConnection OpenDatabase(string path, string schema)
    {
        try
        {
            return Open(path, schema);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            var damaged = SetAside(path, error.Message);
            var connection = Open(path, schema);
            var saved = Salvage(damaged, connection);
            if (saved > 0)
                Log.Warning(
                    $"{Path.GetFileName(damaged)} still gave {saved} {(saved == 1 ? "row" : "rows")}, kept in the new file."
                );
            return connection;
        }
    }

    /// <summary>Renames a damaged file, with its database journal if it has one, and says so in the log.</summary>
    /// <returns>The file's new path.</returns>
    public static string SetAside(string path, string reason)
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
        return newPath;
    }

    /// <summary>
    /// Keeps a copy of a file that is damaged in part, for the owner of the file to go on with what it can read, and
    /// says so in the log.
    /// </summary>
    public static string CopyAside(string path, string reason)
    {
        var newPath = _asideName(path);
        File.Copy(path, newPath);
        Log.Warning(
            $"{Path.GetFileName(path)} is damaged in part and was copied aside as {Path.GetFileName(newPath)}: {reason}"
        );
        return newPath;
    }

    private static string _asideName(string path)
    {
        var number = 1;
        while (File.Exists($"{path}.damaged-{number}"))
            number++;

        return $"{path}.damaged-{number}";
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

    /// <summary>
    /// Copies into the new database's tables what their namesakes in the damaged one still give, table by table up to
    /// the first unreadable row. The damaged file is only read.
    /// </summary>
    private static int Salvage(string damagedPath, SqliteConnection into)
    {
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = damagedPath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var damaged = new SqliteConnection(source.ToString());
        using var transaction = into.BeginTransaction();
        var saved = 0;
        try
        {
            damaged.Open();
            foreach (var table in TableNames(into))
                saved += CopyRows(damaged, into, table);
        }
        catch (SqliteException)
        {
            // Nothing more can be read.
        }

        transaction.Commit();
        return saved;
    }

    private static List<string> TableNames(SqliteConnection database)
    {
        using var command = database.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
        using var rows = command.ExecuteReader();
        var names = new List<string>();
        while (rows.Read())
            names.Add(rows.GetString(0));
        return names;
    }

    private static int CopyRows(SqliteConnection damaged, SqliteConnection into, string table)
    {
        var quoted = Quote(table);
        var columns = ColumnNames(into, table);
        var named = string.Join(", ", columns.Select(Quote));
        using var read = damaged.CreateCommand();
        read.CommandText = $"SELECT {named} FROM {quoted}";
        using var write = into.CreateCommand();
        var values = Enumerable.Range(0, columns.Count).Select(column => $"$v{column}").ToList();
        write.CommandText = $"INSERT OR IGNORE INTO {quoted} ({named}) VALUES ({string.Join(", ", values)})";
        var copied = 0;
        try
        {
            using var rows = read.ExecuteReader();
            while (rows.Read())
            {
                write.Parameters.Clear();
                for (var column = 0; column < columns.Count; column++)
                    write.Parameters.AddWithValue(values[column], rows.GetValue(column));
                copied += write.ExecuteNonQuery();
            }
        }
        catch (SqliteException)
        {
            // The rest of this table is unreadable, or lacks a column of the new one.
        }

        return copied;
    }

    /// <summary>The new table's columns, which a file that a later version wrote may have more of.</summary>
    private static List<string> ColumnNames(SqliteConnection database, string table)
    {
        using var command = database.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($table)";
        command.Parameters.AddWithValue("$table", table);
        using var rows = command.ExecuteReader();
        var names = new List<string>();
        while (rows.Read())
            names.Add(rows.GetString(0));
        return names;
    }

    private static string Quote(string name) => $"\"{name.Replace("\"", "\"\"")}\"";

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
