using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>One battle level on the milestone strip: its number in a ring, larger with a fight marker when it is the next battle.</summary>
public sealed class ItemMileStone : Component
{
    public Image? _imgRing;
    public GameObject? _goImgFight;
    public Sprite? _sprtRingOff;
    public Sprite? _sprtRingOn;
    public Sprite? _sprtRingCurrent;
    public ClipPlayer? _animation;
    public Label? _tmpNumber;

    public ItemMileStoneState State { get; private set; }

    public void SetUpByState(ItemMileStoneState state, int level)
    {
        State = state;
        if (_tmpNumber is not null) _tmpNumber.Text = level.ToString(CultureInfo.InvariantCulture);
        bool current = state == ItemMileStoneState.Current;
        Transform.LocalScale = new Vector3(current ? 1.3f : 1f);
        if (_imgRing is not null)
            _imgRing.Sprite = state switch
            {
                ItemMileStoneState.Passed => _sprtRingOn,
                ItemMileStoneState.Current => _sprtRingCurrent,
                _ => _sprtRingOff,
            };
        _goImgFight?.SetActive(current);
        _animation?.Play();
    }
}
