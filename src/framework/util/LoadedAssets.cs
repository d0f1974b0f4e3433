using Engine.Core;

namespace Tessel.Utilities;

/// <summary>
/// Every data asset that is alive, so code can ask for "all loaded objects of a type". Assets are held
/// weakly unless <see cref="KeepLoaded"/> pins them; destroyed ones drop out. Thread-safe.
/// </summary>
public static class LoadedAssets
{
    private static readonly object gate = new();
    private static readonly List<WeakReference<DataAsset>> all = new();
    private static readonly HashSet<DataAsset> kept = new(ReferenceEqualityComparer.Instance);

    private static int pruneAt = 256;

    internal static void Track(DataAsset asset)
    {
        lock (gate)
        {
            all.Add(new WeakReference<DataAsset>(asset));
            // throwaway assets (a table's path probe) would otherwise pile up between searches
            if (all.Count < pruneAt) return;
            Prune();
            pruneAt = Math.Max(256, all.Count * 2);
        }
    }

    /// <summary>Appends every live asset of type <typeparamref name="T"/> to <paramref name="results"/>, oldest first.</summary>
    public static void FindAll<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        lock (gate)
        {
            Prune();
            for (int i = 0; i < all.Count; i++)
                if (all[i].TryGetTarget(out var a) && a is T t) results.Add(t);
        }
    }

    private static void Prune()
    {
        all.RemoveAll(static w =>
        {
            if (w.TryGetTarget(out var a) && !EngineObject.IsGone(a)) return false;
            if (a is not null) kept.Remove(a);
            return true;
        });
    }

    /// <summary>Keeps the asset alive for the run even when nothing else refers to it.</summary>
    public static void KeepLoaded(DataAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        lock (gate) kept.Add(asset);
    }

    /// <summary>Forgets every asset (tests start from nothing).</summary>
    internal static void Reset()
    {
        lock (gate)
        {
            all.Clear();
            kept.Clear();
        }
    }
}
