namespace Engine;

using Microsoft.Data.Sqlite;

/// <summary>
/// The key-value store. Values live in memory; <see cref="Flush"/> writes every change since the last flush in one
/// transaction. A value read as another kind than it was stored as gives the fallback.
/// </summary>
public static class Preferences
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value)";

    private static readonly Dictionary<string, object> Values = [];
    private static readonly HashSet<string> ChangedKeys = [];
    private static SqliteConnection? _database;
    private static string _path = "";
    private static string _lastError = "";
    private static bool _setAside;

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") =>
        Values.GetValueOrDefault(key) switch
        {
            string text => text,
            TextBuffer buffer => buffer.ToString(),
            _ => fallback,
        };

    public static int GetInt(string key, int fallback = 0) =>
        Values.GetValueOrDefault(key) is long value ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        Values.GetValueOrDefault(key) is double value ? (float)value : fallback;

    public static void SetString(string key, string value) => Set(key, value);

    /// <summary>
    /// Stores a copy of a text of the caller's. A key that is given long texts again and again keeps one buffer for
    /// them, which is written from as it is: the text need never be a string of its own.
    /// </summary>
    public static void SetString(string key, ReadOnlySpan<char> value)
    {
        if (Values.GetValueOrDefault(key) is not TextBuffer buffer)
            Values[key] = buffer = new TextBuffer();
        buffer.Assign(value);
        ChangedKeys.Add(key);
    }

    public static void SetInt(string key, int value) => Set(key, (long)value);

    public static void SetFloat(string key, float value) => Set(key, (double)value);

    public static void Delete(string key)
    {
        if (Values.Remove(key))
            ChangedKeys.Add(key);
    }

    public static List<string> KeysWithPrefix(string prefix) =>
        [.. Values.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Writes the changes. A store that refuses them is damaged: it is set aside and a new one begun with every value,
    /// so that the game never plays on unsaved. Should the new one refuse them too, they wait for the next flush.
    /// </summary>
    public static void Flush()
    {
        if (_path.Length == 0 || ChangedKeys.Count == 0 || (_database is { } open && TryWrite(open)))
            return;

        try
        {
            if (_database is not null && !_setAside)
            {
                _database.Dispose();
                _database = null;
                _setAside = true;
                DataFiles.SetAside(_path, _lastError);
                ChangedKeys.UnionWith(Values.Keys);
            }

            _database ??= DataFiles.OpenDatabase(_path, Schema);
            if (!TryWrite(_database))
                Log.Error($"Could not save the game's data: {_lastError}");
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the game's data: {error.Message}");
        }
    }

    internal static void Open(string path)
    {
        Values.Clear();
        ChangedKeys.Clear();
        (_path, _setAside) = (path, false);
        _database = DataFiles.OpenDatabase(path, Schema);

        using var command = _database.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries";
        using var rows = command.ExecuteReader();
        while (rows.Read())
            Values[rows.GetString(0)] = rows.GetValue(1);
    }

    internal static void Close()
    {
        Flush();
        _database?.Dispose();
        _database = null;
        _path = "";
        Values.Clear();
    }

    private static bool TryWrite(SqliteConnection database)
    {
        try
        {
            using var transaction = database.BeginTransaction();
            foreach (var key in ChangedKeys)
                Write(database, key);

            transaction.Commit();
            ChangedKeys.Clear();
            return true;
        }
        catch (SqliteException error)
        {
            _lastError = error.Message;
            return false;
        }
    }

    private static void Set(string key, object value)
    {
        Values[key] = value;
        ChangedKeys.Add(key);
    }

    private static void Write(SqliteConnection database, string key)
    {
        if (Values.GetValueOrDefault(key) is TextBuffer buffer)
        {
            WriteText(database, key, buffer.Text);
            return;
        }

        using var command = database.CreateCommand();
        command.Parameters.AddWithValue("$key", key);
        if (Values.TryGetValue(key, out var value) && value is not double.NaN)
        {
            command.CommandText = "INSERT OR REPLACE INTO entries (key, value) VALUES ($key, $value)";
            command.Parameters.AddWithValue("$value", value);
        }
        else
        {
            command.CommandText = "DELETE FROM entries WHERE key = $key";
        }

        command.ExecuteNonQuery();
    }

    private static void WriteText(SqliteConnection database, string key, ReadOnlySpan<char> text)
    {
        using var statement = new SqliteStatement(
            database,
            "INSERT OR REPLACE INTO entries (key, value) VALUES (?1, ?2)"
        );
        statement.Bind(1, key).Bind(2, text).Step();
    }

    private sealed class TextBuffer
    {
        private char[] _chars = [];
        private int _length;

        public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

        public void Assign(ReadOnlySpan<char> value)
        {
            // With room to spare, as a text that is rewritten often tends to grow a little each time.
            if (_chars.Length < value.Length)
                _chars = new char[value.Length + value.Length / 8];
            value.CopyTo(_chars);
            _length = value.Length;
        }

        public override string ToString() => new(Text);
    }
}
