using System.Globalization;

namespace Sdks.FirebaseRemoteConfig;

/// <summary>
/// A remote value, kept as text and converted on request. The conversions are strict and use the
/// invariant culture: a text that is not of the asked type throws <see cref="FormatException"/>, a
/// number outside 64 bits <see cref="OverflowException"/>.
/// </summary>
public readonly struct ConfigValue
{
    public ConfigValue(string text, bool isRemote)
    {
        StringValue = text ?? string.Empty;
        IsRemote = isRemote;
    }

    public string StringValue { get; }

    /// <summary>False for a key the fetched configuration does not hold (the empty static value).</summary>
    public bool IsRemote { get; }

    public bool BooleanValue
    {
        get
        {
            var t = StringValue.Trim();
            if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
            if (t.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
            throw new FormatException($"The remote value '{StringValue}' is not a boolean.");
        }
    }

    public long LongValue => long.Parse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public double DoubleValue => double.Parse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture);
}
