/*
 * Checks that render settings, which are static, go back to their defaults on a scene switch.
 * Foggy changes fog, depth shading and ambient light while it builds; Plain touches none of them.
 * The test starts in the first, loads the second and reads the settings again.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class RenderSettingsTests
{
    private sealed class Foggy : ISceneBuilder
    {
        public string Name => "Foggy";

        public void Build(Scene scene)
        {
            new GameObject("Floor").AddComponent<MeshRenderer>().Mesh = new Mesh("Floor");
            RenderSettings.FogEnabled = true;
            RenderSettings.FogEnd = 40f;
            RenderSettings.DepthShadeEnabled = true;
            RenderSettings.AmbientSky = Color.White;
        }
    }

    private sealed class Plain : ISceneBuilder
    {
        public string Name => "Plain";

        public void Build(Scene scene) => new GameObject("Root");
    }

    [Fact]
    public void ASceneThatSetsNothingDoesNotInheritTheLastScenesFogOrShading()
    {
        var options = new HostOptions { InitialScene = 0, LogToConsole = false };
        options.Scenes[0] = new Foggy();
        options.Scenes[1] = new Plain();
        using var host = HeadlessHost.Create(options);
        host.Step();
        // Shows that Foggy's settings were really in force; without this the checks after the
        // switch could pass for nothing.
        Assert.True(RenderSettings.FogEnabled);

        SceneManager.LoadScene(1);
        host.Step();

        Assert.False(RenderSettings.FogEnabled);
        Assert.False(RenderSettings.DepthShadeEnabled);
        // Neither scene sets these two values, so they are the defaults put back.
        Assert.Equal(90f, RenderSettings.FogEnd);
        Assert.Equal(new Color(0.72f, 0.78f, 0.9f), RenderSettings.AmbientSky);
    }
}
