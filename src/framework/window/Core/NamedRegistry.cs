using System.Globalization;
using Engine.Assets;
using Engine.Core;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// The name-to-object table of the window and view registries: names compare in lower case, entries may
/// hold objects that died with their scene (they count as absent and are replaced), and at most one
/// action waits for the next scene load.
/// </summary>
internal sealed class NamedRegistry<T> where T : Component
{
    /// <summary>The lines a registry logs: a name not registered ({0} the key), a template missing ({0} the key, {1} its path), a template that filed itself.</summary>
    public sealed record Texts(string NotFound, string NoTemplate, bool NoTemplateIsError, string? FiledItself);

    private readonly string folder;
    private readonly Texts texts;

    private readonly Dictionary<string, T> entries = new(StringComparer.Ordinal);
    private Action? pendingSceneLoad;

    /// <param name="folder">The resource folder of the templates ("Window", "View").</param>
    public NamedRegistry(string folder, Texts texts)
    {
        this.folder = folder;
        this.texts = texts;
    }

    public static string Key(string name) => name.ToLowerInvariant();

    public T? Live(string key) => entries.TryGetValue(key, out var value) && !EngineObject.IsGone(value) ? value : null;

    /// <summary>
    /// The live one filed under the name; else, with <paramref name="createIfMissing"/>, a new one from
    /// the template at the folder and the lower-case name, made at the root of the current scene and filed.
    /// </summary>
    public T? Get(string name, bool createIfMissing)
    {
        ArgumentNullException.ThrowIfNull(name);
        string key = Key(name);
        var live = Live(key);
        if (live is not null) return live;
        if (!createIfMissing)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, texts.NotFound, key));
            return null;
        }
        string path = folder + "/" + key;
        var template = Resources.Load<GameObject>(path)?.GetComponent<T>();
        if (template is null)
        {
            string line = string.Format(CultureInfo.InvariantCulture, texts.NoTemplate, key, path);
            if (texts.NoTemplateIsError) Log.Error(line);
            else Log.Info(line);
            return null;
        }
        var made = GameObject.Instantiate(template);
        // one that filed itself while it was being made is already where it belongs
        if (texts.FiledItself is not null && ReferenceEquals(Live(key), made))
        {
            Log.Info(texts.FiledItself);
            return made;
        }
        entries[key] = made;
        return made;
    }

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
