using DataSystem;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Scenes;
using Game.Tests.GameCore;
using Tessel.AdsSystem;
using Tessel.RxSystem;

namespace Game.Tests.Scenes;

/// <summary>The hole scene on a run of its own, ready for a run, with the profile and progress given before it starts.</summary>
internal static class HoleScreenRun
{
    public static HoleLevelParts Start(GameRun run, int gems = 0, int coins = 0, int battleLevel = 1, bool tutHole3 = false)
    {
        run.Host.FrameSeconds = 0.02;
        GameRun.Profile.GemNumber = gems;
        GameRun.Profile.CoinNumber = coins;
        LevelDI.SetCurrentLevel(battleLevel);
        // the screen itself, without the first levels' spotlight tutorials over it (the third one's flag also gates the upgrades)
        Preferences.SetInt("TutHole1", 1);
        Preferences.SetInt("TutHole2", 1);
        Preferences.SetInt("TutHole3", tutHole3 ? 1 : 0);
        Preferences.SetInt("TutHole4", 1);
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Advance(0.3);
        return HoleLevelScene.LastBuilt!;
    }

    /// <summary>What each rewarded request asked for, from now on (the stream outlives scenes, the probe does not).</summary>
    public static List<string?> RewardedReasons()
    {
        var reasons = new List<string?>();
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(d => reasons.Add(d.Reason), new GameObject("Ad Probe"));
        return reasons;
    }

    /// <summary>How many interstitials were asked for from now on.</summary>
    public static List<ShowInterstitialResult> Interstitials()
    {
        var asked = new List<ShowInterstitialResult>();
        AdsManager.Interstitial.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(d => asked.Add(d.showResult), new GameObject("Inter Probe"));
        return asked;
    }
}
