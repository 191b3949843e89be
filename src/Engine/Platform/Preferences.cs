namespace Engine;

using Microsoft.Data.Sqlite;

/// <summary>
/// The key-value store. Values live in memory; <see cref="Flush"/> writes every change since the last flush in one
/// transaction. A value read as another kind than it was stored as gives the fallback.
/// </summary>
public static class Preferences
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value)";

    /// <summary>The errors that say the file cannot be written as it stands: a schema that refuses the rows, a file
    /// made read-only or moved away, damage. Any other (a full disk, a busy file, a failing read) may pass.</summary>
    private static readonly int[] Unusable = [1, 8, 11, 19, 26];

    /// <summary>The first wait after a flush that failed before the disk is tried again, and the longest.</summary>
    private const long FirstRetryMs = 1_000;
    private const long LongestRetryMs = 16_000;

    /// <summary>
    /// How long a write waits for a file that another program holds. The game is the file's only writer, so a lock
    /// that outlasts this is no passing one, and a longer wait would only hold up the frame.
    /// </summary>
    private const int LockWaitSeconds = 1;

    private static readonly Dictionary<string, object> Values = [];
    private static readonly HashSet<string> ChangedKeys = [];
    private static SqliteConnection? _database;
    private static string _path = "";
    private static string _lastError = "";
    private static int _lastCode;
    private static bool _setAside;
    private static bool _failing;
    private static long _retryMs;
    private static long _nextTryAt;
    private static int _stretches;

    /// <summary>Why the changes are not on disk, since the flush that failed; <see cref="WriteFailure.None"/> once one
    /// succeeded.</summary>
    public static WriteFailure Failure { get; private set; }

    /// <summary>
    /// Tells one stretch of failed flushes from another, across launches too: a number of its own while flushes fail
    /// since the last that succeeded, 0 while they succeed.
    /// </summary>
    public static int FailureStretch => _failing ? _stretches : 0;

    /// <summary>True while changes wait in memory that no flush could write yet.</summary>
    public static bool HasUnwrittenChanges => _path.Length > 0 && ChangedKeys.Count > 0;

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
    /// Writes the changes. A store that cannot be written as it stands is damaged: a new one is built with every value
    /// and, once that succeeded, takes its place, the old one set aside; once a launch. Otherwise the store is kept and
    /// the changes wait in memory for the next flush. After a flush that failed, the disk is tried again only once a
    /// wait has passed that doubles with each failure, up to a few seconds: a flush within it fails at once.
    /// </summary>
    /// <returns>True when every change is on disk.</returns>
    public static bool Flush() => Flush(waits: true);

    private static bool Flush(bool waits)
    {
        if (_path.Length == 0 || ChangedKeys.Count == 0)
            return true;

        if (waits && _failing && Clock.MonotonicMs < _nextTryAt)
            return false;

        try
        {
            _database ??= OpenStore(_path);
            if (TryWrite(_database))
                Succeed();
            else if (!_setAside && Unusable.Contains(_lastCode))
                Replace();
            else
                Fail(_lastError, _lastCode);
        }
        catch (SqliteException error)
        {
            Fail(error.Message, error.SqliteErrorCode);
        }
        catch (UnauthorizedAccessException error)
        {
            Fail(error.Message, SqliteReadOnlyCode);
        }
        catch (IOException error)
        {
            Fail(error.Message, IsDiskFull(error) ? SqliteFullCode : 0);
        }

        return !_failing;
    }

    /// <summary>For tests: the open store.</summary>
    internal static SqliteConnection? Database => _database;

    internal static void Open(string path)
    {
        Values.Clear();
        ChangedKeys.Clear();
        (_path, _setAside, _failing, Failure) = (path, false, false, WriteFailure.None);
        // A launch killed while a new store took the place of a damaged one.
        if (!File.Exists(path) && File.Exists(path + ".new"))
            MoveDatabase(path + ".new", path);
        _database = OpenStore(path);

        using var command = _database.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries";
        using var rows = command.ExecuteReader();
        while (rows.Read())
            Values[rows.GetString(0)] = rows.GetValue(1);
    }

    internal static void Close()
    {
        // The last chance to write: no wait holds it back.
        if (!Flush(waits: false) && HasUnwrittenChanges)
            Log.Warning($"The game closed with changes that could not be saved: {_lastError}");
        _database?.Dispose();
        _database = null;
        _path = "";
        Values.Clear();
    }

    private static void Replace()
    {
        var fresh = _path + ".new";
        DeleteDatabase(fresh);
        ChangedKeys.UnionWith(Values.Keys);
        bool written;
        using (var database = OpenStore(fresh))
            written = TryWrite(database);

        if (!written)
        {
            DeleteDatabase(fresh);
            Fail(_lastError, _lastCode);
            return;
        }

        var reason = _lastError;
        try
        {
            _database?.Dispose();
            _database = null;
            _setAside = true;
            DataFiles.SetAside(_path, reason);
            MoveDatabase(fresh, _path);
            _database = OpenStore(_path);
            Succeed();
        }
        catch
        {
            // Whatever the new file holds, every value is written again at the next flush.
            ChangedKeys.UnionWith(Values.Keys);
            throw;
        }
    }

    /// <summary>Says once that the changes are not saved, until a flush succeeds again.</summary>
    private static void Fail(string reason, int code)
    {
        if (!_failing)
        {
            Log.Error($"Could not save the game's data; it is kept for the next try: {reason}");
            _stretches++;
        }

        _retryMs = _failing ? Math.Min(_retryMs * 2, LongestRetryMs) : FirstRetryMs;
        _nextTryAt = Clock.MonotonicMs + _retryMs;
        _failing = true;
        _lastError = reason;
        Failure = code switch
        {
            SqliteBusyCode or SqliteLockedCode => WriteFailure.Locked,
            SqliteReadOnlyCode or SqlitePermissionCode => WriteFailure.ReadOnly,
            SqliteFullCode => WriteFailure.DiskFull,
            _ => WriteFailure.Other,
        };
    }

    private static void Succeed()
    {
        if (_failing)
            Log.Info("The game's data is saved again.");
        (_failing, Failure) = (false, WriteFailure.None);
    }

    private const int SqliteBusyCode = 5;
    private const int SqliteLockedCode = 6;
    private const int SqliteReadOnlyCode = 8;
    private const int SqliteFullCode = 13;
    private const int SqlitePermissionCode = 23;

    /// <summary>ENOSPC on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.</summary>
    private static bool IsDiskFull(IOException error) => (error.HResult & 0xFFFF) is 28 or 39 or 112;

    private static SqliteConnection OpenStore(string path)
    {
        var database = DataFiles.OpenDatabase(path, Schema);
        database.DefaultTimeout = LockWaitSeconds;
        return database;
    }

    private static void MoveDatabase(string from, string to)
    {
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(from + suffix))
                File.Move(from + suffix, to + suffix, overwrite: true);
        }
    }

    private static void DeleteDatabase(string path)
    {
        foreach (var suffix in (string[])["", "-wal", "-shm"])
            File.Delete(path + suffix);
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
            (_lastError, _lastCode) = (error.Message, error.SqliteErrorCode);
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

/// <summary>Why the key-value store could not write its changes.</summary>
public enum WriteFailure
{
    None,

    /// <summary>Another program holds the file.</summary>
    Locked,

    /// <summary>The file or its folder may not be written.</summary>
    ReadOnly,

    /// <summary>There is no room left on the disk.</summary>
    DiskFull,

    Other,
}
