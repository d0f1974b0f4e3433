namespace Engine.UI;

/// <summary>Where a fill starts: left or bottom for straight fills; the side for a radial fill.</summary>
public enum FillOrigin
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}
