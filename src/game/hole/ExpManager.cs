using Engine.Core;
using Engine.Platform;

/// <summary>
/// The experience of the current hole run: each swallowed object's experience times the run's power and the
/// power booster. It drives the hole's growth and shows the score text. One instance, kept across scene loads.
/// </summary>
public sealed class ExpManager : AbstractGameEvent
{
    public static ExpManager? Instance { get; private set; }

    /// <summary>Experience of the current run.</summary>
    public float CrrExp;

    /// <summary>The run's power multiplier.</summary>
    public float Multiplier = 1f;

    /// <summary>The power booster's multiplier.</summary>
    public float MultiplierAds = 1f;

    public PlayerData? _playerDataDefault;

    private PlayerData Defaults => _playerDataDefault ??= PlayerData.LoadDefault();

    protected override void Awake()
    {
        base.Awake();
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    /// <summary>Multiplier = DefaultSessionPower + bonus / 100; the run's power becomes 100 + bonus.</summary>
    public void GetCurrentPower()
    {
        float bonus = MasterManager.UpgradeManager.GetCurrentPowerOfPlayer();
        Multiplier = Defaults.DefaultSessionPower + bonus / 100f;
        if (GameManager.Instance is { } gm) gm.Session.PowerLevelUpgrade = bonus + 100f;
    }

    public override void OnStartGame()
    {
        base.OnStartGame();
        MultiplierAds = 1f;
        CrrExp = 0f;
        Multiplier = 1f;
        GetCurrentPower();
    }

    public override void OnLevelStart()
    {
        MasterManager.UpgradeManager.ClearSession();
        base.OnLevelStart();
    }

    public override void OnClickBtnAdsUpgradePower()
    {
        base.OnClickBtnAdsUpgradePower();
        float f = (MasterManager.UpgradeManager.GetBoosterValue(Booster.Power) + 100f) / 100f;
        MultiplierAds = f;
        if (GameManager.Instance is { } gm) gm.Session.PowerLevelUpgrade *= f;
    }

    public override void OnPreBuyUpGrade(UpgradeType type)
    {
        base.OnPreBuyUpGrade(type);
        CrrExp = 0f;
        Multiplier = (GameManager.Instance?.Session.PowerLevelUpgrade ?? 100f) / 100f;
    }

    public override void OnAddExp(float value)
    {
        base.OnAddExp(value);
        float gain = Multiplier * value * MultiplierAds;
        CrrExp += gain;
        MasterManager.UpgradeManager.CheckExpUpgradeSize(CrrExp);
        if (EffectManager.Instance is { } effects)
        {
            effects.ShowEffect(EffectTag.TextScore, gain);
            effects.PlayHaptic(HapticTypes.LightImpact);
        }
    }
}
