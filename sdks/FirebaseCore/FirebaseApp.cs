using Sdks.Common;

namespace Sdks.FirebaseCore;

/// <summary>
/// The app object of the Firebase SDK and its dependency check. The stand-in's check reads the
/// "firebase_core" settings section and answers after its delay; nothing is installed or fixed.
/// </summary>
public sealed class FirebaseApp
{
    private static readonly object gate = new();
    private static FirebaseApp? defaultInstance;
    private static volatile bool defaultAppThrows;

    private FirebaseApp(string name) => Name = name;

    public string Name { get; }

    /// <summary>The default app. Throws a <see cref="FirebaseException"/> when the settings say so (read by the last check).</summary>
    public static FirebaseApp DefaultInstance
    {
        get
        {
            if (defaultAppThrows) throw new FirebaseException(1, "The default app could not be created (stand-in setting default_app_throws).");
            lock (gate) return defaultInstance ??= new FirebaseApp("[DEFAULT]");
        }
    }

    /// <summary>
    /// Checks the SDK's dependencies; the task completes on a worker thread with the status. Called on
    /// the main thread, its delay runs on the engine's unscaled clock.
    /// </summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var settings = SdkSettings.Section<FirebaseCoreSettings>(FirebaseCoreSettings.SectionName);
        defaultAppThrows = settings.DefaultAppThrows;
        EventsFile.Append(new SdkRecord("firebase_core", "check_dependencies", null,
        [
            SdkValue.Of("outcome", SdkSettings.NameOf(settings.DependencyCheckOutcome)),
            SdkValue.Of("status", SdkSettings.NameOf(settings.DependencyStatus)),
            SdkValue.Of("seconds", settings.DependencyCheckSeconds),
        ]));
        if (settings.DependencyCheckOutcome == DependencyCheckOutcome.Throw)
            throw new InvalidOperationException("The dependency check could not start (stand-in setting dependency_check_outcome = throw).");
        var outcome = settings.DependencyCheckOutcome;
        var status = settings.DependencyStatus;
        return StandInClock.Run(settings.DependencyCheckSeconds, () => outcome switch
        {
            DependencyCheckOutcome.Fault => throw new FirebaseException(2, "The dependency check failed (stand-in setting dependency_check_outcome = fault)."),
            DependencyCheckOutcome.Cancel => throw new OperationCanceledException(),
            _ => status,
        });
    }
}
