/*
 * Turns the argument array into a set of options in one pass from left to right. Switches set a
 * flag, while the other options take the argument after them as their value. The first bad option
 * ends the pass with null and a message, so a caller never gets half-read options. Repeating an
 * option keeps its last value.
 */
using System.Globalization;

namespace Game;

/// <summary>The game's command-line options.</summary>
public sealed record CommandLine(bool Headless, int? Frames, string? ScreenshotPath, string? DataDirectory, int? Scene)
{
    public const string Usage =
        "usage: Game [--headless] [--frames N] [--screenshot PATH] [--data-dir PATH] [--scene N] [--dev] [--offline] [--audio-log]";

    /// <summary>A development run: the fake ad service and the test tools.</summary>
    public bool Dev { get; init; }

    /// <summary>Network reachability reported off, so the offline paths can be tried.</summary>
    public bool Offline { get; init; }

    /// <summary>Print every sound and music start, stop and volume change to the log.</summary>
    public bool AudioLog { get; init; }

    /// <summary>Parses the options; a bad option gives null and an error text.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        bool headless = false, dev = false, offline = false, audioLog = false;
        int? frames = null, scene = null;
        string? screenshot = null, dataDir = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Hands out the argument after the option and moves the loop's own index onto it, so
            // the value is not read again as an option: with --frames 10 at index 0, i becomes 1
            // and the loop goes on at 2. When nothing follows, null comes back and the caller's
            // check rejects it.
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--dev":
                    dev = true;
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--audio-log":
                    audioLog = true;
                    break;
                case "--frames":
                    // NumberStyles.None allows digits only, so -5, +5 and padded text fail, as do
                    // a missing value and one too large for int; 0 parses and is refused by the
                    // second test.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = "--frames needs a positive whole number";
                        return null;
                    }
                    frames = n;
                    break;
                case "--scene":
                    // Unlike --frames, 0 is accepted; whether such a scene exists is not checked
                    // here.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var s))
                    {
                        error = "--scene needs a scene number";
                        return null;
                    }
                    scene = s;
                    break;
                case "--screenshot":
                    screenshot = Next();
                    if (string.IsNullOrEmpty(screenshot)) { error = "--screenshot needs a file path"; return null; }
                    break;
                case "--data-dir":
                    dataDir = Next();
                    if (string.IsNullOrEmpty(dataDir)) { error = "--data-dir needs a folder path"; return null; }
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        return new CommandLine(headless, frames, screenshot, dataDir, scene) { Dev = dev, Offline = offline, AudioLog = audioLog };
    }
}
