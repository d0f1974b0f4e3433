namespace Sdks.Common;

/// <summary>
/// One SDK call as it is written to the events file: when, which SDK, which operation, the name it
/// was given, its parameters in order and an optional single value. Immutable once made, so any
/// thread may hand it to the writer.
/// </summary>
public sealed class SdkRecord
{
    public SdkRecord(string sdk, string op, string? name, SdkValue[]? parameters = null, SdkValue? value = null)
    {
        Time = DateTime.UtcNow;
        Sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        Op = op ?? throw new ArgumentNullException(nameof(op));
        Name = name;
        Parameters = parameters;
        Value = value;
    }

    public DateTime Time { get; }

    /// <summary>The SDK's short id, e.g. "firebase_analytics".</summary>
    public string Sdk { get; }

    /// <summary>The operation, e.g. "event" or "user_property".</summary>
    public string Op { get; }

    public string? Name { get; }

    public SdkValue[]? Parameters { get; }

    /// <summary>A single value (a user property's text, a switch); its <see cref="SdkValue.Name"/> is not written.</summary>
    public SdkValue? Value { get; }
}
