using System.Globalization;

namespace Tessel.AnalyticsSystem;

/// <summary>
/// A user property that is sent only when its value changes. The value counts as handed over even
/// when the facade refused it (before its init), so the same value is not offered again.
/// </summary>
public sealed class UserProperty<T>
{
    public readonly string name;
    private T lastValue;

    public UserProperty(string name, T lastValue)
    {
        this.name = name;
        this.lastValue = lastValue;
    }

    /// <summary>The value last handed to the facade.</summary>
    public T LastValue => lastValue;

    public void SetIfChanged(T currentValue)
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, lastValue)) return;
        AnalyticsManager.SetUserProperty(name, Text(currentValue));
        lastValue = currentValue;
    }

    /// <summary>As <see cref="SetIfChanged"/>, with the text left-padded with blanks to <paramref name="totalWidth"/> characters.</summary>
    public void SetIfChanged_PadLeft(T currentValue, int totalWidth) => SetIfChanged_PadLeft(currentValue, totalWidth, ' ');

    public void SetIfChanged_PadLeft(T currentValue, int totalWidth, char paddingChar)
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, lastValue)) return;
        AnalyticsManager.SetUserProperty(name, Text(currentValue).PadLeft(totalWidth, paddingChar));
        lastValue = currentValue;
    }

    // property values are compared across devices: numbers never carry a local decimal mark
    private static string Text(T value) => value switch
    {
        null => string.Empty,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
