/*
 * Checks the engine's dealings with the platform: stored preferences, atomic file writes, tasks,
 * links and colours. Most tests concern the preference store, an SQLite file named store.db in the
 * test's data folder. They write entries, relaunch the engine so that values must come back from
 * disk, and inspect the files left beside the store. Several damage, alter or lock the file first,
 * some of them in the callback given to Relaunch, which acts before the store is read again.
 * Failed flushes are followed by a step of the test clock, since the store waits before it tries
 * the disk again.
 */
namespace Tests.Platform;

public sealed class PlatformTests : EngineTest
{
    [Fact]
    public void PreferencesAndTheDeviceIdSurviveARelaunch()
    {
        var id = Device.Id;
        Preferences.SetString("save.name", "42");
        Preferences.SetInt("save.level", -3);
        Preferences.SetFloat("volume", 1);
        Preferences.SetInt("gone", 1);
        Preferences.Flush();
        // The deletion comes after the flush, so it reaches the disk only if the relaunch itself
        // writes pending changes.
        Preferences.Delete("gone");

        Relaunch();

        Assert.Equal(id, Device.Id);
        Assert.Equal(
            ("42", -3, 1f),
            (Preferences.GetString("save.name"), Preferences.GetInt("save.level"), Preferences.GetFloat("volume"))
        );
        // The entry holds the text "42", which is not converted to a number: the caller's default
        // of 9 comes back.
        Assert.Equal(9, Preferences.GetInt("save.name", 9));
        // The keys come back sorted, since save.name was stored first, and volume is left out by
        // the prefix.
        Assert.Equal(["save.level", "save.name"], Preferences.KeysWithPrefix("save."));
        Assert.False(Preferences.Has("gone"));
    }

    [Fact]
    public void ATextStoredFromABufferIsReadAndWrittenLikeAString()
    {
        // The last two characters take 2 and 3 bytes in UTF-8, so 102 characters become 105 bytes
        // and a mix-up of the two lengths would cut the text.
        var longer = new string('a', 100) + "é€";
        Preferences.SetString("snapshot", longer.AsSpan());
        Preferences.Flush();
        // A shorter text over a longer one shows whether anything of the old value is left behind.
        Preferences.SetString("snapshot", "shorter".AsSpan());
        Assert.Equal("shorter", Preferences.GetString("snapshot"));

        Relaunch();
        Assert.Equal("shorter", Preferences.GetString("snapshot"));

        Preferences.SetString("snapshot", longer.AsSpan());
        Relaunch();
        Assert.Equal(longer, Preferences.GetString("snapshot"));
        Assert.Equal(0, Preferences.GetInt("snapshot"));
    }

