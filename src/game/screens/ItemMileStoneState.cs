/// <summary>Where a milestone stands against the battles won towards the next hole level.</summary>
public enum ItemMileStoneState
{
    NotPassed = 0,
    Current = 1,
    Passed = 2,
}
