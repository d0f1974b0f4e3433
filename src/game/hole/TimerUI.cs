using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>The countdown display: a fill image and the seconds left.</summary>
public sealed class TimerUI : Component
{
    public Image? _imgFill;
    public Label? _txtTime;

    public float Fill { get; private set; } = 1f;

    public string Text { get; private set; } = string.Empty;

    /// <summary>Shows <paramref name="fill"/> (0..1) and the seconds, rounded up so "0" means over.</summary>
    public void Show(float fill, float seconds)
    {
        Fill = Math.Clamp(fill, 0f, 1f);
        int whole = (int)MathF.Ceiling(MathF.Max(0f, seconds));
        if (_imgFill is not null) _imgFill.FillAmount = Fill;
        string text = whole.ToString(CultureInfo.InvariantCulture);
        if (text == Text) return;
        Text = text;
        if (_txtTime is not null) _txtTime.Text = text;
    }
}
