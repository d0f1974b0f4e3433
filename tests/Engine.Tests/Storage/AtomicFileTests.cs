using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("atomic-test-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void AReplacementIsWholeOrNotAtAllAndLeavesNoTemporaryFile()
    {
        var path = Path.Combine(dir, "record.dat");
        AtomicFile.WriteAllBytes(path, [1, 2, 3, 4, 5]);
        AtomicFile.WriteAllBytes(path, [9]); // shorter: nothing of the old bytes may remain
        Assert.Equal([9], File.ReadAllBytes(path));

        // a target that cannot be replaced (a folder in its place) fails the write and keeps what was there
        var blocked = Path.Combine(dir, "blocked");
        Directory.CreateDirectory(Path.Combine(blocked, "kept"));
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "new"));
        Assert.True(Directory.Exists(Path.Combine(blocked, "kept")));
        Assert.Empty(Directory.GetFiles(dir, "*" + AtomicFile.TempSuffix));
    }
}
