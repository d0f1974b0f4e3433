using Engine.Core;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// The name-to-object table of the window and view registries: names compare in lower case, entries may
/// hold objects that died with their scene (they count as absent and are replaced), and at most one
/// action waits for the next scene load.
/// </summary>
internal sealed class NamedRegistry<T> where T : EngineObject
{
    private readonly Dictionary<string, T> entries = new(StringComparer.Ordinal);
    private Action? pendingSceneLoad;

    public static string Key(string name) => name.ToLowerInvariant();

    public T? Live(string key) => entries.TryGetValue(key, out var value) && !EngineObject.IsGone(value) ? value : null;

    public void Set(string key, T value) => entries[key] = value;

    /// <summary>Files the value unless a live one already has the key.</summary>
    public bool TryRegister(string key, T value)
    {
        if (Live(key) is not null) return false;
        entries[key] = value;
        return true;
    }

    public int CountLive(Func<T, bool> counts, string? ignoredKey)
    {
        int n = 0;
        foreach (var (key, value) in entries)
        {
            if (EngineObject.IsGone(value) || (ignoredKey is not null && string.Equals(key, ignoredKey, StringComparison.Ordinal))) continue;
            if (counts(value)) n++;
        }
        return n;
    }

    /// <summary>Replaces whatever was waiting for the next scene load.</summary>
    public void SetPending(Action action) => pendingSceneLoad = action;

    /// <summary>Runs the waiting action, if any, once.</summary>
    public void RunPending()
    {
        var action = pendingSceneLoad;
        pendingSceneLoad = null;
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e); }
    }

    public void Clear()
    {
        entries.Clear();
        pendingSceneLoad = null;
    }
}
