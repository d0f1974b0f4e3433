namespace Sdks.Common;

/// <summary>The JSON type a recorded value was given as; written beside the value so an int and a double stay apart.</summary>
public enum SdkValueKind
{
    String = 0,
    Int = 1,
    Long = 2,
    Double = 3,
    Bool = 4,
}
