/*
 * Checks the game's command line and its start and exit. The parsing tests call CommandLine.Parse
 * directly, while the last test runs Program.Main on a fresh temporary data folder and then takes
 * the instance lock itself. AppData is static, so that test sets it back to null before deleting
 * the folder.
 */
using Engine.Storage;

namespace Game.Tests;

public class ProgramTests
{
    /// <summary>
    /// Rejected rows cover a frame count of zero or below, an option whose value is missing, and an
    /// unknown option.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--headless", "--frames", "10" }, true)]
    [InlineData(new[] { "--frames", "0" }, false)]
    [InlineData(new[] { "--frames", "-3" }, false)]
    [InlineData(new[] { "--frames" }, false)]
    [InlineData(new[] { "--screenshot" }, false)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--scene", "2" }, true)]
    [InlineData(new[] { "--bogus" }, false)]
    [InlineData(new[] { "--dev", "--offline", "--audio-log" }, true)]
    public void CommandLineAcceptsOnlyWellFormedOptions(string[] args, bool ok)
    {
        var parsed = CommandLine.Parse(args, out var error);
        Assert.Equal(ok, parsed is not null);
        // Result and error exclude each other: a parsed line has no error, and a rejected one has
        // a null result and an error.
        Assert.Equal(ok, error is null);
    }

    [Fact]
    public void SwitchOptionsAreOffUnlessGiven()
    {
        var none = CommandLine.Parse([], out _)!;
        Assert.False(none.Dev || none.Offline || none.AudioLog);
        var all = CommandLine.Parse(["--offline", "--dev", "--audio-log"], out _)!;
        Assert.True(all.Dev && all.Offline && all.AudioLog);
    }

    [Fact]
    public void HeadlessRunOfTheGameExitsCleanlyAndLeavesItsDataFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "game-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "30", "--data-dir", dir]));
            // The folder did not exist before the run, so this shows that the game created it and
            // left it in place.
            Assert.True(Directory.Exists(dir));
            // the lock is released on exit, so the next start may take it
            AppData.Configure(dir);
            Assert.True(AppData.TryAcquireInstanceLock());
            AppData.Release();
        }
        finally
        {
            // the events writer drains on its own thread into the folder: let it finish before the folder goes
            global::Sdks.Common.EventsFile.Flush(TimeSpan.FromSeconds(10));
            AppData.Configure(null);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
