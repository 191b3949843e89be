namespace LocalServices.Server;

using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using Google.Protobuf;
using Microsoft.Data.Sqlite;

/// <summary>The accounts in SQLite, one row of JSON to a player, so that saving one is a single transaction.</summary>
internal sealed class PlayerStore(string dataFolder) : IDisposable
{
    public const string FileName = "server.db";

    private const string Tables = """
        CREATE TABLE IF NOT EXISTS players (realm TEXT NOT NULL, id TEXT NOT NULL, state TEXT NOT NULL, PRIMARY KEY (realm, id));
        CREATE TABLE IF NOT EXISTS damaged_players (realm TEXT NOT NULL, id TEXT NOT NULL, state TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS clock (id INTEGER PRIMARY KEY CHECK (id = 0), last INTEGER NOT NULL, set_back INTEGER NOT NULL);
        """;

    private readonly SqliteConnection connection = DataFiles.OpenDatabase(Path.Combine(dataFolder, FileName), Tables);

    /// <summary>A player's state as it is saved; the store, like its connection, serves one caller at a time.</summary>
    private readonly ArrayBufferWriter<byte> text = new();

    public List<string> List(string realm)
    {
        using var command = Prepare("SELECT id FROM players WHERE realm = $realm ORDER BY rowid", realm);
        using var rows = command.ExecuteReader();
        var ids = new List<string>();
        while (rows.Read())
            ids.Add(rows.GetString(0));

        return ids;
    }

    /// <summary>Null for an unknown account, and for one whose state cannot be read, which is set aside.</summary>
    public Player? Load(string realm, string id)
    {
        string damage;
        using (
            var statement = new SqliteStatement(connection, "SELECT state FROM players WHERE realm = ?1 AND id = ?2")
        )
        {
            if (!statement.Bind(1, realm).Bind(2, id).Step() || !statement.TryGetUtf8(0, out var state))
                return null;

            try
            {
                // Read from SQLite's own bytes: with its mission snapshot, a player runs to hundreds of kilobytes.
                return JsonSerializer.Deserialize(state, PlayerFormat.Default.Player)
                    ?? throw new JsonException("The state is null.");
            }
            catch (Exception error) when (error is JsonException or InvalidProtocolBufferException)
            {
                damage = error.Message;
            }
        }

        SetAside(realm, id);
        Log.Error($"Account {id} is damaged and was moved to the table damaged_players of {FileName}: {damage}");
        return null;
    }

    /// <summary>Written as UTF-8 into a buffer kept for the next save, and bound from it.</summary>
    public void Save(string realm, Player player)
    {
        text.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(text))
            JsonSerializer.Serialize(writer, player, PlayerFormat.Default.Player);

        using var statement = new SqliteStatement(
            connection,
            "INSERT INTO players (realm, id, state) VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET state = ?3"
        );
        statement.Bind(1, realm).Bind(2, player.Id).BindUtf8(3, text.WrittenSpan).Step();
    }

    /// <summary>Writes the player and the clock in one transaction: a kill between the two would leave the clock behind.</summary>
    public void Commit(string realm, Player player, ReckonedClock clock)
    {
        using var transaction = connection.BeginTransaction();
        Save(realm, player);
        SaveClock(clock);
        transaction.Commit();
    }

    /// <summary>
    /// The server's reckoned clock as last kept, or a new one. A clock kept past what an answer can carry, as one kept
    /// when the clock stopped at early 2038 and counted a date put right as a set-back, starts again from the device's.
    /// </summary>
    public ReckonedClock LoadClock()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT last, set_back FROM clock WHERE id = 0";
        using var rows = command.ExecuteReader();
        if (!rows.Read())
            return new ReckonedClock();

        var (last, setBack) = (rows.GetInt64(0), rows.GetInt64(1));
        if (!ReckonedClock.IsOutOfRange(last, setBack))
            return new ReckonedClock(last, setBack);

        Log.Warning(
            $"The server's clock in {FileName} read {last} and {setBack} ahead; it starts again from the device's."
        );
        return new ReckonedClock();
    }

    /// <summary>Keeps the clock, unless it was never read: a clock kept before stays as it was.</summary>
    public void SaveClock(ReckonedClock clock)
    {
        if (clock.Now == 0)
            return;

        using var command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO clock (id, last, set_back) VALUES (0, $last, $setBack) ON CONFLICT DO UPDATE SET last = $last, set_back = $setBack";
        command.Parameters.AddWithValue("$last", clock.Last);
        command.Parameters.AddWithValue("$setBack", clock.SetBack);
        command.ExecuteNonQuery();
    }

    public void Dispose() => connection.Dispose();

    private void SetAside(string realm, string id)
    {
        using var transaction = connection.BeginTransaction();
        using var command = Prepare(
            """
            INSERT INTO damaged_players (realm, id, state) SELECT realm, id, state FROM players WHERE realm = $realm AND id = $id;
            DELETE FROM players WHERE realm = $realm AND id = $id;
            """,
            realm,
            id
        );
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private SqliteCommand Prepare(string sql, string realm, string id = "")
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$realm", realm);
        command.Parameters.AddWithValue("$id", id);
        return command;
    }
}

/// <summary>
/// How a player's state is written, compiled ahead rather than worked out by reflection when the first player loads.
/// </summary>
[JsonSourceGenerationOptions(
    RespectNullableAnnotations = true,
    UseStringEnumConverter = true,
    Converters = [typeof(MessageJsonConverter)]
)]
[JsonSerializable(typeof(Player))]
internal sealed partial class PlayerFormat : JsonSerializerContext;
