using System.Numerics;
using Tessel.Utilities;

namespace UI;

/// <summary>How the merge screens write an amount: its whole part, abbreviated (1.2K, 3.4M …).</summary>
public static class MoneyText
{
    public static string Format(decimal amount) => new BigInteger(decimal.Truncate(amount)).Abbreviated();

    public static string Format(float amount) =>
        float.IsFinite(amount) ? Format((decimal)MathF.Truncate(Math.Clamp(amount, -7.9e27f, 7.9e27f))) : "0";
}
