using Sdks.Common;

namespace Sdks.FirebaseAnalytics;

/// <summary>One event parameter of the array form: a name with a 64-bit integer, a double or a text.</summary>
public sealed class Parameter
{
    public Parameter(string name, long value) => Value = SdkValue.Of(name, value);

    public Parameter(string name, double value) => Value = SdkValue.Of(name, value);

    public Parameter(string name, string value) => Value = SdkValue.Of(name, value);

    public string Name => Value.Name;

    internal SdkValue Value { get; }
}
