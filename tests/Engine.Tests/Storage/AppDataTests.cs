/*
 * Checks the device id and the instance lock that AppData keeps in its data folder. Each test gets
 * a new temporary folder, and the constructor points the static AppData at it. A memory log sink
 * catches the warnings that should name the file in trouble.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class AppDataTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "appdata-test-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink sink = new();

    public AppDataTests()
    {
        Directory.CreateDirectory(dir);
        AppData.Configure(dir);
    }

    public void Dispose()
    {
        // AppData is static, so it is taken off this folder before the folder is deleted.
        AppData.Configure(null);
        sink.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private string DeviceIdFile => Path.Combine(dir, "device-id");

    [Fact]
    public void ADamagedDeviceIdIsSetAsideBeforeANewOneReplacesIt()
    {
        File.WriteAllText(DeviceIdFile, "not-an-id\n");

        var id = AppData.DeviceUniqueIdentifier;
        Assert.Equal(32, id.Length);
        // The damaged file is kept under a new name with its text unchanged, and the warning gives
        // that path.
        var aside = Assert.Single(Directory.GetFiles(dir, "device-id.damaged-*"));
        Assert.Equal("not-an-id\n", File.ReadAllText(aside));
        Assert.True(sink.Contains(LogLevel.Warning, aside));

        AppData.Configure(dir); // a new run reads the stored id back
        Assert.Equal(id, AppData.DeviceUniqueIdentifier);
    }

    [Fact]
    public void OnlyALockAnotherCopyHoldsRefusesTheStart()
    {
        var lockPath = Path.Combine(dir, "instance.lock");
        // An open handle with FileShare.None plays the other running copy.
        using (new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(InstanceLock.HeldByAnotherCopy, AppData.TakeInstanceLock());
            Assert.False(AppData.TryAcquireInstanceLock());
        }
        Assert.Equal(InstanceLock.Taken, AppData.TakeInstanceLock());
        AppData.Release();

        // a folder where the lock file should be: logged, and the game runs without the lock
        File.Delete(lockPath);
        // The inner folder lets the last assertion prove that the failed attempt removed nothing.
        Directory.CreateDirectory(Path.Combine(lockPath, "kept"));
        Assert.Equal(InstanceLock.Unavailable, AppData.TakeInstanceLock());
        // Only a lock held elsewhere gives false here; a lock that cannot be made still lets the
        // program start.
        Assert.True(AppData.TryAcquireInstanceLock());
        Assert.True(sink.Contains(LogLevel.Warning, lockPath));
        Assert.True(Directory.Exists(Path.Combine(lockPath, "kept")));
    }
}
