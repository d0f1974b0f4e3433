using Engine.Storage;

/// <summary>
/// The read and write the profile's preference-backed values share. The cache field holds the starting value
/// until the store has one of its own, so a read keeps whatever the store answers; a write goes to the cache
/// and the store together (the store saves at once).
/// </summary>
internal static class PreferenceCache
{
    public static int GetInt(string key, ref int cache) => cache = Preferences.GetInt(key, cache);

    public static void SetInt(string key, ref int cache, int value) => Preferences.SetInt(key, cache = value);

    public static float GetFloat(string key, ref float cache) => cache = Preferences.GetFloat(key, cache);

    public static void SetFloat(string key, ref float cache, float value) => Preferences.SetFloat(key, cache = value);
}
