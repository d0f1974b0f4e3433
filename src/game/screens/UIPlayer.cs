using Engine.Core;
using Engine.UI;

/// <summary>The ring over the hole that fills towards the hole's next size.</summary>
public sealed class UIPlayer : Component
{
    public Image? _imgFillExp;

    public void SetFillImage(float value)
    {
        if (_imgFillExp is not null) _imgFillExp.FillAmount = float.IsFinite(value) ? value : 0f;
    }

    public void AddScoreEffect(float score) { }
}
