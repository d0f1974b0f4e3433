using System.Globalization;
using System.Text;
using Engine.Core;

/// <summary>
/// What every token, of either generation, says about its outcome: the fault text and the refusal to
/// give a result it does not have. Kept in one place so the texts stay the same everywhere.
/// </summary>
internal static class TokenFault
{
    /// <summary>
    /// Up to three lines, each ended by a line feed: "Error Code: ", "Error Message: ", "Exception: ".
    /// Null (and an error log) when the token is unfinished or not faulted.
    /// </summary>
    public static string? Describe(bool isFinished, bool isFaulted, long? errorCode, string? errorMessage, System.Exception? exception)
    {
        if (!isFinished)
        {
            Log.Error("Cannot get fault string because wait token is not finished");
            return null;
        }
        if (!isFaulted)
        {
            Log.Error("Cannot get fault string because wait token is not fault");
            return null;
        }
        var sb = new StringBuilder();
        if (errorCode is long code) sb.Append("Error Code: ").Append(code.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (errorMessage is not null) sb.Append("Error Message: ").Append(errorMessage).Append('\n');
        if (exception is not null) sb.Append("Exception: ").Append(exception.ToString()).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Throws unless the token ended with its result(s): while unfinished, after a cancellation, and
    /// (<paramref name="fault"/>, the token's own exception) after a fault.
    /// </summary>
    public static void ThrowIfNoResult(bool isFinished, bool isCanceled, System.Exception? fault)
    {
        if (!isFinished) throw new NullReferenceException("WaitToken is not finished. Please wait!");
        if (isCanceled) throw new System.Exception("No result because was canceled");
        if (fault is not null) throw fault;
    }
}
