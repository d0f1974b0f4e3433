using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Time;
using Tessel.Utilities;

/// <summary>
/// The lucky wheel's state, kept in the preferences store: the spins in hand, the three-hour wait
/// between free spins (from a stored local time) and the ad-spin flags; and the weighted draw of the slot
/// a spin stops on. A spin within the wait costs one from the count; once the wait has run out a spin is
/// free and starts the next wait, so the player gets a free spin every three hours. One per hole scene.
/// </summary>
public sealed class SpinRewardController : Component
{
    public const string FIRST_INIT = "First_Init";
    public const string LAST_TIME_SPIN = "SPIN_LASTTIME";
    public const string FREE_SPIN_COUNT = "FreeSpinCount";
    public const string SPINFREE = "SPIN_FREE";
    public const string SPINADS = "SPIN_ADS";
    public const string SPINADSVIEWED = "SPIN_ADS_COUNT";
    public const string SPINSKINORGUN = "SPIN_SKINGUN";
    public const string SPINSKINGUNID = "SPIN_SKINGUNID";

    /// <summary>The wait between free spins.</summary>
    public static readonly TimeSpan WaitTime = TimeSpan.FromHours(3);

    /// <summary>One entry per wheel slot, in slot order.</summary>
    public RewardData[] listRewardData = Array.Empty<RewardData>();
    public PanelSpin? _panelSpin;
    public Sprite? coinRandomIcon;

    /// <summary>The slot drawn last.</summary>
    public int SpinRewardIndex;

    /// <summary>True about 1 s after the controller's first frame.</summary>
    public bool IsInitDone;

    /// <summary>A uniform draw in [min, max]; tests put their own here.</summary>
    public Func<float, float, float> RandomValue = static (min, max) => min + Random.Shared.NextSingle() * (max - min);

    public static SpinRewardController? Instance { get; private set; }

    // ---- the spins in hand ----

    public static bool HasFreeSpin() => GetFreeSpin() > 0;

    public static int GetFreeSpin() => Preferences.GetInt(FREE_SPIN_COUNT, 0);

    /// <summary>Adds <paramref name="value"/> (may be negative) to the spins in hand and returns the new count.</summary>
    public static int AddFreeSpin(int value)
    {
        int count = (int)Math.Clamp((long)GetFreeSpin() + value, 0, int.MaxValue);
        Preferences.SetInt(FREE_SPIN_COUNT, count);
        return count;
    }

    /// <summary>Spins the player can make now: the count, plus the free one once the wait has run out.</summary>
    public static int GetSpinsAvailable() => GetFreeSpin() + (GetTimeLeft() <= 0f ? 1 : 0);

    public static bool HasSpinAvailable() => GetSpinsAvailable() > 0;

    // ---- the wait ----

    public static string GetLastTimeSpin() => Preferences.GetString(LAST_TIME_SPIN, string.Empty);

    /// <summary>Seconds until the wait has run out; 0 once it has (an unreadable stored time counts as long ago).</summary>
    public static float GetTimeLeft()
    {
        var left = Converter.StringToDate(GetLastTimeSpin()) + WaitTime - DateTime.Now;
        if (left <= TimeSpan.Zero) return 0f;
        // a stored time in the future (the clock was set back) never makes the wait longer than a wait
        return (float)Math.Min(left.TotalSeconds, WaitTime.TotalSeconds);
    }

    /// <summary>Once the wait has run out, resets the free-spin and ad flags (the store writes only values that change).</summary>
    public static void CheckTime()
    {
        if (GetTimeLeft() > 0f) return;
        ResetReward();
        ResetAds();
    }

    /// <summary>Pays for a spin: one from the count within the wait; after it, nothing, and the next wait starts now.</summary>
    public static void UseFreeSpin()
    {
        if (GetTimeLeft() > 0f)
        {
            AddFreeSpin(-1);
            return;
        }
        Preferences.SetString(LAST_TIME_SPIN, Converter.DateToString(DateTime.Now));
        Preferences.SetInt(SPINFREE, 0);
    }

