/*
 * Checks how a database password is made, stored wrapped in a file and read back. The file's
 * content decides what GetOrCreateDbPassInFile does: a missing or blank file gets a new password,
 * and anything else must unwrap under the key that GetP derives from the id. Each test works in
 * its own random temp folder, which Dispose deletes.
 */
using Tessel.SaveGameSystem;

namespace Game.Tests.Framework.Savegame;

public sealed class SgPassManagerTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pass-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void AFirstOpenWritesAWrappedPasswordThatLaterOpensReturn()
    {
        // Neither the temp folder nor db.0 exists yet, so the first call has to make the folders
        // as well as the file.
        var path = Path.Combine(dir, "db.0", "dbp.dat");
        var first = SgPassManager.GetOrCreateDbPassInFile(path, "0");
        Assert.Equal(32, first.Length);
        Assert.All(first, c => Assert.Contains(c, SgPassManager.characters));
        var text = File.ReadAllText(path);
        // The 32 one-byte characters fill two AES blocks, and padding adds a third: 48 bytes,
        // which Base64 writes as 48 / 3 * 4 = 64 characters.
        Assert.Equal(64, text.Length);
        Assert.Equal(48, Convert.FromBase64String(text).Length);
        Assert.Equal(first, SgPassManager.GetOrCreateDbPassInFile(path, "0"));
        Assert.Equal(first, SGAesEncrypt.DecryptString(text, SgPassManager.GetP("0")));
    }

    [Fact]
    public void ThePasswordAlphabetAndTheWrapKeyHaveTheirFixedShapes()
    {
        Assert.Equal(72, SgPassManager.characters.Distinct().Count());
        Assert.All(SgPassManager.characters, c => Assert.InRange(c, '!', '~'));
        Assert.Equal(32, SgPassManager.GetP("0").Length);
        Assert.Equal(SgPassManager.GetP("shared"), SgPassManager.GetP("shared"));
        Assert.NotEqual(SgPassManager.GetP("0"), SgPassManager.GetP("1"));
        Assert.NotEqual(SgPassManager.RandomDbPass(), SgPassManager.RandomDbPass());
    }

    [Fact]
    public void ABlankFileIsReplacedAndADamagedOneFails()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "dbp.dat");
        File.WriteAllText(path, "  \n");
        var pass = SgPassManager.GetOrCreateDbPassInFile(path, "0");
        Assert.Equal(64, File.ReadAllText(path).Length);
        Assert.Equal(pass, SgPassManager.GetOrCreateDbPassInFile(path, "0"));

        // another id's key almost always breaks the padding; about one time in 256 the padding happens to read
        // as valid and the unwrap hands back garbage instead, which must still not be this database's password
        string? unwrapped = null;
        try { unwrapped = SgPassManager.GetOrCreateDbPassInFile(path, "other-id"); }
        catch (Exception) { }
        Assert.NotEqual(pass, unwrapped);
        // The text is not blank, so it must not be replaced by a new password; "!" is outside the
        // Base64 alphabet, so decoding throws.
        File.WriteAllText(path, "this is not base64!");
        Assert.Throws<FormatException>(() => SgPassManager.GetOrCreateDbPassInFile(path, "0"));
    }

    [Fact]
    public void PathErrorsCarryTheirMessages()
    {
        Assert.StartsWith("File path cannot empty!", Assert.Throws<ArgumentException>(() => SgPassManager.GetOrCreateDbPassInFile("", "0")).Message);
        // A bare file name has no folder part, which is a different error from an empty path.
        var bare = "dbp-" + Guid.NewGuid().ToString("N") + ".dat";
        Assert.StartsWith("Directory path cannot empty!", Assert.Throws<ArgumentException>(() => SgPassManager.GetOrCreateDbPassInFile(bare, "0")).Message);
    }
}
