/*
 * Checks when release callbacks given to GpuResources run. One is registered with Track and one
 * with TrackShared, then the scenes are switched twice and the host is disposed. Each callback
 * adds a name to one list, so the list shows both the order and the number of the releases.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class SharedUploadTests
{
    private sealed class Drawn(string name) : ISceneBuilder
    {
        public string Name { get; } = name;

        public void Build(Scene scene) => new GameObject(Name + " root").AddComponent<MeshRenderer>().Mesh = new Mesh(Name);
    }

    // font atlases: every scene draws text, so they outlive scene switches and go only with the window
    [Fact]
    public void SharedUploadsOutliveSceneSwitchesAndGoAtShutdown()
    {
        var options = new HostOptions { InitialScene = 0, LogToConsole = false };
        options.Scenes[0] = new Drawn("Hole");
        options.Scenes[1] = new Drawn("Battle");
        var released = new List<string>();
        using (var host = HeadlessHost.Create(options))
        {
            host.Step();
            GpuResources.TrackShared(() => released.Add("font 24"));
            GpuResources.Track(() => released.Add("hole floor"));
            SceneManager.LoadScene(1);
            host.Step();
            Assert.Equal(["hole floor"], released);
            SceneManager.LoadScene(0);
            host.Step();
            // The second switch adds nothing: a tracked release runs once, and the shared one is
            // still waiting.
            Assert.Equal(["hole floor"], released);
        }
        // Read after the using block, because disposing the host is what runs the shared release.
        Assert.Equal(["hole floor", "font 24"], released);
    }
}
