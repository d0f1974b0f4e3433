namespace Engine.Storage;

/// <summary>What came of taking the data folder's single-instance lock.</summary>
public enum InstanceLock
{
    /// <summary>This copy of the game holds the lock.</summary>
    Taken,

    /// <summary>Another running copy holds it: this one must not start.</summary>
    HeldByAnotherCopy,

    /// <summary>The lock could not be taken for another reason (logged); the game runs without it.</summary>
    Unavailable,
}
