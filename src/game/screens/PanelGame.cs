using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>
/// The run's progress at the top of the hole screen: the level, the attempt, the run's experience against
/// the best of this level (two bars on one track), and the mask that blocks the screen once the run is over.
/// </summary>
public sealed class PanelGame : AbstractPanel
{
    public GameObject? _startGameBlockingMask;
    public Slider? _sliderCurrent;
    public Slider? _sliderBest;
    public Label? _tmpLevel;
    public Label? _tmpAttempt;
    public Label? _tmpExpBest;
    public Label? _tmpExpCurrent;

    public void Load()
    {
        var session = MasterManager.UserInfo.CurrentSessionInfo;
        if (_tmpAttempt is not null) _tmpAttempt.Text = "ATTEMPT: " + session.Attempt.ToString(CultureInfo.InvariantCulture);
        if (_tmpLevel is not null) _tmpLevel.Text = MasterManager.LevelManager.GetLevelNum().ToString(CultureInfo.InvariantCulture);
        if (_tmpExpBest is not null) _tmpExpBest.Text = session.BestExp.ToString(CultureInfo.InvariantCulture);
        if (_tmpExpCurrent is not null) _tmpExpCurrent.Text = "0";
        _sliderCurrent?.SetValueWithoutNotify(0f);
        var gm = GameManager.Instance;
        _sliderBest?.SetValueWithoutNotify(gm is null ? 0f : gm.GetBestSliderValue());
    }

    public void SetExp(float exp)
    {
        if (_tmpExpCurrent is not null) _tmpExpCurrent.Text = string.Format(CultureInfo.InvariantCulture, "{0: ##.##}", exp);
        var gm = GameManager.Instance;
        _sliderCurrent?.SetValueWithoutNotify(gm is null ? 0f : gm.GetCurrentSliderValue());
    }

    public void SetBlockingMask(bool on) => _startGameBlockingMask?.SetActive(on);

    public void SetSliderBest(float value) => _sliderBest?.SetValueWithoutNotify(value);

    public void SetSliderCurrent(float value) => _sliderCurrent?.SetValueWithoutNotify(value);
}
