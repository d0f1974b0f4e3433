namespace Sdks.FirebaseCore;

/// <summary>An error the Firebase SDK reports, with its numeric code.</summary>
public sealed class FirebaseException : Exception
{
    public FirebaseException(int errorCode, string message) : base(message) => ErrorCode = errorCode;

    public FirebaseException(int errorCode, string message, Exception inner) : base(message, inner) => ErrorCode = errorCode;

    public int ErrorCode { get; }
}
