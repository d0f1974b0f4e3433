using Engine.Core;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Game.Tests.Framework.Savegame;

/// <summary>
/// Data folders damaged as a player's machine damages them: the database still opens, the game's
/// progress is what could be read (or fresh), and every byte that was there stays, in place or in a
/// named copy.
/// </summary>
public sealed class StorageServiceFileSplitDamageTests : IDisposable
{
    private readonly SaveFixture fx = new();

    public void Dispose()
    {
        StorageService_FileSplit.refuseMoveAsideForTests = null;
        fx.Dispose();
    }

    private string Folder => fx.DbFolder();

    private string SaveGameFolder => Path.Combine(fx.DataDir, "SaveGame");

    /// <summary>A closed database holding a.b = 5 (record n.101) and c.d = 7 (n.102).</summary>
    private void SaveSomeProgress()
    {
        var (db, _, _) = fx.OpenManual();
        db["a"]["b"].SetInt(5);
        db["c"]["d"].SetInt(7);
        db.CloseDatabase();
        fx.LogSink.Clear();
    }

    private byte[] Encrypt(string recordText)
    {
        var pass = SgPassManager.GetOrCreateDbPassInFile(Path.Combine(Folder, "dbp.dat"), "0");
        return SGAesEncrypt.EncryptStringToBytes(recordText, SGAesEncrypt.GetKeyBytes(pass))!;
    }

