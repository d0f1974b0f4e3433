using System.Globalization;
using Engine.Scenes;

namespace Tessel.AdsSystem;

/// <summary>Helpers of the ad system that read the app's state.</summary>
public static class AdsSystemUtility
{
    /// <summary>
    /// True in a development run (a debug build or the development option): what the ad networks call
    /// "the editor", where test ads are allowed.
    /// </summary>
    public static bool IsEditor { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>"scene_" and the active scene's name, lower-cased, blanks made "_".</summary>
    public static string CurrentSceneNameToWhereParameter()
    {
        string name = SceneManager.ActiveScene?.Name ?? string.Empty;
        var chars = name.ToLower(CultureInfo.InvariantCulture).ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsWhiteSpace(chars[i])) chars[i] = '_';
        return "scene_" + new string(chars);
    }
}
