namespace Engine;

using Microsoft.Data.Sqlite;
using SQLitePCL;

/// <summary>
/// One statement on a connection, made and run through SQLite's own calls, for texts large enough that the copies
/// which a command's string parameters and results cost on the managed heap matter: here a text is bound from a span
/// and read as SQLite's own bytes. It takes part in the connection's transaction, as a command does.
/// </summary>
public sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 _database;
    private readonly sqlite3_stmt _statement;

    /// <param name="sql">One statement, with numbered parameters (<c>?1</c>).</param>
    public SqliteStatement(SqliteConnection connection, string sql)
    {
        _database = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        Check(raw.sqlite3_prepare_v2(_database, sql, out _statement));
    }

    public SqliteStatement Bind(int parameter, string value)
    {
        Check(raw.sqlite3_bind_text(_statement, parameter, value));
        return this;
    }

    /// <summary>Binds UTF-16 text, which SQLite turns into the database's encoding itself.</summary>
    public SqliteStatement Bind(int parameter, ReadOnlySpan<char> value)
    {
        Check(raw.sqlite3_bind_text16(_statement, parameter, value));
        return this;
    }

    public SqliteStatement BindUtf8(int parameter, ReadOnlySpan<byte> value)
    {
        Check(raw.sqlite3_bind_text(_statement, parameter, value));
        return this;
    }

    /// <returns>Whether a row was read; false once the statement is done.</returns>
    /// <exception cref="SqliteException">SQLite reported an error.</exception>
    public bool Step()
    {
        var result = raw.sqlite3_step(_statement);
        if (result is raw.SQLITE_ROW or raw.SQLITE_DONE)
            return result == raw.SQLITE_ROW;
        Check(result);
        return false;
    }

    /// <summary>A text column of the row read, in UTF-8, valid until the next step; false for any other kind of value.</summary>
    public bool TryGetUtf8(int column, out ReadOnlySpan<byte> text)
    {
        text = default;
        if (raw.sqlite3_column_type(_statement, column) != raw.SQLITE_TEXT)
            return false;

        // Asking for the text first has SQLite hold it as UTF-8, whatever the database's encoding.
        _ = raw.sqlite3_column_text(_statement, column);
        text = raw.sqlite3_column_blob(_statement, column);
        return true;
    }

    public void Dispose() => _statement.Dispose();

    private void Check(int result) => SqliteException.ThrowExceptionForRC(result, _database);
}