    [Fact]
    public void ADamagedStoreIsSetAsideAndANewOneBegun()
    {
        var store = Path.Combine(DataFolder, "store.db");
        var rubbish = new string('x', 5000);

        // The text is no SQLite database at all, so nothing can be rescued; the file must still
        // survive unchanged under its new name.
        Relaunch(() => File.WriteAllText(store, rubbish));
        Preferences.SetInt("level", 2);
        // The second relaunch proves that the replacement store is a working file and not just
        // values held in memory.
        Relaunch();

        Assert.Equal(rubbish, File.ReadAllText(store + ".damaged-1"));
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    [Fact]
    public void AStoreDamagedInOnePlaceKeepsTheEntriesThatCanStillBeRead()
    {
        var store = Path.Combine(DataFolder, "store.db");
        Preferences.SetString("account", "mine");
        // About 40,000 characters of filler spread the entries over many pages, so that one ruined
        // page leaves others readable.
        for (var entry = 0; entry < 400; entry++)
            Preferences.SetString($"filler.{entry:D3}", new string('f', 100));

        Relaunch(() =>
        {
            // Garbles a page at the end, which holds the last entries or their index.
            using var file = File.OpenWrite(store);
            // OpenWrite does not truncate, so just the page before the last changes: in a file of
            // 81,920 bytes, those from 73,728 to 77,823.
            file.Position = file.Length - 2 * 4096;
            file.Write(Enumerable.Repeat((byte)0x5a, 4096).ToArray());
        });

        Assert.True(File.Exists(store + ".damaged-1"));
        Assert.Equal("mine", Preferences.GetString("account"));
        // How many fillers are lost depends on what the ruined page held, so the test asks for at
        // least one and no exact count.
        Assert.InRange(Preferences.KeysWithPrefix("filler.").Count, 1, 400);
    }

    /// <summary>
    /// A row written without the unknown column is accepted when that column may be null or has a
    /// default. The third change allows neither, so the insert is refused and the entries must move
    /// to a new store. It rebuilds the table because SQLite cannot add a NOT NULL column without a
    /// default.
    /// </summary>
    [Theory]
    [InlineData("ALTER TABLE entries ADD COLUMN written_at INTEGER", false)]
    [InlineData("ALTER TABLE entries ADD COLUMN written_at INTEGER NOT NULL DEFAULT 0", false)]
    [InlineData(
        "ALTER TABLE entries RENAME TO old; CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value, written_at NOT NULL);"
            + "INSERT INTO entries SELECT key, value, 0 FROM old; DROP TABLE old",
        true
    )]
    public void AStoreThatALaterVersionChangedIsWrittenOrSetAsideWithEverythingKept(string change, bool refuses)
    {
        var store = Path.Combine(DataFolder, "store.db");
        var warnings = new List<string>();
        Preferences.SetString("account", "mine");
        Log.Written += Note;
        try
        {
            Relaunch(() =>
            {
                // Without pooling, disposing the connection really closes the file, which would
                // otherwise stay open while the engine relaunches.
                using var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store};Pooling=False");
                database.Open();
                using var command = database.CreateCommand();
                command.CommandText = change;
                command.ExecuteNonQuery();
            });
            Preferences.SetInt("level", 2);
            Preferences.Flush();
            Relaunch();
        }
        finally
        {
            // The log event outlives this test, so the listener has to go even when an assertion
            // or the relaunch throws.
            Log.Written -= Note;
        }

        Assert.Equal(("mine", 2), (Preferences.GetString("account"), Preferences.GetInt("level")));
        Assert.Equal(refuses, File.Exists(store + ".damaged-1"));
        // The warning must name the constraint that refused the row as well as the setting aside,
        // and must be absent where the store could be written.
        Assert.Equal(
            refuses,
            warnings.Exists(warning => warning.Contains("NOT NULL") && warning.Contains("set aside"))
        );

        void Note(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning)
                warnings.Add(entry.Message);
        }
    }

    /// <summary>
    /// Another program that holds the store's write lock fails a flush soon rather than hold up the frame, and says why;
    /// the disk is tried again only once a wait has passed, and the changes are written then.
    /// </summary>
    [Fact]
    public void AFlushOfAStoreThatAnotherProgramHoldsFailsSoonAndTriesTheDiskAgainAfterAWait()
    {
        Preferences.SetString("account", "mine");
        Assert.True(Preferences.Flush());
        using (
            var holder = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={Path.Combine(DataFolder, "store.db")};Pooling=False"
            )
        )
        {
            holder.Open();
            using var command = holder.CreateCommand();
            // The transaction is left open on purpose: its lock lasts until the holder is disposed
            // at the end of the block.
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();

            Preferences.SetInt("level", 2);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Assert.False(Preferences.Flush());
            Assert.InRange(watch.Elapsed.TotalSeconds, 0, 5);
            Assert.Equal(WriteFailure.Locked, Preferences.Failure);
            Assert.True(Preferences.HasUnwrittenChanges);

            // The second flush has a tenth of the first one's time limit, because during the wait
            // it should return without trying the disk.
            watch.Restart();
            Assert.False(Preferences.Flush());
            Assert.InRange(watch.Elapsed.TotalSeconds, 0, 0.5);
        }

        var stretch = Preferences.FailureStretch;
        Assert.NotEqual(0, stretch);
        // The lock is gone by now, yet the flush still fails, which shows that the wait and not
        // the lock holds it back.
        Assert.False(Preferences.Flush());
        // Two seconds on the test clock are enough to end the wait, without any real delay.
        Time.Advance(TimeSpan.FromSeconds(2));
        Assert.True(Preferences.Flush());
        Assert.Equal(
            (WriteFailure.None, 0, false),
            (Preferences.Failure, Preferences.FailureStretch, Preferences.HasUnwrittenChanges)
        );
        // Three flushes failed in a row, but they belong to one stretch and log a single error.
        Assert.Contains("kept for the next try", Assert.Single(TakeErrors()));
        Relaunch();
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    /// <summary>
    /// Runs the same course for two causes: a table that refuses the rows while its replacement
    /// cannot be created, and a file that may not grow. In both, the store must stay in place and
    /// the changes in memory until the cause is removed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoreThatRefusesAFlushForNowIsKeptAndWrittenOnceItCan(bool damaged)
    {
        var store = Path.Combine(DataFolder, "store.db");
        Preferences.SetString("account", "mine");
        Preferences.Flush();
        var database = Preferences.Database!;
        if (damaged)
        {
            // A later version's column that these rows lack, and no room for the new file that would take its place.
            Run(
                database,
                "ALTER TABLE entries RENAME TO old; CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value, written_at NOT NULL); INSERT INTO entries SELECT key, value, 0 FROM old; DROP TABLE old"
            );
            // A folder of that name stops a file from being created there, so the rescue fails
            // before the old store is touched.
            Directory.CreateDirectory(store + ".new");
        }
        else
        {
            // A full disk, as SQLite sees it.
            Run(database, $"PRAGMA max_page_count = {Run(database, "PRAGMA page_count")}");
        }

        // At 4,096 bytes a page, 50,000 characters need over twelve pages, so the capped file
        // cannot take them.
        Preferences.SetString("level", new string('l', 50_000));
        Assert.False(Preferences.Flush());
        Assert.False(Preferences.Flush());
        Assert.Equal(damaged ? WriteFailure.ReadOnly : WriteFailure.DiskFull, Preferences.Failure);

        Assert.Contains("kept for the next try", Assert.Single(TakeErrors()));
        Assert.True(File.Exists(store));
        Assert.False(File.Exists(store + ".damaged-1"));
        // The value is still served although no flush has succeeded, so unwritten changes stay
        // readable.
        Assert.Equal(50_000, Preferences.GetString("level").Length);

        // Removes the cause; the clock must then pass the wait as well, or the next flush would
        // fail without trying.
        if (damaged)
            Directory.Delete(store + ".new");
        else
            Run(database, "PRAGMA max_page_count = 1073741823");
        Time.Advance(TimeSpan.FromSeconds(2));
        Assert.True(Preferences.Flush());
        Relaunch();

        Assert.Empty(TakeErrors());
        // Once the new file can be made, the refusing store is set aside after all; the store that
        // was merely full is kept and written.
        Assert.Equal(damaged, File.Exists(store + ".damaged-1"));
        Assert.Equal(("mine", 50_000), (Preferences.GetString("account"), Preferences.GetString("level").Length));

        // Returns the first column of the first row, which gives the page count above, or null for
        // statements that yield no rows.
        static object? Run(Microsoft.Data.Sqlite.SqliteConnection database, string sql)
        {
            using var command = database.CreateCommand();
            command.CommandText = sql;
            return command.ExecuteScalar();
        }
    }

    [Fact]
    public void WritersOfOneFileAtOnceEachLeaveAWholeFile()
    {
        var path = Path.Combine(DataFolder, "cache", "picture.png");
        // Each writer fills its 64 KiB with its own number from 0 to 7, so a file mixed from two
        // writers would contain unequal bytes.
        var contents = Enumerable.Range(0, 8).Select(writer => Enumerable.Repeat((byte)writer, 64 * 1024).ToArray());

        Parallel.ForEach(
            contents,
            new ParallelOptions { MaxDegreeOfParallelism = 8 },
            bytes =>
            {
                for (var write = 0; write < 20; write++)
                    DataFiles.WriteAtomically(path, bytes);
            }
        );

        var written = File.ReadAllBytes(path);
        Assert.Equal(64 * 1024, written.Length);
        Assert.All(written, value => Assert.Equal(written[0], value));
        // After 160 writes the folder must hold the target alone, with no temporary file left
        // over.
        Assert.Equal(["picture.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// Cancelling does not complete the wait on the spot; it ends during the following steps. Both
    /// tasks are forgotten, but the log gets one error, from the task that threw, and none from the
    /// cancelled one.
    /// </summary>
    [Fact]
    public void ACancelledWaitResumesInALaterFrameAndOnlyFailuresAreLogged()
    {
        using var cancellation = new CancellationTokenSource();
        var wait = Tasks.Delay(10, cancellation.Token);
        wait.Forget();
        FailSoon().Forget();

        cancellation.Cancel();
        Assert.False(wait.IsCompleted);
        Step(3);

        Assert.True(wait.IsCanceled);
        Assert.Contains("late", Assert.Single(TakeErrors()));

        static async Task FailSoon()
        {
            await Tasks.NextFrame();
            throw new InvalidOperationException("late");
        }
    }

    [Fact]
    public void OnlyWebAndMailLinksAreOpened()
    {
        var shell = new MemoryShell();
        // The shell passed in the options records links instead of opening them, so the test can
        // list what got through.
        using var run = new EngineRun(new EngineOptions { DataFolder = DataFolder, Shell = shell });

        foreach (
            var link in (string[])["https://a.example/", "mailto:a@b.example", "file:///etc/passwd", "/bin/sh", "calc"]
        )
            Device.OpenLink(link);

        Assert.Equal(["https", "mailto"], shell.OpenedLinks.Select(link => link.Scheme));
    }

    /// <summary>
    /// Short forms double each digit, so #f80 becomes FF, 88, 00, and a missing alpha becomes FF.
    /// Five digits, a letter beyond f and an empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("#f80", "#FF8800FF")]
    [InlineData("#f808", "#FF880088")]
    [InlineData("#1a1240", "#1A1240FF")]
    [InlineData("#1a124080", "#1A124080")]
    [InlineData("Red", "#FF0000FF")]
    [InlineData("#12345", null)]
    [InlineData("#12g", null)]
    [InlineData("", null)]
    public void ColoursAreReadAndSurviveHsv(string text, string? expected)
    {
        Assert.Equal(expected is not null, Color.TryParse(text, out var color));
        if (expected is null)
            return;

        var (hue, saturation, value) = color.ToHsv();
        // Alpha is passed separately because HSV does not carry it. The way back must round to the
        // same bytes: 1A1240 has a largest channel of 64 and a smallest of 18, a saturation of
        // 46/64.
        Assert.Equal(expected, Color.FromHsv(hue, saturation, value, color.A).ToString());
    }
}
