/*
 * Shows the order of calls that config reads need: defaults are registered in Awake, one key is
 * read at once in Start, and a routine reads the same key again once the fetch token lets it go
 * on.
 */
using System.Collections;
using Engine.Core;

namespace Tessel.RemoteConfigSystem;

/// <summary>Example: declares three keys, reads one at once and again after waiting up to 3 s for the fetch.</summary>
public sealed class TestRemoteConfigSystem : Component
{
    /// <summary>
    /// Defaults go in during Awake because Start, which runs after it, already reads
    /// level_enable_inter.
    /// </summary>
    protected override void Awake()
    {
        RemoteConfigManager.AddDefaultConfig("config_type", "local");
        RemoteConfigManager.AddDefaultConfigCollection(new Dictionary<string, object>
        {
            { "enable_ask_rate", false },
            { "level_enable_inter", 3 },
        });
    }

    protected override void Start()
    {
        Log.Info("Level enable inter: " + RemoteConfigManager.GetValue<int>("level_enable_inter").ToString(System.Globalization.CultureInfo.InvariantCulture));
        StartRoutine(WaitFetch());
    }

    private static IEnumerator WaitFetch()
    {
        Log.Info("Start wait fetch config");
        yield return RemoteConfigManager.GetWaitTokenFetchConfig(3);
        Log.Info("End wait fetch config - Level enable inter: " + RemoteConfigManager.GetValue<int>("level_enable_inter").ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
