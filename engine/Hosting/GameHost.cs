using System.Reflection;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>
/// Owns one world and runs its frames. The thread that creates a host becomes the main thread and gets
/// the main-thread synchronisation context; disposing the host restores the previous context.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly SynchronizationContext? previousContext;
    private readonly ConsoleLogSink? consoleSink;
    private readonly AudioLogSink? audioLogSink;
    private bool started;
    private bool disposed;

    protected GameHost(HostOptions options, int refreshRate, int width, int height)
    {
        Options = options ?? throw new ArgumentNullException(nameof(options));
        if (options.LogToConsole)
        {
            consoleSink = new ConsoleLogSink();
            Log.AddSink(consoleSink);
        }
        if (options.AudioLog)
        {
            audioLogSink = new AudioLogSink();
            AudioSinks.Add(audioLogSink);
        }
        World = new World(Environment.CurrentManagedThreadId);
        World.Install(World);
        // made up front so a source switched on in the middle of a frame never grows the system list under it
        _ = AudioSystem.Current;
        Display.ResetForHost(refreshRate, width, height);
        Network.ResetForHost(options.Offline);
        Haptics.ResetForHost();
        AppData.Configure(options.DataDirectory);
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.SyncContext);
        foreach (var (index, builder) in options.Scenes) World.RegisterScene(index, builder);
    }

    public HostOptions Options { get; }

    internal World World { get; }

    public int FrameCount => World.Clock.FrameCount;

    /// <summary>True once the app asked to quit (<see cref="Application.Quit"/>) or the window was closed.</summary>
    public bool QuitRequested => World.QuitRequested;

    /// <summary>Runs the first-scene start-up hooks, loads the first scene and runs the after-load hooks.</summary>
    public void Start()
    {
        if (started) return;
        started = true;
        RunStartupHooks(StartupPhase.BeforeFirstScene);
        if (Options.InitialScene is int first) World.LoadScene(first);
        RunStartupHooks(StartupPhase.AfterFirstScene);
    }

    protected void RunFrame(double unscaledDelta, Action? draw)
    {
        if (!started) Start();
        World.RunFrame(unscaledDelta, draw);
    }

    /// <summary>Delivers pause (true) or resume (false) to components and listeners; repeated states are ignored.</summary>
    public void SetPaused(bool paused) => World.DeliverPause(paused);

    /// <summary>Delivers focus lost (false) or regained (true) to components and listeners; repeated states are ignored.</summary>
    public void SetFocused(bool focused) => World.DeliverFocus(focused);

    /// <summary>Delivers app quit to components and listeners (once).</summary>
    public void DeliverQuit() => World.DeliverQuit();

    private void RunStartupHooks(StartupPhase phase)
    {
        var hooks = new List<MethodInfo>();
        foreach (var assembly in Options.StartupAssemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var attr = m.GetCustomAttribute<StartupHookAttribute>();
                    if (attr is null || attr.Phase != phase) continue;
                    if (m.GetParameters().Length != 0 || m.ContainsGenericParameters)
                    {
                        Log.Error($"Start-up hook {type.FullName}.{m.Name} must be static and take no parameters.");
                        continue;
                    }
                    hooks.Add(m);
                }
            }
        }
        hooks.Sort(static (a, b) => string.CompareOrdinal(a.DeclaringType!.FullName + "." + a.Name, b.DeclaringType!.FullName + "." + b.Name));
        foreach (var m in hooks)
        {
            try { m.Invoke(null, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            // the objects' last hooks may still change what a store writes, and the stores' background
            // writers must be done before the host lets go of the folder (a temporary one is removed next)
            World.Shutdown();
            AppData.Close();
            DisposeCore();
        }
        finally
        {
            World.Shutdown();
            AppData.Close();
            if (SynchronizationContext.Current == World.SyncContext) SynchronizationContext.SetSynchronizationContext(previousContext);
            World.Install(null);
            if (audioLogSink is not null) AudioSinks.Remove(audioLogSink);
            if (consoleSink is not null) Log.RemoveSink(consoleSink);
            GC.SuppressFinalize(this);
        }
    }

    protected virtual void DisposeCore() { }
}
