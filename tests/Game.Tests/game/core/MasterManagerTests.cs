/*
 * Checks how the master settings come together: from the shipped files, from damaged or incomplete
 * ones, and from an asset made in code. SettingsFolder builds a temporary resource folder and
 * points Resources.Root at it, after which a GameRun started with the game loads from there. The
 * folder must be made before the run, and since using declarations are disposed in reverse order,
 * it is also removed after the run has ended.
 */
using Engine.Assets;
using Engine.Core;
using Ondrel;

namespace Game.Tests.GameCore;

public class MasterManagerTests
{
    /// <summary>A resource folder of the given settings files; the shipped ones fill whatever is not given.</summary>
    private sealed class SettingsFolder : IDisposable
    {
        /// <summary>
        /// Read when the object is created, before the constructor redirects Resources.Root, so
        /// that Dispose can put the earlier folder back.
        /// </summary>
        private readonly string shipped = Resources.Root;
        /// <summary>
        /// A new GUID for each instance keeps tests from sharing a folder.
        /// </summary>
        private readonly string root = Path.Combine(Path.GetTempPath(), "hmb-settings-" + Guid.NewGuid().ToString("N"));

        public SettingsFolder(params (string name, string json)[] files)
        {
            Directory.CreateDirectory(Path.Combine(root, "Settings"));
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, "Settings")))
                File.Copy(file, Path.Combine(root, "Settings", Path.GetFileName(file)));
            // Comes after the copying, so a given file replaces the shipped one of the same name.
            foreach (var (name, json) in files) File.WriteAllText(Path.Combine(root, "Settings", name + ".json"), json);
            // Switched last, when the folder is complete, so nothing can load from a half-filled
            // one.
            Resources.Root = root;
        }

        public void Dispose()
        {
            // The root is static, so it is restored before the folder it points to is deleted;
            // later tests load from it.
            Resources.Root = shipped;
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void TheShippedSettingsGiveOneOfEachSettingsAssetWithoutComplaint()
    {
        // Uses the shipped files unchanged, so a warning or unexpected error here points at the
        // settings themselves.
        using var run = new GameRun(withGame: true);

        Assert.Equal("User Info", MasterManager.UserInfo.Name);
        Assert.Equal("Event Manager", MasterManager.EventManager.Name);
        Assert.Equal(("Audio Manager", "Level Manager", "Upgrade Manager", "App Config"),
            (MasterManager.AudioManager.Name, MasterManager.LevelManager.Name, MasterManager.UpgradeManager.Name, MasterManager.AppConfig!.Name));
        Assert.Same(MasterManager.EventManager, MasterManager.Instance!.eventManager);
        Assert.Equal(0, MasterManager.UserInfo.CoinNumber);
        Assert.Equal(1, MasterManager.UserInfo.CurrentSessionInfo.Attempt);
        Assert.Empty(run.Lines(LogLevel.Warning));
        Assert.Empty(run.UnexpectedErrors());
    }

    [Theory]
    [InlineData("Master Manager", "{ \"userInfo\": 42 }")]
    [InlineData("Master Manager", "not json at all")]
    public void AnUnreadableMasterFileLeavesTheGameOnTheDefaults(string file, string json)
    {
        using var settings = new SettingsFolder((file, json));
        using var run = new GameRun(withGame: true);

        Assert.NotNull(MasterManager.Instance);
        Assert.Equal(0, MasterManager.UserInfo.CoinNumber);
        // Raised to show that the default hub is there and can be used, not merely that loading
        // survived.
        MasterManager.EventManager.OnStartGame?.Invoke();
        Assert.Contains(run.Lines(LogLevel.Error), l => l.Contains("the game runs on the default settings", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingOrDamagedReferenceIsReplacedByItsDefaults()
    {
        // The master file names two assets and leaves out four, and the user info it names cannot
        // be read because its coin number is text. That makes five fields to fill with defaults,
        // each with its own warning, while the damaged file is also reported as an error.
        using var settings = new SettingsFolder(
            ("Master Manager", """{ "appConfig": "Settings/App Config", "userInfo": "Settings/User Info" }"""),
            ("User Info", """{ "_coinNumber": "lots" }"""));
        using var run = new GameRun(withGame: true);

        Assert.Equal(0, MasterManager.UserInfo.CoinNumber);
        Assert.NotNull(MasterManager.LevelManager);
        var warnings = run.Lines(LogLevel.Warning);
        foreach (var field in new[] { "audioManager", "eventManager", "levelManager", "upgradeManager", "userInfo" })
            Assert.Contains(warnings, w => w.Contains("no " + field + ";", StringComparison.Ordinal));
        Assert.Contains(run.Lines(LogLevel.Error), l => l.Contains("User Info", StringComparison.Ordinal));
    }

    [Fact]
    public void ABadStartingValueInTheProfileFileIsReplacedAndTheRestKept()
    {
        using var settings = new SettingsFolder(("User Info", """{ "_coinNumber": 25, "_gemNumber": -3 }"""));
        using var run = new GameRun(withGame: true);

        // The values are judged one by one: 25 is kept, -3 becomes 0, and just one warning names
        // GemNumber.
        Assert.Equal((25, 0), (MasterManager.UserInfo.CoinNumber, MasterManager.UserInfo.GemNumber));
        Assert.Single(run.Lines(LogLevel.Warning), w => w.Contains("GemNumber", StringComparison.Ordinal));
    }

    [Fact]
    public void AMasterAssetMadeInCodeGetsTheMissingSettingsOnFirstUse()
    {
        using var run = new GameRun();
        var master = new MasterManager { appConfig = new AppConfig() };
        // Creating the object is enough to make it the instance; nothing assigns it here.
        Assert.Same(master, MasterManager.Instance);
        Assert.NotNull(MasterManager.UserInfo);
        // The default is written back into the asset's own field, so later reads give the same
        // object and changes to it are kept.
        Assert.Same(MasterManager.UserInfo, master.userInfo);
    }
}
