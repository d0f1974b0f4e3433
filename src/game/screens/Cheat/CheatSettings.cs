using Tessel.Utilities;

namespace CheatSystem;

/// <summary>
/// The tester tools' settings, read from "Settings/Cheat Settings" in the resource folder, where testers
/// change the password. The password is never written to the log or shown.
/// </summary>
public sealed class CheatSettings : DataAsset
{
    public const string ResourcePath = "Settings/Cheat Settings";

    /// <summary>What the password popup accepts, compared exactly (letter case and blanks count).</summary>
    public string cheatPassword = "bramix";

    /// <summary>The shipped settings, or the code's own when the file cannot be read.</summary>
    public static CheatSettings Load() => DataAssetLoader.Load<CheatSettings>(ResourcePath) ?? new CheatSettings();
}
