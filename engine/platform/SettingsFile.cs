using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Plonkit.Engine;

/// <summary>
/// The SQLite side of <see cref="SettingsStore"/>: one table, one row a key with its kind and value.
/// </summary>
/// <remarks>
/// Durability: WAL journal with synchronous=FULL. Each write is a single autocommit statement, so its own
/// transaction, and FULL syncs the WAL at every commit: a write survives a crash of the game and a power cut.
/// NORMAL would only survive the crash, and writes are few (a handful at a scene change), so the one fsync
/// a write costs is worth it. WAL keeps that to one sync a commit (the rollback journal needs several) and
/// lets a second connection read while this one is open.
/// </remarks>
internal sealed class SettingsFile : IDisposable
{
    const int SchemaVersion = 1;
    const string CreateSchema = """
        CREATE TABLE settings (
            key   TEXT PRIMARY KEY NOT NULL,
            kind  TEXT NOT NULL CHECK (kind IN ('int', 'float', 'string')),
            value
        ) WITHOUT ROWID;
        PRAGMA user_version = 1;
        """;
    const string Upsert = """
        INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
        """;

    // SQLite's primary result codes that mean "this is not a database we can read", as against busy, locked or I/O trouble
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteParameter keyParam, kindParam, valueParam;

    public readonly string path;

    SettingsFile(string path, SqliteConnection connection)
    {
        this.path = path;
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = Upsert;
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParam = upsert.Parameters.Add("$kind", SqliteType.Text);
        valueParam = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        upsert.Prepare();
    }

    /// <summary>Opens or creates the file and loads every row into <paramref name="values"/>.</summary>
    /// <exception cref="BrokenStoreException">The file exists but is not a readable store.</exception>
    public static SettingsFile Open(string path, Dictionary<string, SettingValue> values)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // a pooled connection would keep the file open after Dispose, and a broken file could not be moved
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            // only reads until the file is known to be ours: a file that gets moved aside stays as it was found
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
                throw new BrokenStoreException($"damaged: {check}");
            EnsureSchema(connection);
            LoadRows(connection, values);
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Scalar(connection, "PRAGMA synchronous = FULL");
            return new SettingsFile(path, connection);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xff) is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new BrokenStoreException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static void EnsureSchema(SqliteConnection connection)
    {
        long version = (long)Scalar(connection, "PRAGMA user_version")!;
        long objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")!;
        if (version == 0 && objects == 0)
        {
            // new (or empty) file
            using var tx = connection.BeginTransaction();
            using (var create = connection.CreateCommand())
            {
                create.Transaction = tx;
                create.CommandText = CreateSchema;
                create.ExecuteNonQuery();
            }
            tx.Commit();
            return;
        }
        if (version != SchemaVersion)
            throw new BrokenStoreException($"schema version {version}, expected {SchemaVersion}");
        var columns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('settings') ORDER BY cid";
            using var r = info.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (!columns.SequenceEqual(["key", "kind", "value"]))
            throw new BrokenStoreException("no settings table of key, kind and value");
    }

    static void LoadRows(SqliteConnection connection, Dictionary<string, SettingValue> values)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM settings";
        using var r = select.ExecuteReader();
        while (r.Read())
        {
            if (r.IsDBNull(0) || r.IsDBNull(1))
                throw new BrokenStoreException("a row without key or kind");
            string key = r.GetString(0);
            string kind = r.GetString(1);
            var type = r.IsDBNull(2) ? null : r.GetFieldType(2);
            values[key] = (kind, type) switch
            {
                ("int", var t) when t == typeof(long) && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue => SettingValue.Of((int)r.GetInt64(2)),
                ("float", var t) when t == typeof(double) => SettingValue.Of((float)r.GetDouble(2)),
                ("float", null) => SettingValue.Of(float.NaN), // SQLite keeps NaN as NULL
                ("string", var t) when t == typeof(string) => SettingValue.Of(r.GetString(2)),
                _ => throw new BrokenStoreException($"row \"{LogText.Clean(key)}\" holds no valid {kind}"),
            };
        }
    }

    /// <summary>Writes one value as its own transaction (autocommit).</summary>
    public void Write(string key, SettingValue value)
    {
        keyParam.Value = key;
        switch (value.kind)
        {
            case SettingKind.Int:
                kindParam.Value = "int";
                valueParam.Value = value.intValue;
                break;
            case SettingKind.Float:
                kindParam.Value = "float";
                valueParam.Value = float.IsNaN(value.floatValue) ? DBNull.Value : (double)value.floatValue;
                break;
            default:
                kindParam.Value = "string";
                valueParam.Value = value.stringValue;
                break;
        }
        upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// Renames the file (with its -wal, -shm and -journal companions, so no stale log is replayed into the
    /// fresh store) to <c>settings.db.broken-TIME</c>. Returns the new name, or null and the reason.
    /// </summary>
    public static string? MoveAside(string path, out string error)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.broken-{stamp}";
        for (int n = 2; Exists(target); n++)
            target = $"{path}.broken-{stamp}-{n}";
        try
        {
            foreach (var suffix in Companions)
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, target + suffix);
            }
            error = "";
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    // the logs go before the file: should a move fail half-way, no fresh store is ever begun beside a stale log
    static readonly string[] Companions = ["-wal", "-shm", "-journal", ""];

    static bool Exists(string target)
    {
        foreach (var suffix in Companions)
            if (File.Exists(target + suffix)) return true;
        return false;
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }
}
