/// <summary>
/// Whole-number sums and products that stop at the ends of the 32-bit range instead of wrapping round:
/// a balance or score pushed past the largest number stays there rather than turning negative.
/// </summary>
public static class SaturatingMath
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
