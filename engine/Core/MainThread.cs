namespace Engine.Core;

/// <summary>The engine's main thread: the thread that created the current world (the host's thread).</summary>
public static class MainThread
{
    private static volatile int managedThreadId = -1;

    /// <summary>True on the main thread; false everywhere while no world exists.</summary>
    public static bool IsCurrent => managedThreadId == Environment.CurrentManagedThreadId;

    public static int ManagedThreadId => managedThreadId;

    internal static void Record(int id) => managedThreadId = id;
}
