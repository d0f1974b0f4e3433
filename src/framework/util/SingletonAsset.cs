using Engine.Core;

namespace Tessel.Utilities;

/// <summary>A settings asset of which exactly one is loaded; <see cref="Instance"/> finds it on first use.</summary>
public abstract class SingletonAsset<T> : DataAsset where T : SingletonAsset<T>
{
    private static T? _instance;

    /// <summary>
    /// The single loaded <typeparamref name="T"/>, kept loaded for the run once found; null when none or
    /// several are loaded (reported through the switchable logger), in which case the next call searches again.
    /// Main thread only.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (!EngineObject.IsGone(_instance)) return _instance;
            var results = new List<T>(2);
            LoadedAssets.FindAll(results);
            if (results.Count == 0)
            {
                OrvBase.Debugger.LogError("SingletonAsset: Results length is 0 of " + typeof(T).FullName);
                return null;
            }
            if (results.Count > 1)
            {
                OrvBase.Debugger.LogError("SingletonAsset: Results length is greater than 1 of " + typeof(T).FullName);
                return null;
            }
            _instance = results[0];
            LoadedAssets.KeepLoaded(_instance);
            return _instance;
        }
    }
}
