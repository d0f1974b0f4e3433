using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>One upgrade button: the level on offer, its gem price and what it gives, or MAX past the last level.</summary>
public sealed class ButtonUpGrade : AbstractGameEvent
{
    public int Level;
    public float Cost;
    public float Value;
    public Label? _tmpHeader;
    public Label? _tmpValue;
    public Label? _tmpCost;
    /// <summary>What the price is drawn on (its pill and icon); shown and hidden with the price. The text alone when unset.</summary>
    public GameObject? _costGroup;
    public UpgradeType _type;
    public GameObject? _adsFooter;
    public GameObject? _freeFooter;
    public string _Sheader = string.Empty;
    public string _Svalue = string.Empty;
    public string _Scost = string.Empty;

    /// <summary>No further level is on offer.</summary>
    public bool IsMax { get; private set; }

    public void LoadInfo()
    {
        _freeFooter?.SetActive(false);
        var upgrades = MasterManager.UpgradeManager;
        if (_type is UpgradeType.Timer or UpgradeType.Size or UpgradeType.Power) Level = upgrades.BoughtLevel(_type) + 1;
        // a table shorter than the 20 levels ends the offer at its last entry
        if (Level > UpgradeManager.MaxLevel || !upgrades.HasNextLevel(_type))
        {
            IsMax = true;
            _Sheader = "MAX LEVEL";
            _Svalue = "MAX";
            if (_tmpHeader is not null) _tmpHeader.Text = _Sheader;
            if (_tmpValue is not null) _tmpValue.Text = _Svalue;
            SetCostShown(false);
            _adsFooter?.SetActive(false);
            return;
        }
        IsMax = false;
        (Cost, Value) = upgrades.GetNextLevelUpgradeData(_type);
        _Scost = string.Format(CultureInfo.InvariantCulture, "{0}", Cost);
        bool short_ = Cost > MasterManager.UserInfo.GemNumber;
        _adsFooter?.SetActive(short_);
        SetCostShown(!short_);
        string level = Level.ToString(CultureInfo.InvariantCulture);
        switch (_type)
        {
            case UpgradeType.Timer:
                _Sheader = "TIMER LVL." + level;
                _Svalue = "+" + Value.ToString(CultureInfo.InvariantCulture) + "s";
                break;
            case UpgradeType.Size:
                _Sheader = "SIZE LVL." + level;
                // one decimal: a whole 1 reads "+1.0", a half "+0.5" (never "+0.5.0")
                _Svalue = "+" + Value.ToString("0.0", CultureInfo.InvariantCulture);
                break;
            case UpgradeType.Power:
                _Sheader = "POWER LVL." + level;
                _Svalue = "+" + Value.ToString(CultureInfo.InvariantCulture) + "%";
                break;
        }
        if (_tmpHeader is not null) _tmpHeader.Text = _Sheader;
        if (_tmpValue is not null) _tmpValue.Text = _Svalue;
        if (_tmpCost is not null) _tmpCost.Text = _Scost;
    }

    private void SetCostShown(bool shown) => (_costGroup ?? _tmpCost?.GameObject)?.SetActive(shown);

    public void SetBtnFree()
    {
        _freeFooter?.SetActive(true);
        Cost = 0f;
    }

    public override void OnStartGame()
    {
        base.OnStartGame();
        LoadInfo();
    }

    public override void OnPreBuyUpGrade(UpgradeType type)
    {
        base.OnPreBuyUpGrade(type);
        LoadInfo();
    }
}
