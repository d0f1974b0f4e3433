using Game.Tests.Ads;
using Game.Tests.GameCore;
using Tessel.AdsSystem;

namespace Game.Tests.GameScreens;

/// <summary>A test ad network behind the ad facade of a run, answering each rewarded ad as a test says.</summary>
internal sealed class RewardedAnswer
{
    private readonly GameRun run;
    private readonly TestNetwork network;

    private RewardedAnswer(GameRun run, TestNetwork network)
    {
        this.run = run;
        this.network = network;
    }

    /// <param name="filled">Whether the network has an ad to show; without one every request ends NoAdsServiceReady.</param>
    public static RewardedAnswer Start(GameRun run, bool filled = true)
    {
        var network = AdsHost.Network<TestNetwork>("net", n => n.autoLoad = filled);
        // kept across scene loads with the facade, as the game's own network is
        Engine.Core.EngineObject.DontDestroyOnLoad(network.GameObject);
        AdsHost.Facade(network);
        Assert.True(run.Host.StepUntil(() => AdsManager.IsInitialized, 600));
        run.Advance(1.05);
        return new RewardedAnswer(run, network);
    }

    /// <summary>Ends the rewarded ad on screen with <paramref name="result"/> (Finished, Skipped or Failed).</summary>
    public void End(ShowRewardedResult result)
    {
        var cell = network.rewarded.Cell!;
        switch (result)
        {
            case ShowRewardedResult.Finished:
                cell.Earned();
                cell.Closed();
                break;
            case ShowRewardedResult.Skipped:
                cell.Closed();
                break;
            default:
                cell.DisplayFailed();
                break;
        }
        // a close without a reward is judged a moment later
        run.Advance(1.0);
    }
}
