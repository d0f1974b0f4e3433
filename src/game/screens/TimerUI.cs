using System.Globalization;
using Engine.UI;

/// <summary>The countdown display: a radial fill and the time left as "mm:ss".</summary>
public sealed class TimerUI : AbstractGameEvent
{
    public Image? _imgTimer;
    public Label? _tmpTimer;
    private int shownSeconds = -1;

    /// <summary>The fill shown, 0..1.</summary>
    public float Fill => _imgTimer?.FillAmount ?? 0f;

    public string Text => _tmpTimer?.Text ?? string.Empty;

    /// <summary>Shows <paramref name="seconds"/> as "mm:ss".</summary>
    public void SetText(float seconds)
    {
        // rounded once, then split: 59.6 s reads "01:00", never "00:60"
        int whole = float.IsFinite(seconds) && seconds > 0f ? (int)Math.Min(Math.Round(seconds, MidpointRounding.AwayFromZero), int.MaxValue) : 0;
        if (whole == shownSeconds || _tmpTimer is null) return;
        shownSeconds = whole;
        _tmpTimer.Text = Format(whole);
    }

    public void SetFill(float amount)
    {
        if (_imgTimer is not null) _imgTimer.FillAmount = amount;
    }

    /// <summary>"mm:ss" of whole seconds; minutes past 99 keep all their digits.</summary>
    public static string Format(int seconds) =>
        (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
