/*
 * Drives the save system's self-test component from the outside and checks its visible results:
 * values in the default save, lines in the log and encrypted files in the data folder. xUnit makes
 * a new instance of the class per test, so the SaveFixture is created before the test and disposed
 * after it.
 */
using Engine.Core;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.Examples;

namespace Game.Tests.Framework.Savegame;

public sealed class TestSaveGameTests : IDisposable
{
    private readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheSelfTestLogsInWritesItsExampleAndLogsItsMeasurements()
    {
        var test = new GameObject("save self-test").AddComponent<TestSaveGame>();
        // The save values asserted next are read only after the component has had a frame to run.
        fx.Host.Step();
        Assert.Equal(2, SaveGame.Default["cmn"]["cc"].GetInt());
        Assert.Equal(101, SaveGame.Default["cmn"].NodeId);

        test.TestBigValue();
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "b1: 0"));
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "b2: 1"));
        Assert.True(fx.LogSink.Contains(LogLevel.Info, "b3: 2"));

        test.TestReadBinaryVsBase64();
        // The expected contents are recomputed here, so the comparison relies on the string and
        // its encryption coming out the same on each call.
        var small = TestSaveGame.GenerateSmallString();
        Assert.Equal(SGAesEncrypt.EncryptString(small, "40917362"), File.ReadAllText(Path.Combine(fx.DataDir, "base64.dat")));
        Assert.Equal(SGAesEncrypt.EncryptStringToBytes(small, "40917362"), File.ReadAllBytes(Path.Combine(fx.DataDir, "binary.dat")));

        test.TestEncryptTypePerformance();
        Assert.Contains(fx.LogSink.Entries, e => e.Message.StartsWith("EString: ", StringComparison.Ordinal));
        Assert.Contains(fx.LogSink.Entries, e => e.Message.StartsWith("AES: ", StringComparison.Ordinal));
        Assert.Equal(16, test.Commands.Count);
    }
}
