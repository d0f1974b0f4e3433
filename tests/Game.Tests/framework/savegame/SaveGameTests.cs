/*
 * Tests the static SaveGame facade over real files: login and logout, the default and shared
 * databases, and what survives the end of a run. xUnit builds a new instance of the class per
 * test, so each test gets its own SaveFixture, which resets the facade, starts a headless host
 * over a temporary folder and runs the start-up hook before the test body. The tests then act
 * through SaveGame and judge the result by instance identity, log lines and the files on disk. The
 * facade's state is static, so the fixture's disposal must close and reset it before another test
 * relies on it.
 */
using Engine.Core;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Game.Tests.Framework.Savegame;

public sealed class SaveGameTests : IDisposable
{
    private readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void DefaultLogsInDatabaseZeroOnFirstUse()
    {
        var db = SaveGame.Default;
        Assert.Same(db, SaveGame.Default);
        Assert.Equal("0", db.DatabaseId);
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "<color=green>Login thành công: 0</color>"));
        Assert.True(Directory.Exists(fx.DbFolder("0")));
        Assert.True(File.Exists(Path.Combine(fx.DbFolder("0"), "dbp.dat")));
        Assert.Equal(fx.DataDir, SaveGame.persistentDataPath);
        Assert.False(string.IsNullOrEmpty(SaveGame.deviceUniqueIdentifier));
    }

    /// <summary>
    /// A host that is disposed, even without a quit, ends the run over its data folder: every database
    /// writes what is pending and its writer has ended, so nothing writes into a folder the host removes
    /// next, and the next run starts with a facade as a new process finds it.
    /// </summary>
    [Fact]
    public void TheEndOfTheRunClosesEveryDatabaseWithWhatIsPendingAndNoWriterOutlivesIt()
    {
        // The two databases cover both ways of ending: this one is registered with the facade, the
        // next is known only to the host's flushes and to its own storage service.
        var game = SaveGame.Default;                     // a writer thread of its own
        var own = fx.OpenOnGameFlushesOnly("own");       // outside the facade; only a flush writes it
        game["k"]["v"].SetInt(5);
        own["k"]["v"].SetInt(6);

        // Disposed without Quit() first, so the writes checked below cannot come from a quit the
        // test raised itself.
        fx.Host.Dispose();

        Assert.True(game.IsDatabaseClosed && own.IsDatabaseClosed);
        Assert.True(((StorageService_FileSplit)game.StorageService).IsTaskUpdateToDiskFinished);
        // Node ids start after 100, so "k", the first object node in each database, gets 101, and
        // its value "v" is stored inline in that record. The same file name therefore serves both
        // folders.
        Assert.Contains("\"val\":5", SaveFileReader.ReadRecord(fx.DbFolder("0"), "n.101.dat"));
        Assert.Contains("\"val\":6", SaveFileReader.ReadRecord(fx.DbFolder("own"), "n.101.dat", "own"));
        // The facade must be back in its unstarted state: no login left and no data path, or the
        // next run would be handed a closed database.
        Assert.False(SaveGame.IsLoggedIn("0"));
        Assert.Equal(string.Empty, SaveGame.persistentDataPath);
        Assert.Equal(0, fx.LogSink.Count(LogLevel.Exception));
    }

    [Fact]
    public void IdsAreCaseInsensitiveAndLogoutClosesAndForgets()
    {
        var a = SaveGame.Login("ABC");
        // The id is lowered before lookup and before the folder is named, so "ABC", "abc" and
        // "Abc" share one instance and the folder db.abc.
        Assert.Same(a, SaveGame.Login("abc"));
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "<color=green>Đã login trước đó rồi</color>"));
        Assert.True(Directory.Exists(fx.DbFolder("abc")));
        Assert.True(SaveGame.IsLoggedIn("Abc"));
        a["k"]["v"].SetInt(3);

        SaveGame.Logout("ABC");
        Assert.True(a.IsDatabaseClosed);
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "<color=green>Logout thành công: abc</color>"));
        Assert.Null(SaveGame.GetDatabaseLoggedIn("abc"));

        var b = SaveGame.Login("abc");
        // A different instance proves that the 3 below comes from disk and not from the old tree
        // in memory.
        Assert.NotSame(a, b);
        Assert.Equal(3, b["k"]["v"].GetInt()); // read back from the files written at logout
    }

    [Fact]
    public void UnknownIdsAreReportedAndChangeNothing()
    {
        var def = SaveGame.Default;
        SaveGame.Logout("nobody");
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "Database chưa login nên không cần logout: nobody"));
        SaveGame.SetDefaultDatabase("nobody");
        Assert.True(fx.LogSink.Contains(LogLevel.Error, "Chưa login database với id này nên không thể set làm default: nobody"));
        Assert.Same(def, SaveGame.Default);
        Assert.False(SaveGame.IsLoggedIn("nobody"));
    }

    [Fact]
    public void SharedIsOpenedOnceAndNeverLoggedOut()
    {
        var shared = SaveGame.Shared;
        Assert.Same(shared, SaveGame.Shared);
        // The shared database is not in the table of logins, so logout takes the same "not logged
        // in" path as an unknown id and leaves it open.
        SaveGame.Logout("shared");
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "Database chưa login nên không cần logout: shared"));
        Assert.False(shared.IsDatabaseClosed);
        Assert.True(Directory.Exists(fx.DbFolder("shared")));
    }

    [Fact]
    public void LoggingOutTheDefaultClearsItAndTheNextUseLogsInAnew()
    {
        var first = SaveGame.Default;
        SaveGame.Logout();
        var second = SaveGame.Default;
        Assert.NotSame(first, second);
        Assert.False(second.IsDatabaseClosed);
    }

    [Fact]
    public void BeforeTheStartUpHookNoDatabaseOpensAndNothingIsRegistered()
    {
        // Undoes the start-up hook the fixture has already run, which puts the facade in the state
        // before the game starts.
        SaveGame.ResetForTests();
        Assert.Throws<InvalidOperationException>(() => SaveGame.Default);
        // The failed access must not leave a half-registered login behind; after the hook runs,
        // the same property works.
        Assert.False(SaveGame.IsLoggedIn("0"));
        SaveGame.InitializeOnLoad();
        Assert.NotNull(SaveGame.Default);
    }

    [Fact]
    public void TheGamesDataFolderOpensAgainWithTheSameValuesAfterARun()
    {
        // a run: values written through the facade, then the window closes (quit)
        var db = SaveGame.Default;
        db["money"]["gem"].DecimalValue = 12.50m;
        db["money"]["coin"].IntValue = 1500;
        db["level"]["current"].IntValue = 7;
        db["settings"]["music"].FloatValue = 0.25f;
        db["settings"]["sound"].BoolValue = true;
        db["openGame"]["last"].DateTimeValue = new DateTime(2026, 12, 26, 11, 0, 5);
        db["board"]["cells"].AddChildValue("sword");
        fx.Host.Quit();

        // With closeFirst false the old databases are stopped without writing, so the values read
        // below can only be what was stored up to and including the quit.
        fx.Restart(closeFirst: false);
        var again = SaveGame.Default;
        Assert.NotSame(db, again);
        Assert.Equal(12.50m, again["money"]["gem"].DecimalValue);
        Assert.Equal(1500, again["money"]["coin"].IntValue);
        Assert.Equal(7, again["level"]["current"].IntValue);
        Assert.Equal(0.25f, again["settings"]["music"].FloatValue);
        Assert.True(again["settings"]["sound"].BoolValue);
        Assert.Equal(new DateTime(2026, 12, 26, 11, 0, 5), again["openGame"]["last"].DateTimeValue);
        Assert.True(again["board"]["cells"].HasChildValue("sword"));
        Assert.True(again.TryGetChild("money", out var money));
        Assert.Equal("money", money!.Key);
    }

    [Fact]
    public void StorageServiceProviderHandsOutANewBackEndEachTime()
    {
        // A storage service is opened for one database, so two databases must not be handed the
        // same one.
        Assert.NotSame(StorageServiceProvider.Generate(), StorageServiceProvider.Generate());
    }
}
