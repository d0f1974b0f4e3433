using Engine.Core;

namespace Tessel.WindowSystem.Core;

/// <summary>The one-per-run components of the framework (the registries, the toast presenters): the first one created stays for the run, a later one removes itself.</summary>
internal static class RunSingleton
{
    /// <summary>True when <paramref name="self"/> is the instance (kept across scene loads); false when another one is, after logging <paramref name="duplicateText"/> and destroying <paramref name="self"/>'s object.</summary>
    public static bool Claim<T>(ref T? slot, T self, string duplicateText) where T : Component
    {
        if (!EngineObject.IsGone(slot) && !ReferenceEquals(slot, self))
        {
            Log.Info(duplicateText);
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        slot = self;
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (ReferenceEquals(slot, self)) slot = null;
    }
}
