namespace Sdks.FirebaseCore;

/// <summary>The "firebase_core" section of the SDK settings.</summary>
public sealed class FirebaseCoreSettings
{
    public const string SectionName = "firebase_core";

    /// <summary>Seconds of unscaled time the dependency check takes.</summary>
    public double DependencyCheckSeconds { get; set; } = 0.2;

    public DependencyCheckOutcome DependencyCheckOutcome { get; set; } = DependencyCheckOutcome.Complete;

    /// <summary>The status a completed check reports.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>Taking the default app throws (after an available check).</summary>
    public bool DefaultAppThrows { get; set; }
}
