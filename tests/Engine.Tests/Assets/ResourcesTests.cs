/*
 * Checks how resource paths are resolved against a real folder tree in the temp directory. The
 * constructor writes a Resources folder beside a Secret folder, adds two symbolic links from the
 * first into the second, and points the global Resources.Root at the tree. Dispose puts the old
 * root back, resets the resource state and deletes the tree. xUnit makes a new instance for each
 * test case, so no case sees another's files.
 */
using Engine.Assets;
using Engine.Core;

namespace Engine.Tests.Assets;

public sealed class ResourcesTests : IDisposable
{
    private readonly string top = Path.Combine(Path.GetTempPath(), "res-test-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root from before it is
    /// replaced.
    /// </summary>
    private readonly string previousRoot = Resources.Root;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(top, "Resources", "Database"));
        Directory.CreateDirectory(Path.Combine(top, "Secret"));
        File.WriteAllText(Path.Combine(top, "Resources", "Database", "Character Combat Table.json"), "{\"rows\":[]}");
        File.WriteAllText(Path.Combine(top, "Resources", "Database", "Other.txt"), "other");
        File.WriteAllText(Path.Combine(top, "Secret", "key.txt"), "secret");
        File.CreateSymbolicLink(Path.Combine(top, "Resources", "Database", "Escape.txt"), Path.Combine(top, "Secret", "key.txt"));
        Directory.CreateSymbolicLink(Path.Combine(top, "Resources", "Linked"), Path.Combine(top, "Secret"));
        Resources.Root = Path.Combine(top, "Resources");
    }

    public void Dispose()
    {
        Resources.Root = previousRoot;
        Resources.Reset();
        Directory.Delete(top, true);
    }

    [Fact]
    public void LoadsByPathWithoutExtensionAndCaches()
    {
        var a = Resources.Load<TextAsset>("Database/Character Combat Table");
        Assert.Equal("{\"rows\":[]}", a!.Text);
        Assert.Same(a, Resources.Load<TextAsset>("Database/Character Combat Table"));
        Assert.Null(Resources.Load<TextAsset>("Database/Missing"));
        Assert.Equal(2, Resources.LoadAll<TextAsset>("Database").Length); // the link out is refused
    }

    [Fact]
    public void RegisteredAssetsWinAndJoinTheirFolder()
    {
        // Database/Other also exists as a file with the text "other", so the text that comes back
        // shows which source won.
        Resources.Register("Database/Other", () => new TextAsset("Other", "from code"));
        Resources.Register("Characters/Icon/melee_1", "icon");
        Assert.Equal("from code", Resources.Load<TextAsset>("Database/Other")!.Text);
        Assert.Equal(new[] { "icon" }, Resources.LoadAll<string>("Characters/Icon"));
    }

    [Theory]
    [InlineData("../Secret/key")]
    [InlineData("Database/../../Secret/key")]
    [InlineData("/etc/passwd")]
    [InlineData("Database/Escape")]
    [InlineData("Linked/key")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    public void PathsLeavingTheRootAreRefused(string path)
    {
        using var sink = new MemoryLogSink();
        // Null alone would also fit an asset that is merely missing; the logged error is what
        // shows a refusal.
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.True(sink.Count(LogLevel.Error) == 1, $"'{path}' should be refused with one error");
    }
}
