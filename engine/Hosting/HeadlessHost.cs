using Engine.Core;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>
/// A host without a window, driven by hand: each <see cref="Step"/> runs frames of a fixed length on a
/// manual clock, so tests control time exactly. Nothing is drawn.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly string? tempDataDirectory;

    private HeadlessHost(HostOptions options, string? tempDataDirectory) : base(options, options.RefreshRate, options.WindowWidth, options.WindowHeight)
    {
        this.tempDataDirectory = tempDataDirectory;
    }

    /// <summary>Creates a host; without options it starts on an empty scene and logs nowhere.</summary>
    public static HeadlessHost Create(HostOptions? options = null, bool start = true)
    {
        options ??= new HostOptions { InitialScene = null, LogToConsole = false };
        // a test never writes into the player's real data folder by accident
        string? temp = null;
        if (options.DataDirectory is null)
        {
            temp = Path.Combine(Path.GetTempPath(), "hmb-headless-" + Guid.NewGuid().ToString("N"));
            options.DataDirectory = temp;
        }
        var host = new HeadlessHost(options, temp);
        if (start) host.Start();
        return host;
    }

    public double FrameSeconds
    {
        get => Options.FrameSeconds;
        set => Options.FrameSeconds = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame(Options.FrameSeconds, null);
    }

    /// <summary>Runs one frame of the given length in real seconds.</summary>
    public void StepSeconds(double seconds) => RunFrame(seconds, null);

    /// <summary>Runs frames of <see cref="FrameSeconds"/> until <paramref name="seconds"/> of real time have passed (the last frame may be shorter).</summary>
    public void Advance(double seconds)
    {
        double left = seconds;
        while (left > 1e-9)
        {
            double dt = Math.Min(Options.FrameSeconds, left);
            RunFrame(dt, null);
            left -= dt;
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(Options.FrameSeconds, null);
        }
        return condition();
    }

    /// <summary>
    /// As the window going to the background (true) or coming back (false): focus is lost and then the app
    /// pauses; on the way back it resumes and then regains focus.
    /// </summary>
    public void SetMinimised(bool minimised)
    {
        if (minimised)
        {
            SetFocused(false);
            SetPaused(true);
        }
        else
        {
            SetPaused(false);
            SetFocused(true);
        }
    }

    /// <summary>As the window being resized: the next frame lays the screen out for the new size.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Engine.Platform.Display.Width = width;
        Engine.Platform.Display.Height = height;
    }

    /// <summary>As the windowed host does when the window closes: delivers quit, then the host is done.</summary>
    public void Quit() => DeliverQuit();

    protected override void DisposeCore()
    {
        if (tempDataDirectory is null) return;
        try { if (Directory.Exists(tempDataDirectory)) Directory.Delete(tempDataDirectory, recursive: true); }
        catch (IOException e) { Log.Warning($"HeadlessHost - could not remove {tempDataDirectory}: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Log.Warning($"HeadlessHost - could not remove {tempDataDirectory}: {e.Message}"); }
    }
}
