/*
 * Exercises the settings store through real SQLite files in throwaway folders and, for reads and
 * defaults, through its in-memory form as well. Tests write through one store, dispose it and open
 * another on the same folder, so values must come from disk and not from memory. Warnings go into
 * a list: an empty list means a clean open, a single entry means the store had to move a file
 * aside or give up on the folder. Damage builds the unreadable files that the recovery test feeds
 * to Open.
 */
using Microsoft.Data.Sqlite;

namespace Plonkit.Tests.Platform;

public class SettingsStoreTests
{
    /// <summary>
    /// The store reports trouble only through this callback, so a test that passes a throwaway list
    /// is not checking for warnings.
    /// </summary>
    static SettingsStore OpenIn(TempFolder folder, List<string> warnings) => SettingsStore.Open(folder.path, warnings.Add);

    [Fact]
    public void All_three_kinds_survive_a_reopen()
    {
        using var folder = new TempFolder();
        var warnings = new List<string>();
        using (var store = OpenIn(folder, warnings))
        {
            store.SetInt("MoneyTotal", 1234);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("volumeValue", 0.3f);
            store.SetFloat("negZero", -0f);
            store.SetFloat("inf", float.PositiveInfinity);
            // SQLite turns a NaN in a REAL column into NULL, so this value cannot be kept the way
            // the other floats are.
            store.SetFloat("nan", float.NaN);
            store.SetFloat("tiny", float.Epsilon);
            store.SetString("PlayDateOld", "2026-01-02");
            store.SetString("empty", "");
            store.SetString("spanish", "año ñandú 🐧");
            // The character after the NUL shows whether text is cut at a C-style terminator.
            store.SetString("withNul", "a\0b");
        }
        using (var store = OpenIn(folder, warnings))
        {
            Assert.Equal(folder.File("settings.db"), store.path);
            Assert.Equal(1234, store.GetInt("MoneyTotal"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            // Exact equality holds because a float widened to SQLite's 8-byte REAL and narrowed
            // again gives the same float.
            Assert.Equal(0.3f, store.GetFloat("volumeValue"));
            // -0f equals 0f under normal comparison, so only the bit patterns can show a lost
            // sign.
            Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(store.GetFloat("negZero")));
            Assert.Equal(float.PositiveInfinity, store.GetFloat("inf"));
            // The default of 5 proves that the NaN was read back; a missing row would return 5 and
            // fail.
            Assert.True(float.IsNaN(store.GetFloat("nan", 5f)));
            Assert.Equal(float.Epsilon, store.GetFloat("tiny"));
            Assert.Equal("2026-01-02", store.GetString("PlayDateOld"));
            Assert.True(store.HasKey("empty"));
            // An empty string is a stored value, not an absent key, so the default must not
            // replace it.
            Assert.Equal("", store.GetString("empty", "default"));
            Assert.Equal("año ñandú 🐧", store.GetString("spanish"));
            Assert.Equal("a\0b", store.GetString("withNul"));
        }
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_later_write_replaces_the_value_and_its_kind_across_a_reopen()
    {
        using var folder = new TempFolder();
        var warnings = new List<string>();
        using (var store = OpenIn(folder, warnings))
        {
            store.SetInt("k", 1);
            store.SetInt("k", 2);
            store.SetString("k", "now a string");
            Assert.Equal("now a string", store.GetString("k"));
            // The string write took the key over completely. The earlier int 2 must not remain
            // readable beside it, hence the default of -1.
            Assert.Equal(-1, store.GetInt("k", -1));
        }
        using (var store = OpenIn(folder, warnings))
        {
            Assert.Equal("now a string", store.GetString("k"));
            Assert.Equal(-1, store.GetInt("k", -1));
        }
    }

    /// <summary>
    /// Runs a test against both forms of the store, which must answer alike. The strings are
    /// compared with "memory" in the test bodies, and anything else opens a file.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "memory", "file" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_read_of_another_kind_gives_the_default(string kind)
    {
        using var folder = new TempFolder();
        using var store = kind == "memory" ? SettingsStore.InMemory() : OpenIn(folder, new());
        store.SetInt("anInt", 5);
        store.SetFloat("aFloat", 2.5f);
        store.SetString("aString", "7");

        // Kinds are never converted, even where it would be harmless: int 5 read as a float gives
        // the default 7, not 5.
        Assert.Equal(7f, store.GetFloat("anInt", 7f));
        Assert.Equal("d", store.GetString("anInt", "d"));
        Assert.Equal(9, store.GetInt("aFloat", 9));
        Assert.Equal("", store.GetString("aFloat"));
        // The text "7" is not parsed as a number; the answer is the built-in default 0.
        Assert.Equal(0, store.GetInt("aString"));
        Assert.Equal(0f, store.GetFloat("aString"));

        // The mismatched reads above must leave the stored values and their kinds untouched.
        Assert.Equal(5, store.GetInt("anInt", 9));
        Assert.Equal(2.5f, store.GetFloat("aFloat"));
        Assert.Equal("7", store.GetString("aString"));
        Assert.True(store.HasKey("anInt"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Absent_keys_give_the_defaults_and_keys_are_case_sensitive(string kind)
    {
        using var folder = new TempFolder();
        using var store = kind == "memory" ? SettingsStore.InMemory() : OpenIn(folder, new());
        Assert.Equal(0, store.GetInt("MoneyTotal"));
        Assert.Equal(150, store.GetInt("MoneyTotal", 150));
        Assert.Equal(1f, store.GetFloat("volumeValue", 1f));
        Assert.Equal("", store.GetString("PlayDateOld"));
        Assert.False(store.HasKey("MoneyTotal"));

        store.SetInt("actor0Shom", 1);
        Assert.True(store.HasKey("actor0Shom"));
        // A file store relies on SQLite's default binary comparison or its equal here; a
        // case-insensitive key column would make this lookup succeed.
        Assert.False(store.HasKey("actor0shom"));
        Assert.False(store.HasKey("Actor0Shom"));
        Assert.Equal(0, store.GetInt("ACTOR0SHOM"));
    }

    [Fact]
    public void The_in_memory_store_has_no_file()
    {
        using var store = SettingsStore.InMemory();
        store.SetString("a", "b");
        // A null path is how a caller can tell that nothing will be kept.
        Assert.Null(store.path);
        Assert.Equal("b", store.GetString("a"));
    }

    [Fact]
    public void Every_write_is_on_disk_before_the_store_is_closed()
    {
        using var folder = new TempFolder();
        // Held open on purpose while the reader and the raw connection look at the file, and
        // disposed on the last line, before the folder is deleted.
        var writer = OpenIn(folder, new());
        writer.SetInt("MoneyTotal", 40);
        writer.SetFloat("volumeValue", 0.5f);
        writer.SetString("nivelActualJugado", "Level3");
        // Overwrites the first MoneyTotal, so four writes must leave three rows.
        writer.SetInt("MoneyTotal", 41);

        // a second store on the same file, while the first is still open, sees every write
        var warnings = new List<string>();
        using (var reader = OpenIn(folder, warnings))
        {
            Assert.Equal(41, reader.GetInt("MoneyTotal"));
            Assert.Equal(0.5f, reader.GetFloat("volumeValue"));
            Assert.Equal("Level3", reader.GetString("nivelActualJugado"));
        }
        Assert.Empty(warnings);

        // and so does a plain SQLite connection, one row a key with its kind
        var rows = new Dictionary<string, (string kind, object value)>();
        // ReadOnly keeps this check from changing the file, and without pooling the handle is
        // released on dispose, so the folder can be removed.
        using (var raw = new SqliteConnection($"Data Source={folder.File("settings.db")};Mode=ReadOnly;Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM settings";
            using var r = cmd.ExecuteReader();
            while (r.Read()) rows[r.GetString(0)] = (r.GetString(1), r.GetValue(2));
        }
        Assert.Equal(3, rows.Count);
        // SQLite hands integers back as long and reals as double, and boxed values are equal only
        // when their types match, hence 41L and 0.5 without the f.
        Assert.Equal(("int", (object)41L), rows["MoneyTotal"]);
        Assert.Equal(("float", (object)0.5), rows["volumeValue"]);
        Assert.Equal(("string", (object)"Level3"), rows["nivelActualJugado"]);
        writer.Dispose();
    }

    /// <summary>
    /// Each name selects a case in Damage. A name that Damage does not know throws there, so add
    /// new ones in both places.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "garbage", "another program's database", "settings table with other columns",
        "newer schema version", "row of an unknown kind", "int row holding text", "truncated",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_that_is_not_a_readable_store_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.db");
        Damage(file, damage);
        // Read after the damage is done, to prove later that the file was moved byte for byte and
        // not repaired or rewritten.
        byte[] before = File.ReadAllBytes(file);

        var warnings = new List<string>();
        using (var store = OpenIn(folder, warnings))
        {
            Assert.Equal(file, store.path);
            Assert.False(store.HasKey("MoneyTotal"));
            store.SetInt("MoneyTotal", 7);
        }

        var warning = Assert.Single(warnings);
        // SQLite may leave -wal and -shm companions next to a database, and these can be moved
        // along with it. They are left out so that only the main file is counted.
        var aside = Assert.Single(Directory.GetFiles(folder.path, "settings.db.broken-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Contains(aside, warning);
        Assert.Contains("moved", warning);
        Assert.Equal(before, File.ReadAllBytes(aside));

        // The second open must be silent, which shows that the replacement is a valid store and
        // that recovery happens once.
        warnings.Clear();
        using (var store = OpenIn(folder, warnings))
            Assert.Equal(7, store.GetInt("MoneyTotal"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_second_damaged_file_gets_its_own_name_beside_the_first()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.db");
        var warnings = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            // Both rounds damage the same path, moments apart, so the name given to the moved file
            // has to be distinct even for opens in quick succession.
            File.WriteAllText(file, "not a database " + i);
            OpenIn(folder, warnings).Dispose();
            // Removes the fresh store that Open put in place, so the next round begins with
            // nothing but its own damaged file.
            File.Delete(file);
        }
        Assert.Equal(2, warnings.Count);
        Assert.Equal(2, Directory.GetFiles(folder.path, "settings.db.broken-*").Length);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_store_leaves_the_run_in_memory_with_a_warning()
    {
        using var folder = new TempFolder();
        // A plain file stands where the folder should be, so no database can be created under that
        // path.
        string notAFolder = folder.File("plain-file");
        File.WriteAllText(notAFolder, "x");
        var warnings = new List<string>();
        using var store = SettingsStore.Open(notAFolder, warnings.Add);
        store.SetInt("MoneyTotal", 3);
        Assert.Equal(3, store.GetInt("MoneyTotal"));
        Assert.Null(store.path);
        Assert.Contains("will not be kept", Assert.Single(warnings));
        Assert.Equal("x", File.ReadAllText(notAFolder));
    }

    /// <summary>
    /// Leaves an unusable settings.db at the given path. The first two cases work on raw bytes and
    /// return early; the rest fall through to SQL run on a new database.
    /// </summary>
    static void Damage(string file, string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[3000];
                // The fixed seed gives the same bytes on each run.
                new Random(4).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                return;
            case "truncated":
                // At least 40,000 characters spread the table over many pages, and the store is
                // closed before the cut.
                using (var store = SettingsStore.Open(Path.GetDirectoryName(file)!, _ => { }))
                    for (int i = 0; i < 400; i++)
                        store.SetString("key" + i, new string((char)('a' + i % 26), 100));
                using (var f = new FileStream(file, FileMode.Open))
                    f.SetLength(f.Length / 2 + 100);
                return;
        }
        using var raw = new SqliteConnection($"Data Source={file};Pooling=False");
        raw.Open();
        using var cmd = raw.CreateCommand();
        // Each script spoils one thing. The two bad-row cases have the right columns and version
        // 1, so only reading the row can reveal them; the foreign database keeps SQLite's default
        // version 0.
        cmd.CommandText = damage switch
        {
            "another program's database" => "CREATE TABLE scores (name TEXT, points INTEGER)",
            "settings table with other columns" => "CREATE TABLE settings (name TEXT, v); PRAGMA user_version = 1",
            "newer schema version" => "CREATE TABLE settings (key TEXT PRIMARY KEY, kind TEXT, value); PRAGMA user_version = 2",
            "row of an unknown kind" => "CREATE TABLE settings (key TEXT PRIMARY KEY, kind TEXT, value); PRAGMA user_version = 1; INSERT INTO settings VALUES ('a', 'bool', 1)",
            "int row holding text" => "CREATE TABLE settings (key TEXT PRIMARY KEY, kind TEXT, value); PRAGMA user_version = 1; INSERT INTO settings VALUES ('a', 'int', 'five')",
            _ => throw new ArgumentException(damage),
        };
        cmd.ExecuteNonQuery();
    }
}
