namespace Sdks.FirebaseRemoteConfig;

/// <summary>The "firebase_remote_config" section of the SDK settings.</summary>
public sealed class RemoteConfigSettings
{
    public const string SectionName = "firebase_remote_config";

    /// <summary>Seconds of unscaled time the fetch task takes.</summary>
    public double FetchSeconds { get; set; } = 0.5;

    public FetchOutcome FetchOutcome { get; set; } = FetchOutcome.Success;

    /// <summary>The reason a failed fetch reports.</summary>
    public FetchFailureReason FailureReason { get; set; } = FetchFailureReason.Error;

    /// <summary>Seconds after the fetch task ended during which the last fetch status still reads Pending.</summary>
    public double PendingSeconds { get; set; }

    /// <summary>How activation ends (<see cref="FetchOutcome.Failure"/> counts as success: activation has no status).</summary>
    public FetchOutcome ActivateOutcome { get; set; } = FetchOutcome.Success;
}
