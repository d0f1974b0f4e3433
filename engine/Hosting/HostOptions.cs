using System.Reflection;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>What a host starts with.</summary>
public sealed class HostOptions
{
    /// <summary>Scene builders by build index.</summary>
    public Dictionary<int, ISceneBuilder> Scenes { get; } = new();

    /// <summary>The scene loaded at start; null starts with an empty scene (tests).</summary>
    public int? InitialScene { get; set; } = 0;

    /// <summary>Assemblies searched for <see cref="StartupHookAttribute"/> methods.</summary>
    public List<Assembly> StartupAssemblies { get; } = new();

    /// <summary>The persistent data folder; null uses the per-user default.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Frame length of the headless host's manual clock, in seconds.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>The screen refresh rate in Hz the headless host reports (the windowed host reads the monitor's).</summary>
    public int RefreshRate { get; set; } = 60;

    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    public string? WindowTitle { get; set; }

    /// <summary>Report the network as unreachable whatever the system says (<see cref="Engine.Platform.Network.Offline"/>).</summary>
    public bool Offline { get; set; }

    /// <summary>Write log lines to the console.</summary>
    public bool LogToConsole { get; set; } = true;

    /// <summary>Write every sound start, stop, pause and volume change, and every mixer change, to the log.</summary>
    public bool AudioLog { get; set; }
}
