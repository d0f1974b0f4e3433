/// <summary>
/// The game's analytics events. Until the analytics back-ends are built there is nowhere to send them,
/// so every wrapper sends nothing.
/// </summary>
public static class AnalyticsLogEventLibrary
{
    /// <summary>The milestone "play_level_N" events of a hole run's start; sends nothing yet.</summary>
    public static void StartLevelCollect() { }

    /// <summary>"play_hole_level"; sends nothing yet.</summary>
    public static void PlayHoleLevel() { }

    /// <summary>"win_hole_level", at every end of a hole run; sends nothing yet.</summary>
    public static void WinHoleLevel() { }

    /// <summary>"play_merge_level", when a battle starts; sends nothing yet.</summary>
    public static void PlayMergeLevel() { }

    /// <summary>"win_merge_level"; sends nothing yet.</summary>
    public static void WinMergeLevel() { }

    /// <summary>"lose_merge_level"; sends nothing yet.</summary>
    public static void LoseMergeLevel() { }

    /// <summary>The new-character event of a first merge into a level; sends nothing yet.</summary>
    public static void OnUnlockNewChar(CharacterSystem.CharacterType ct, int level) { }
}
