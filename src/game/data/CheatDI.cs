using Tessel.RxSystem;
using Tessel.SaveGameSystem;

namespace DataSystem;

/// <summary>
/// The tester flags kept in the save node "cheat": the battle sandbox (<see cref="CheatStatus"/>), the
/// ad-free bonus claim (<see cref="DisableAdsStatus"/>) and the merge screen's hidden interface
/// (<see cref="IsHidingUI"/>). A flag never written reads false. Nothing in the game turns the first two on:
/// they hold only when a stored save says so.
/// </summary>
public static class CheatDI
{
    public const string CheatNodeKey = "cheat";
    public const string cheatStatus_key = "cheatStatus";
    public const string disableAds_key = "disableAds";
    public const string hideUI_key = "hideUI";

    /// <summary>What <see cref="onCheatStatusChanged"/> carries: the sandbox flag as stored.</summary>
    public readonly record struct CheatStatusData(bool cheatEnabled);

    /// <summary>Every change of <see cref="CheatStatus"/>, with the value the save now holds.</summary>
    public static readonly Subject<CheatStatusData> onCheatStatusChanged = new();

    public static SGNode CheatNode => SaveGame.Default[CheatNodeKey];

    public static bool CheatStatus
    {
        get => CheatNode[cheatStatus_key].GetBool(false);
        set
        {
            CheatNode[cheatStatus_key].SetBool(value);
            onCheatStatusChanged.Emit(new CheatStatusData(CheatStatus));
        }
    }

    public static bool DisableAdsStatus
    {
        get => CheatNode[disableAds_key].GetBool(false);
        set => CheatNode[disableAds_key].SetBool(value);
    }

    public static bool IsHidingUI
    {
        get => CheatNode[hideUI_key].GetBool(false);
        set => CheatNode[hideUI_key].SetBool(value);
    }
}
