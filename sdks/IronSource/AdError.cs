namespace Sdks.IronSource;

/// <summary>Why a load or a show did not happen.</summary>
public sealed class AdError
{
    /// <summary>The SDK is not initialised yet.</summary>
    public const int NotInitialized = 508;

    /// <summary>No ad is loaded for the show.</summary>
    public const int NoAdToShow = 509;

    /// <summary>The network had nothing to fill the load with.</summary>
    public const int NoFill = 606;

    /// <summary>The ad could not be shown (a simulated failure, or another full-screen ad is open).</summary>
    public const int ShowFailed = 520;

    public AdError(int code, string description)
    {
        Code = code;
        Description = description;
    }

    public int Code { get; }

    public string Description { get; }

    public override string ToString() => Description + " (" + Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
