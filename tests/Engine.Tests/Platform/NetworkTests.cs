/*
 * Checks how the engine decides whether a network can be reached. Network.HasDefaultRoute is fed
 * route tables as text, IPv4 and IPv6, with a callback that gives an interface's state, so the
 * result does not depend on the machine running the tests. The remaining tests read
 * Network.Reachability under a headless host, where Offline overrides a Simulated answer and both
 * are reset with the next host.
 */
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class NetworkTests
{
    /// <summary>
    /// The columns are split by tabs, and a table holding this line alone has no routes.
    /// </summary>
    private const string V4Header = "Iface\tDestination\tGateway \tFlags\tRefCnt\tUse\tMetric\tMask\t\tMTU\tWindow\tIRTT\n";
    /// <summary>
    /// Destination and mask are both zero, which matches every address: a default route.
    /// </summary>
    private const string V4Default = V4Header + "eth0\t00000000\t010200C0\t0003\t0\t0\t0\t00000000\t0\t0\t0\n";
    /// <summary>
    /// Destination and mask are not zero, so this route covers one subnet and cannot count as a way
    /// out.
    /// </summary>
    private const string V4LocalOnly = V4Header + "eth0\t000200C0\t00000000\t0001\t0\t0\t0\t00FFFFFF\t0\t0\t0\n";
    private const string V6Default = "00000000000000000000000000000000 00 00000000000000000000000000000000 00 fd000000000000000000000000000001 00000400 00000002 00000000 00000003     wlan0\n";
    /// <summary>
    /// Has the zero destination and zero prefix length of a default route but belongs to lo, so a
    /// check of the destination alone would wrongly accept it.
    /// </summary>
    private const string V6LoopbackReject = "00000000000000000000000000000000 00 00000000000000000000000000000000 00 00000000000000000000000000000000 ffffffff 00000001 00000000 00200200       lo\n";
    /// <summary>
    /// The prefix length is hexadecimal: 40 means 64 bits, so this is no default route even though
    /// its interface is a real one.
    /// </summary>
    private const string V6LinkLocal = "fe800000000000000000000000000000 40 00000000000000000000000000000000 00 00000000000000000000000000000000 00000100 00000002 00000000 00000001     wlan0\n";

    [Theory]
    [InlineData(V4Default, "", "up", true)]
    [InlineData(V4Default, "", "unknown", true)]       // tunnels and point-to-point links report no state
    [InlineData(V4Default, "", "down", false)]         // a cable pulled keeps its route for a moment
    [InlineData(V4Default, "", "dormant", false)]
    [InlineData(V4LocalOnly, "", "up", false)]         // a local subnet only: no way out
    [InlineData(V4Header, V6Default, "up", true)]      // an IPv6-only network
    [InlineData(V4Header, V6LoopbackReject + V6LinkLocal, "up", false)]
    [InlineData("", "", "up", false)]
    [InlineData("garbage\n\n", "x y\n", "up", false)]
    public void ReachableMeansADefaultRouteThroughAnInterfaceThatIsUp(string v4, string v6, string state, bool reachable)
    {
        // The callback gives the same state for whichever interface name it is asked about. Text
        // that cannot be read as routes must give false, not an exception.
        Assert.Equal(reachable, Network.HasDefaultRoute(v4, v6, _ => state));
    }

    [Fact]
    public void TheLoopbackNeverCountsAsANetwork()
    {
        // The state "unknown" is accepted for eth0 in the cases above, so the state alone is not
        // what refuses this route.
        string loDefault = V4Header + "lo\t00000000\t00000000\t0001\t0\t0\t0\t00000000\t0\t0\t0\n";
        Assert.False(Network.HasDefaultRoute(loDefault, "", _ => "unknown"));
    }

    [Fact]
    public void TheOfflineOptionReportsNoNetworkUntilTurnedOff()
    {
        using (HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, Offline = true }))
        {
            Assert.Equal(NetworkReachability.NotReachable, Network.Reachability);
            Assert.False(Network.IsReachable);
        }
        using (HeadlessHost.Create())
        {
            Assert.False(Network.Offline);  // each run starts from its own options
            Network.Offline = true;         // and a setting can turn it on while the game runs
            Assert.False(Network.IsReachable);
        }
    }

    [Fact]
    public void AStandInAnswerReplacesTheSystemsUntilTheNextRunAndOfflineStillWins()
    {
        using (HeadlessHost.Create())
        {
            Network.Simulated = NetworkReachability.ReachableViaCarrierDataNetwork;
            Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Network.Reachability);
            Network.Simulated = NetworkReachability.NotReachable;
            Assert.False(Network.IsReachable);
            Network.Simulated = NetworkReachability.ReachableViaLocalAreaNetwork;
            // Set over a simulated local network that would otherwise be reachable, so the false
            // below can come from Offline alone.
            Network.Offline = true;
            Assert.False(Network.IsReachable);
        }
        using (HeadlessHost.Create())
            Assert.Null(Network.Simulated);
    }
}