    // ---- ad spins (kept for the flags the wheel stores; the panel only asks whether it may show an ad) ----

    public static bool CanViewAds() => true;

    public static bool ViewAds()
    {
        Preferences.SetInt(SPINADS, 0);
        Preferences.SetInt(SPINADSVIEWED, Preferences.GetInt(SPINADSVIEWED, 0) + 1);
        return true;
    }

    public static string GetAdsText() => Preferences.GetInt(SPINADSVIEWED, 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/1";

    public static void GetReward()
    {
        if (GetFreeSpin() <= 0)
        {
            Preferences.SetInt(SPINADS, 0);
            Preferences.SetInt(SPINADSVIEWED, 0);
            return;
        }
        Preferences.SetInt(SPINFREE, 0);
        Preferences.SetString(LAST_TIME_SPIN, Converter.DateToString(DateTime.Now));
    }

    public static void CantRandomSkinAndGun()
    {
        Log.Info("SPIN: Random skin and gun FAILED! Change to coin: ");
        Preferences.SetInt(SPINSKINORGUN, 2);
        Preferences.SetInt(SPINSKINGUNID, 1500);
    }

    public RewardData[] GetListRewardData() => listRewardData;

    // ---- the first start ----

    /// <summary>One spin in hand and a wait that has already run out, so a new player can spin twice.</summary>
    public void FirstInit()
    {
        Preferences.SetInt(SPINADS, 1);
        Preferences.SetInt(SPINADSVIEWED, 0);
        Preferences.SetInt(SPINFREE, 1);
        Preferences.SetInt(SPINSKINORGUN, 0);
        Preferences.SetInt(FREE_SPIN_COUNT, 1);
        Preferences.SetString(LAST_TIME_SPIN, Converter.DateToString(DateTime.Now.AddDays(-1)));
        Preferences.SetInt(FIRST_INIT, 1);
    }

    // ---- the draw ----

    /// <summary>Draws the slot the next spin stops on, each slot as likely as its share of the ratios; stores and returns it.</summary>
    public int SetSpinRewardIndex()
    {
        SpinRewardIndex = Draw(listRewardData, RandomValue);
        return SpinRewardIndex;
    }

    /// <summary>The first slot whose running sum of ratios reaches a draw in [0, total]; 0 for none.</summary>
    public static int Draw(RewardData[] slots, Func<float, float, float> random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (slots is null || slots.Length == 0) return 0;
        float total = 0f;
        for (int i = 0; i < slots.Length; i++) total += slots[i].ratio;
        float r = random(0f, total);
        float sum = 0f;
        for (int i = 0; i < slots.Length; i++)
        {
            sum += slots[i].ratio;
            if (sum >= r) return i;
        }
        return 0;
    }

    /// <summary>The wheel has stopped: the panel is unlocked and shows and pays the drawn slot.</summary>
    public void OnItemReward()
    {
        _panelSpin?.Unlock();
        if (SpinRewardIndex < 0 || SpinRewardIndex >= listRewardData.Length) return;
        var rw = listRewardData[SpinRewardIndex];
        Log.Info("SPIN: REWARD " + rw.type.ToString() + "-" + rw.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _panelSpin?.ShowReward(rw);
    }

    protected override void Start()
    {
        CheckTime();
        // a controller of a scene that is gone no longer counts: the second visit to the hole scene spins too
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        if (Preferences.GetInt(FIRST_INIT, 0) == 0) FirstInit();
        StartRoutine(CountInit());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private IEnumerator CountInit()
    {
        float t = 0f;
        while (t < 1f)
        {
            t += Clock.DeltaTime;
            yield return null;
        }
        IsInitDone = true;
    }

    private static void ResetReward() => Preferences.SetInt(SPINFREE, 1);

    private static void ResetAds()
    {
        Preferences.SetInt(SPINADS, 1);
        Preferences.SetInt(SPINADSVIEWED, 0);
    }
}
