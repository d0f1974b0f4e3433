/*
 * Opens the sound device, hangs a callback on its mixed output and runs scenarios on one audio
 * source. Run changes the source, then calls Listen with the host, which clears the shared totals,
 * steps the engine for a while and returns what the callback added up meanwhile. The callback runs
 * outside the stepping loop, so the totals are touched under a lock. Expect prints a line per
 * scenario and yields 0 or 1, which Run sums into its exit code.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;

namespace Bench.Engine;

/// <summary>
/// Plays through the real sound device and listens to what it mixes: panning, a seamless loop, pause,
/// and that finished sounds hand their streams back. Needs a sound device (any, a null one will do).
/// <c>dotnet run -c Release --project bench -- --audio-check</c>
/// </summary>
internal static unsafe class AudioDeviceCheck
{
    private static readonly object gate = new();
    /// <summary>
    /// Sums of squared samples, so they grow with the length of the window; compare the two sides
    /// rather than absolute values.
    /// </summary>
    private static double left, right;
    private static long blocks, silentBlocks;

    /// <summary>
    /// Returns 0 when all expectations are met, 1 when some are not, and 2 when no device opens.
    /// </summary>
    public static int Run()
    {
        using var host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = true });
        var device = RaylibAudioDevice.TryOpen();
        if (device is null)
        {
            Console.WriteLine("no sound device: nothing to check");
            return 2;
        }
        AudioSystem.Current.UseDevice(device);
        Raylib.AttachAudioMixedProcessor(&Listen);
        int failures = 0;
        try
        {
            Listen(host, 0.3); // a sound server may take a moment to open its stream
            var tone = Tone(440, 2.0);
            var source = new GameObject("Check").AddComponent<AudioSource>(s => { s.PlayOnAwake = false; s.Clip = tone; });

            source.StereoPan = -1f;
            source.Play();
            var (l, r, _) = Listen(host, 0.4);
            // The strict comparison also fails on total silence, since 0 > 0 is false.
            failures += Expect("pan -1 is heard on the left", l > 20 * r, l, r);

            source.StereoPan = 1f;
            // This result is thrown away so that sound mixed around the pan change stays out of
            // the next totals.
            Listen(host, 0.1);
            (l, r, _) = Listen(host, 0.4);
            failures += Expect("pan +1 is heard on the right", r > 20 * l, l, r);

            source.Pause();
            Listen(host, 0.1);
            (l, r, _) = Listen(host, 0.3);
            failures += Expect("a paused sound is silent", l + r < 1e-6, l, r);
            source.Stop();

            // 0.05 s is 2205 samples and exactly 22 cycles of 440 Hz, so the wave joins up at the
            // seam.
            var loop = Tone(440, 0.05); // ends mid-buffer many times a second
            source.Clip = loop;
            source.Loop = true;
            source.StereoPan = 0f;
            source.Play();
            Listen(host, 0.1);
            var (ll, lr, silent) = Listen(host, 1.0);
            // The energy test is needed because silent would also be 0 if no block had arrived.
            failures += Expect("a short loop plays without gaps", silent == 0 && ll > 0, ll, lr);
            source.Stop();

            source.Loop = false;
            source.Clip = Tone(440, 0.2);
            for (int i = 0; i < 8; i++) source.PlayOneShot(source.Clip);
            Listen(host, 1.5);
            failures += Expect("finished sounds give their streams back", device.StreamsInUse == 0, device.StreamsInUse, 0);
        }
        finally
        {
            // Runs even when a scenario throws, and before the host is disposed at the end of the
            // method.
            Raylib.DetachAudioMixedProcessor(&Listen);
        }
        Console.WriteLine(failures == 0 ? "audio device check: all met" : $"audio device check: {failures} NOT met");
        return failures == 0 ? 0 : 1;
    }

    private static (double Left, double Right, long Silent) Listen(HeadlessHost host, double seconds)
    {
        lock (gate) { left = right = 0; blocks = silentBlocks = 0; }
        var start = DateTime.UtcNow;
        var last = start;
        while ((DateTime.UtcNow - start).TotalSeconds < seconds)
        {
            Thread.Sleep(10);
            var now = DateTime.UtcNow;
            // Steps by the time really elapsed, not a fixed 10 ms, because Sleep may overrun and
            // the device plays in real time.
            host.StepSeconds((now - last).TotalSeconds);
            last = now;
        }
        lock (gate) return (left, right, silentBlocks);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Listen(void* buffer, uint frames)
    {
        // Samples are interleaved stereo floats: 512 frames make 1024 values, left at even indexes
        // and right at odd ones.
        var s = new ReadOnlySpan<float>(buffer, (int)frames * 2);
        double l = 0, r = 0;
        for (int i = 0; i < s.Length; i += 2)
        {
            l += s[i] * s[i];
            r += s[i + 1] * s[i + 1];
        }
        // The block is summed in locals first, so the lock is held just for the additions.
        lock (gate)
        {
            left += l;
            right += r;
            blocks++;
            if (l + r < 1e-9) silentBlocks++;
        }
    }

    private static AudioClip Tone(double hz, double seconds)
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin((float)(2 * Math.PI * hz * i / rate));
        return AudioClip.Create("tone", samples, 1, rate);
    }

    private static int Expect(string what, bool met, double a, double b)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(met ? "met    " : "NOT met")} {what} ({a:G4} / {b:G4})"));
        return met ? 0 : 1;
    }
}
