namespace Tessel.AdsSystem;

/// <summary>Where a medium rectangle stands: a 3 by 3 grid, row by row.</summary>
public enum MRecPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    CenterLeft = 3,
    Centered = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
