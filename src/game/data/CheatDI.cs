using Tessel.RxSystem;
using Tessel.SaveGameSystem;

namespace DataSystem;

/// <summary>
/// The tester flags kept in the save node "cheat": the sandbox battle, the ad-free bonus and the hidden
/// merge HUD. A flag never written reads false; nothing in the game itself turns one on.
/// </summary>
public static class CheatDI
{
    public const string CheatNodeKey = "cheat";
    public const string cheatStatus_key = "cheatStatus";
    public const string disableAds_key = "disableAds";
    public const string hideUI_key = "hideUI";

    /// <summary>Emits the stored value after every write of <see cref="CheatStatus"/>.</summary>
    public static readonly Subject<CheatStatusData> onCheatStatusChanged = new();

    public static SGNode CheatNode => SaveGame.Default[CheatNodeKey];

    /// <summary>The tester sandbox: free placements on the merge board and the sandbox battle.</summary>
    public static bool CheatStatus
    {
        get => CheatNode[cheatStatus_key].GetBool(false);
        set
        {
            CheatNode[cheatStatus_key].SetBool(value);
            onCheatStatusChanged.Emit(new CheatStatusData(CheatNode[cheatStatus_key].GetBool(false)));
        }
    }

    /// <summary>The result screen's bonus is claimed without an ad.</summary>
    public static bool DisableAdsStatus
    {
        get => CheatNode[disableAds_key].GetBool(false);
        set => CheatNode[disableAds_key].SetBool(value);
    }

    /// <summary>The merge HUD is drawn see-through (for clean screenshots of the board).</summary>
    public static bool IsHidingUI
    {
        get => CheatNode[hideUI_key].GetBool(false);
        set => CheatNode[hideUI_key].SetBool(value);
    }
}
