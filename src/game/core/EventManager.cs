using Tessel.Utilities;

/// <summary>
/// The game event hub: one multicast callback list per game event. It lives for the whole run, so every
/// listener removes exactly what it added. A raise invokes the list directly on the main thread, in
/// subscription order; a handler that throws ends that raise and the exception reaches the raiser.
/// Subscribe method groups, never lambdas, so the same handler can be removed again.
/// </summary>
public sealed class EventManager : DataAsset
{
    public Action? OnPreLoadGame;
    public Action<UpgradeType>? OnPreBuyUpgrade;
    public Action? OnStartGame;
    public Action? OnPauseGame;
    public Action? OnLevelStart;
    public Action? OnLevelWin;
    public Action? OnLevelLose;

    /// <summary>Carries "WELL DONE!" or "TIME'S UP!".</summary>
    public Action<string>? OnLevelTimeOver;
    public Action? OnLevelFinish;

    /// <summary>Seconds left in the run.</summary>
    public Action<float>? OnLevelTimeChange;
    public Action<int>? OnCoinChange;

    /// <summary>A signed gem change.</summary>
    public Action<int>? OnGemChange;
    public Action<int>? OnCoinGift;
    public Action<int>? OnGemGift;
    public Action? OnClickBtnAdsUpgradeMagnet;
    public Action? OnClickBtnAdsUpgradePower;
    public Action? OnClickBtnAdsUpgradeTimer;
    public Action<int>? OnUpgradePower;

    /// <summary>Nothing raises it and listeners do not subscribe to it.</summary>
    public Action<int>? OnUpgradeSize;
    public Action<int>? OnUpgradeTimer;
    public Action<float>? OnUpgradeSizeGem;
    public Action<float>? OnUpgradeSizeExp;
    public Action? OnClickBtnSelectLevel;
    public Action? OnClickBtnZoom;
    public Action? OnClickBtnReplay;
    public Action? OnClickBtnSetting;
    public Action? OnClickBtnRevive;
    public Action? OnRevive;
    public Action? OnNotRevive;

    /// <summary>Raw experience of one swallowed object.</summary>
    public Action<float>? OnAddExp;
    public Action<int>? OnHoleMagnetUp;
    public Action<int>? OnHolePowerUp;
    public Action<int>? OnHoleTimerUp;
    public Action? OnAddCollectedCharOnBoardDone;
}
