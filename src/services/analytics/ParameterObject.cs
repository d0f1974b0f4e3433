namespace Tessel.AnalyticsSystem;

/// <summary>One event parameter. The back-ends understand 32-bit int, 64-bit long, float, double and string values.</summary>
public sealed class ParameterObject
{
    public readonly string name;
    public readonly object value;

    public ParameterObject(string name, object value)
    {
        this.name = name;
        this.value = value;
    }
}
