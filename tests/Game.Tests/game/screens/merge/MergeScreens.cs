using BattleBoardSystem;
using Engine.Core;
using Game.Tests.GameCore;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;
using Tessel.RxSystem;
using UI;

namespace Game.Tests.GameScreens.MergeHud;

/// <summary>The merge screens of a loaded battle scene, and the test ads that answer them as a tester would.</summary>
internal static class MergeScreens
{
    public static ButtonAddCharacterMerge BuyButton(string name) =>
        GameObject.Find(name, includeInactive: true)!.GetComponent<ButtonAddCharacterMerge>()!;

    /// <summary>Fills every empty cell with a level-0 mage, so nothing more fits.</summary>
    public static void FillBoard()
    {
        var board = BattleBoardManager.Instance!;
        while (board.GetEmptyCell() is { } cell) cell.SetCellInfo(new CellInfo(CharacterSystem.CharacterType.Range, 0), false);
    }

    /// <summary>The test ad network on and started, its ads answered at once (silent) or by <see cref="Answer"/>.</summary>
    public static FakeAdsService UseTestAds(GameRun run, FakeAdsShowMode mode)
    {
        Assert.True(run.Host.StepUntil(() => AdsManager.IsInitialized, 600), "the ad system never started");
        var fake = AdsManager.GetAdsService<FakeAdsService>("fake")!;
        fake.activeMode = FakeAdsActiveMode.On;
        fake.showMode = mode;
        fake.delayShowAds = 0f;
        return fake;
    }

    /// <summary>Answers the test card that is up with the result a tester would pick.</summary>
    public static void Answer(GameRun run, FakeAdsService fake, ShowRewardedResult result)
    {
        var card = fake.FakeAdsFullScreenUI!;
        Assert.True(run.Host.StepUntil(() => card.IsOpening, 60), "the test ad never opened");
        var button = result switch
        {
            ShowRewardedResult.Finished => card.buttonFinish,
            ShowRewardedResult.Skipped => card.buttonSkip,
            _ => card.buttonFail,
        };
        button!.OnClick.Invoke();
        run.Step();
    }

    /// <summary>The reasons every rewarded request of this scene asked with.</summary>
    public static List<string?> RewardedReasons()
    {
        var reasons = new List<string?>();
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(d => reasons.Add(d.Reason), new GameObject("Ad Probe"));
        return reasons;
    }
}