    [Theory]
    [InlineData("db.dat", "null")]
    [InlineData("db.dat", "[]")]
    [InlineData("db.dat", "{}")]
    [InlineData("db.dat", """{"nIdSeq":102,"cSeq":-1,"childs":[1,2]}""")]
    [InlineData("db.dat", "")]
    [InlineData("n.101.dat", """{"cSeq":-1,"childs":"b"}""")]
    [InlineData("n.101.dat", "")]
    public void ARecordOfTheWrongShapeIsLoggedAndKeptAsADamagedCopy(string file, string recordText)
    {
        SaveSomeProgress();
        var path = Path.Combine(Folder, file);
        byte[] damaged = recordText.Length == 0 ? [] : Encrypt(recordText);
        File.WriteAllBytes(path, damaged);

        var (db, _, _) = fx.OpenManual();
        if (file == "db.dat") Assert.Equal(0, db.ChildCount);
        else
        {
            Assert.Equal(0, db["a"].ChildCount);
            Assert.Equal(7, db["c"]["d"].GetInt()); // the rest of the progress is still there
        }
        Assert.Equal(1, fx.LogSink.Count(LogLevel.Exception));
        var copy = Assert.Single(Directory.GetFiles(Folder, file + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(copy));
    }

    [Fact]
    public void NodeFilesThatNoRecordNamesAreMovedIntoOrphansOnce()
    {
        SaveSomeProgress();
        // a write cut short: a new node (150) and its child (151) reached the disk, the records naming them did not
        var orphan = Encrypt("""{"cSeq":-1,"childs":{"x":{"nType":1,"nId":151}}}""");
        var orphanChild = Encrypt("""{"cSeq":-1,"childs":{"y":{"nType":20,"val":3}}}""");
        File.WriteAllBytes(Path.Combine(Folder, "n.150.dat"), orphan);
        File.WriteAllBytes(Path.Combine(Folder, "n.151.dat"), orphanChild);

        var (db, _, _) = fx.OpenManual();
        Assert.Equal(5, db["a"]["b"].GetInt());
        Assert.Equal(["n.101.dat", "n.102.dat"], Directory.GetFiles(Folder, "n.*.dat").Select(Path.GetFileName).Order());
        var orphans = Path.Combine(Folder, "orphans");
        Assert.Equal(orphan, File.ReadAllBytes(Path.Combine(orphans, "n.150.dat")));
        Assert.Equal(orphanChild, File.ReadAllBytes(Path.Combine(orphans, "n.151.dat")));
        Assert.Single(fx.LogSink.Entries, e => e.Message.Contains("orphans", StringComparison.Ordinal));
        Assert.True(db["fresh"]["z"].Parent!.NodeId > 151); // their ids are never handed out again
        db.CloseDatabase();

        fx.LogSink.Clear();
        fx.OpenManual();
        Assert.DoesNotContain(fx.LogSink.Entries, e => e.Message.Contains("orphans", StringComparison.Ordinal));
    }

    [Fact]
    public void NoFileIsTakenForAnOrphanWhileADamagedRecordMayNameIt()
    {
        SaveSomeProgress();
        File.WriteAllBytes(Path.Combine(Folder, "n.150.dat"), Encrypt("""{"cSeq":-1,"childs":{}}"""));
        File.WriteAllBytes(Path.Combine(Folder, "db.dat"), Encrypt("[]"));

        fx.OpenManual();
        Assert.True(File.Exists(Path.Combine(Folder, "n.150.dat")));
        Assert.True(File.Exists(Path.Combine(Folder, "n.101.dat")));
        Assert.False(Directory.Exists(Path.Combine(Folder, "orphans")));
    }

    public static TheoryData<string> Blockers => ["SaveGame", "SaveGame/FileSplit", "SaveGame/FileSplit/db.0"];

    [Theory]
    [MemberData(nameof(Blockers))]
    public void AFileWhereAFolderOfThePathShouldBeIsMovedAsideAndAFreshDatabaseOpens(string blocked)
    {
        var path = Path.Combine(fx.DataDir, blocked);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "the player's bytes");

        var (db, storage, _) = fx.OpenManual(); // never throws into the game
        db["a"]["b"].SetInt(1);
        storage.SaveAllChangesImmediately();
        Assert.Contains("\"val\":1", SaveFileReader.ReadRecord(Folder, "n.101.dat"));

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".broken-*"));
        Assert.Equal("the player's bytes", File.ReadAllText(aside));
        var line = Assert.Single(fx.LogSink.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains(Folder, line.Message);
        Assert.Contains(aside, line.Message);
    }

    [Theory]
    [InlineData("db.dat")]
    [InlineData("n.102.dat")]
    public void ARecordThatCannotBeReadSetsTheWholeDatabaseFolderAsideWithEveryFile(string record)
    {
        SaveSomeProgress();
        var original = File.ReadAllBytes(Path.Combine(Folder, "n.101.dat"));
        // root reads files it has no permission for, but no one reads a folder as a file
        File.Delete(Path.Combine(Folder, record));
        Directory.CreateDirectory(Path.Combine(Folder, record));
        File.WriteAllText(Path.Combine(Folder, record, "inside"), "kept");

        var (db, _, _) = fx.OpenManual();
        Assert.Equal(0, db.ChildCount);
        var aside = Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(Folder)!, "db.0.broken-*"));
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(aside, "n.101.dat")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, record, "inside")));
        Assert.Single(fx.LogSink.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(Folder, StringComparison.Ordinal));
        Assert.Null(SaveGame.UnsavedDatabaseFolder);
    }

    [Fact]
    public void WhereEvenTheMoveIsRefusedTheDatabasePlaysUnsavedAndSaysSo()
    {
        Directory.CreateDirectory(Path.Combine(SaveGameFolder, "FileSplit"));
        File.WriteAllText(Folder, "the player's bytes");
        StorageService_FileSplit.refuseMoveAsideForTests = _ => true;

        var (db, storage, bridge) = fx.OpenManual();
        db["a"]["b"].SetInt(9);
        Assert.Equal(9, db["a"]["b"].GetInt()); // the run plays on in memory
        storage.SaveAllChangesImmediately();
        bridge.Pause(true);
        db.CloseDatabase();

        Assert.Equal("the player's bytes", File.ReadAllText(Folder)); // nothing written over it
        Assert.Equal(["db.0"], Directory.GetFileSystemEntries(Path.Combine(SaveGameFolder, "FileSplit")).Select(Path.GetFileName));
        Assert.Equal(Folder, SaveGame.UnsavedDatabaseFolder);
        Assert.True(fx.LogSink.Contains(LogLevel.Error, "is not saved this run"));
    }

    /// <summary>
    /// The database folder is removed under the running game (its password and every record with it).
    /// Writing on would make a folder no later start could read, and logging every failed record on every
    /// pass would flood the log: the database runs unsaved with one line, and the player is told.
    /// </summary>
    [Theory]
    [InlineData("FileSplit")]
    [InlineData("FileMerge")]
    public void AFolderRemovedWhileTheGameRunsStopsTheSavesWithOneLineAndIsNotMadeAgain(string backEnd)
    {
        var (db, storage, bridge) = fx.OpenManualOn(backEnd);
        db["a"]["b"].SetInt(1);
        db["c"]["d"].SetInt(2);
        storage.SaveAllChangesImmediately();
        var folder = Path.Combine(SaveGameFolder, backEnd, "db.0");
        Directory.Delete(folder, recursive: true);
        fx.LogSink.Clear();

        for (int round = 0; round < 3; round++)
        {
            db["a"]["b"].SetInt(10 + round);
            db["c"]["d"].SetInt(20 + round);
            storage.SaveAllChangesImmediately();
            bridge.Pause(true);
        }

        Assert.Equal(20 + 2, db["c"]["d"].GetInt()); // the run plays on in memory
        Assert.True(db.HasChangesNeedWriteToStorage());
        var line = Assert.Single(fx.LogSink.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"SaveGame - the save database at {folder} is not saved this run: its folder was removed while the game ran", line.Message);
        Assert.Equal(folder, SaveGame.UnsavedDatabaseFolder);
        db.CloseDatabase();
        Assert.False(Directory.Exists(folder));
        Assert.Single(fx.LogSink.Entries);
    }
}
