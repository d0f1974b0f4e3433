using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Engine.Platform;

/// <summary>
/// Whether the network can be reached, as the operating system answers it: on Linux a default route
/// through an interface that is up (the kernel's routing tables), elsewhere the system's own "network
/// available". No request is sent anywhere. <see cref="Offline"/> (the <c>--offline</c> option) reports
/// no network whatever the system says, so the offline paths can be tried. Main thread only.
/// </summary>
public static class Network
{
    private const double RecheckSeconds = 1.0;

    private static readonly Stopwatch sinceRead = new();
    private static NetworkReachability systemAnswer;

    /// <summary>Report the network as unreachable, whatever the system says.</summary>
    public static bool Offline { get; set; }

    /// <summary>An answer that stands in for the system's (tests, tools); null asks the system. <see cref="Offline"/> still wins.</summary>
    public static NetworkReachability? Simulated { get; set; }

    /// <summary>The network as the game should treat it now.</summary>
    public static NetworkReachability Reachability => Offline ? NetworkReachability.NotReachable : Simulated ?? SystemReachability;

    /// <summary>Carrier data or a local network: anything but not reachable.</summary>
    public static bool IsReachable => Reachability != NetworkReachability.NotReachable;

    private static NetworkReachability SystemReachability
    {
        get
        {
            // the answer costs a few file reads; a caller asking every frame gets it at most once a second
            if (sinceRead.IsRunning && sinceRead.Elapsed.TotalSeconds < RecheckSeconds) return systemAnswer;
            systemAnswer = ReadSystem() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            sinceRead.Restart();
            return systemAnswer;
        }
    }

    internal static void ResetForHost(bool offline)
    {
        Offline = offline;
        Simulated = null;
        sinceRead.Reset();
    }

    private static bool ReadSystem()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                string v4 = File.Exists("/proc/net/route") ? File.ReadAllText("/proc/net/route") : string.Empty;
                string v6 = File.Exists("/proc/net/ipv6_route") ? File.ReadAllText("/proc/net/ipv6_route") : string.Empty;
                return HasDefaultRoute(v4, v6, ReadOperState);
            }
            catch (IOException) { return false; }
            catch (UnauthorizedAccessException) { return false; }
        }
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }

    private static string? ReadOperState(string iface)
    {
        // the name comes from the kernel's own table; anything that could leave the folder is not an interface
        if (iface.Length == 0 || iface.Contains('/', StringComparison.Ordinal) || iface.StartsWith('.')) return null;
        try { return File.ReadAllText("/sys/class/net/" + iface + "/operstate").Trim(); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// True when <paramref name="ipv4Routes"/> (the text of /proc/net/route) or <paramref name="ipv6Routes"/>
    /// (/proc/net/ipv6_route) hold a usable default route through an interface other than loopback whose
    /// state (/sys/class/net/NAME/operstate, as <paramref name="operState"/> reads it) is "up", or "unknown"
    /// as tunnels and point-to-point links report.
    /// </summary>
    internal static bool HasDefaultRoute(string ipv4Routes, string ipv6Routes, Func<string, string?> operState)
    {
        const int routeUp = 0x1, routeReject = 0x200;
        foreach (var line in ipv4Routes.Split('\n'))
        {
            var f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Iface Destination Gateway Flags RefCnt Use Metric Mask ...
            if (f.Length < 8 || f[1] != "00000000" || f[7] != "00000000") continue;
            if (!TryHex(f[3], out int flags) || (flags & routeUp) == 0 || (flags & routeReject) != 0) continue;
            if (IsLive(f[0], operState)) return true;
        }
        foreach (var line in ipv6Routes.Split('\n'))
        {
            var f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // destination prefix-length source prefix-length next-hop metric refcount use flags iface
            if (f.Length < 10 || f[1] != "00" || f[0].Trim('0').Length != 0) continue;
            if (!TryHex(f[8], out int flags) || (flags & routeUp) == 0 || (flags & routeReject) != 0) continue;
            if (IsLive(f[9], operState)) return true;
        }
        return false;
    }

    private static bool IsLive(string iface, Func<string, string?> operState)
    {
        if (string.Equals(iface, "lo", StringComparison.Ordinal)) return false;
        var state = operState(iface);
        return string.Equals(state, "up", StringComparison.Ordinal) || string.Equals(state, "unknown", StringComparison.Ordinal);
    }

    private static bool TryHex(string text, out int value) =>
        int.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out value);
}
