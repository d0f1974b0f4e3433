/*
 * Copies a RewardData's icon and amount into its widgets, for the wheel's slots and for the prize
 * PanelSpin shows after a spin.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

/// <summary>One slot's view: its icon and its amount ("+100" coins or gems, "x2" spins).</summary>
public sealed class SpinRewardItem : Component
{
    public Image? _icon;
    public Label? _tmpDesc;
    public RewardData? thisData;

    public void UpdateData(RewardData data)
    {
        // Null throws before thisData changes; a missing icon or label is merely skipped.
        ArgumentNullException.ThrowIfNull(data);
        thisData = data;
        if (_icon is not null)
        {
            _icon.Sprite = data.icon;
            _icon.Transform.LocalScale = Vector3.One;
        }
        if (_tmpDesc is not null)
            _tmpDesc.Text = (data.type == RewardType.SPIN ? "x" : "+") + data.value.ToString(CultureInfo.InvariantCulture);
    }
}
