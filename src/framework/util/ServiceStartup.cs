using System.Globalization;
using Engine.Core;

namespace Tessel.Utilities;

/// <summary>
/// The start-up rules the service managers share: one instance kept across scene loads (a later one
/// removes its own object), and an init that starts only once, from its not-started state, however
/// often it is asked for.
/// </summary>
public static class ServiceStartup
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance and keeps its object across scene loads; when another
    /// live instance holds the place, removes <paramref name="self"/>'s object and answers false.
    /// </summary>
    public static bool ClaimInstance<T>(ref T? instance, T self) where T : Component
    {
        if (!instance.IsGone() && !ReferenceEquals(instance, self))
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    /// <summary>
    /// True when an init in <paramref name="status"/> (NotInit 0, Initing 1, InitSuccess 2, InitFailed 3)
    /// may start; otherwise logs "<paramref name="className"/> initing before", " init success before" or
    /// " init failed before" and answers false.
    /// </summary>
    public static bool MayStartInit<TStatus>(TStatus status, string className) where TStatus : struct, Enum
    {
        switch (Convert.ToInt32(status, CultureInfo.InvariantCulture))
        {
            case 0:
                return true;
            case 1:
                Log.Info(className + " initing before");
                return false;
            case 2:
                Log.Info(className + " init success before");
                return false;
            default:
                Log.Info(className + " init failed before");
                return false;
        }
    }
}
