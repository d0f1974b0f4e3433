/*
 * Checks that Preferences keeps its values in a file between runs and copes with leftovers and
 * damage. Start opens a host on the test's own folder and disposing it ends the run, so two using
 * blocks in a row act as a restart. Files needed beforehand are written before Start.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may fail before anything has created the folder, so its presence is checked
        // first.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// No initial scene is loaded; the tests need only the storage that the host sets up in
    /// DataDirectory.
    /// </summary>
    private HeadlessHost Start() => HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = dir });

    [Fact]
    public void ValuesSurviveARestart()
    {
        // Nothing here asks for a save, so the values must have reached the file by the time the
        // host is disposed.
        using (Start())
        {
            Preferences.SetInt("coins", 120);
            Preferences.SetFloat("volume", 0.75f);
            Preferences.SetString("name", "Người chơi \"1\"");
            // JSON has no number for NaN, so this value needs a form of its own in the file. It is
            // read back with IsNaN because NaN does not equal itself under ==.
            Preferences.SetFloat("odd", float.NaN);
            Preferences.SetInt("gone", 1);
            Preferences.DeleteKey("gone");
        }
        using (Start())
        {
            Assert.Equal(120, Preferences.GetInt("coins"));
            Assert.Equal(0.75f, Preferences.GetFloat("volume"));
            Assert.Equal("Người chơi \"1\"", Preferences.GetString("name"));
            Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
            Assert.False(Preferences.HasKey("gone"));
            // a key holds one kind; asking for another gives the default
            Assert.Equal(7, Preferences.GetInt("name", 7));
            Assert.Equal("d", Preferences.GetString("missing", "d"));
        }
        Assert.Empty(Directory.GetFiles(dir, "*" + AtomicFile.TempSuffix));
    }

    [Fact]
    public void LoadingRemovesTheStoresOwnLeftoversAndNotAWriteOfAnotherFileUnderWay()
    {
        Directory.CreateDirectory(dir);
        // Named after the preferences file, so it is the store's own leftover; the next one has
        // the same suffix but another file's name and must be left alone.
        var own = Path.Combine(dir, Preferences.FileName + ".0badf00d" + AtomicFile.TempSuffix);
        var othersInFlight = Path.Combine(dir, "sdk_settings.json.1234abcd" + AtomicFile.TempSuffix);
        File.WriteAllText(own, "half a write");
        File.WriteAllText(othersInFlight, "{}");
        using (Start())
        {
            Assert.Equal(-1, Preferences.GetInt("coins", -1));
            Assert.False(File.Exists(own));
            Assert.True(File.Exists(othersInFlight));
        }
    }

    [Theory]
    [InlineData("{\"version\":1,\"entries\":{\"coins\":{\"type\":\"int\",\"val")]   // cut off mid-write
    [InlineData("\0\0\0\0")]
    [InlineData("{\"version\":1,\"entries\":{\"x\":{\"type\":\"blob\",\"value\":1}}}")]
    public void DamagedFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        // The three contents are JSON cut short, text that is not JSON, and valid JSON with an
        // entry type the store does not know. All must be handled alike.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Preferences.FileName), content);
        using var sink = new MemoryLogSink();
        using (Start())
        {
            Assert.Equal(-1, Preferences.GetInt("coins", -1));
            Assert.True(sink.Contains(LogLevel.Error, "damaged"));
            // Writing after the damage shows that the store still works and that the new file does
            // not replace the one set aside.
            Preferences.SetInt("coins", 3);
        }
        Assert.Single(Directory.GetFiles(dir, Preferences.FileName + ".damaged-*"));
        // A further start reads the new file normally.
        using (Start()) Assert.Equal(3, Preferences.GetInt("coins"));
    }

    [Fact]
    public void SecondCopyOnTheSameFolderIsRefusedTheLock()
    {
        using var host = Start();
        // Asked for while the host is running, this still gives true.
        Assert.True(AppData.TryAcquireInstanceLock());
        // another process would open the same file; a second handle in this process shows the same refusal
        Assert.ThrowsAny<IOException>(() => new FileStream(Path.Combine(AppData.PersistentDataPath, "instance.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        var id = AppData.DeviceUniqueIdentifier;
        Assert.Equal(32, id.Length);
        // Configuring the same folder again must lead to the same id, not a new one.
        AppData.Configure(dir);
        Assert.Equal(id, AppData.DeviceUniqueIdentifier);
    }
}
