/*
 * Checks when tracked GPU uploads are released. The tests register release callbacks with
 * GpuResources in place of real uploads, and each callback adds a name to a list, which shows both
 * the order and any double release. Uploads made with Track go when the scene changes, while those
 * made with TrackShared last until the host is disposed. Builder supplies the small scenes to
 * switch between.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class GpuReleaseTests
{
    private sealed class Builder(string name) : ISceneBuilder
    {
        public string Name { get; } = name;

        public void Build(Scene scene)
        {
            new GameObject(Name + " root").AddComponent<MeshRenderer>().Mesh = new Mesh(Name);
        }
    }

    // what the device copies of a mesh, a texture or a font atlas register when they upload
    private static List<string> Upload(List<string> released, params string[] names)
    {
        foreach (var name in names) GpuResources.Track(() => released.Add(name));
        return released;
    }

    [Fact]
    public void UnloadingASceneReleasesItsUploadsOnceAndKeepsTheNextScenes()
    {
        var options = new HostOptions { InitialScene = 0, LogToConsole = false };
        options.Scenes[0] = new Builder("Hole");
        options.Scenes[1] = new Builder("Battle");
        using var host = HeadlessHost.Create(options);
        host.Step();
        // Read after the first step and compared as a difference, so releases counted earlier do
        // not matter.
        long before = GpuResources.ReleasedCount;
        var released = Upload(new List<string>(), "hole floor", "hole font 48", "hole font 60");

        SceneManager.LoadScene(1);
        host.Step();
        // Released in the reverse of the order in which they were tracked.
        Assert.Equal(["hole font 60", "hole font 48", "hole floor"], released);
        Assert.Equal(0, GpuResources.LiveCount);

        Upload(released, "board");
        host.Step(3);
        Assert.Equal(1, GpuResources.LiveCount);   // the scene on screen keeps what it drew
        SceneManager.LoadScene(0);
        // Checked with no step in between: the release has already happened when LoadScene
        // returns.
        Assert.Equal("board", released[^1]);
        Assert.Equal(4, released.Count);           // nothing released twice
        // Three uploads from the first scene and one from the second make 4.
        Assert.Equal(before + 4, GpuResources.ReleasedCount);
    }

    // font atlases: every scene draws text, so they outlive scene switches and go only with the window
    [Fact]
    public void SharedUploadsOutliveSceneSwitchesAndGoAtShutdown()
    {
        var options = new HostOptions { InitialScene = 0, LogToConsole = false };
        options.Scenes[0] = new Builder("Hole");
        options.Scenes[1] = new Builder("Battle");
        var released = new List<string>();
        using (var host = HeadlessHost.Create(options))
        {
            host.Step();
            GpuResources.TrackShared(() => released.Add("font 24"));
            GpuResources.Track(() => released.Add("hole floor"));
            SceneManager.LoadScene(1);
            host.Step();
            Assert.Equal(["hole floor"], released);
            // The second switch has nothing new to release, and must leave the shared font alone.
            SceneManager.LoadScene(0);
            host.Step();
            Assert.Equal(["hole floor"], released);
        }
        // The font is added when the using block disposes the host, so this has to be checked
        // outside it.
        Assert.Equal(["hole floor", "font 24"], released);
    }
}
