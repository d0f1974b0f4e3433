namespace Sdks.FirebaseCore;

/// <summary>How the stand-in's dependency check ends.</summary>
public enum DependencyCheckOutcome
{
    /// <summary>The task ends with the configured status.</summary>
    Complete = 0,

    /// <summary>The task ends faulted with a <see cref="FirebaseException"/>.</summary>
    Fault = 1,

    /// <summary>The task ends canceled.</summary>
    Cancel = 2,

    /// <summary>The call itself throws before any task exists.</summary>
    Throw = 3,
}
