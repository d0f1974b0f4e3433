using Engine.Audio;
using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// The resource folder: assets loaded by path, without extension ("Database/Character Combat Table").
/// Assets registered in code under a path win over files. Files come from <see cref="Root"/> and are
/// turned into objects by the loader registered for the asked type (<see cref="TextAsset"/> and
/// <c>byte[]</c> are built in). Paths are confined to the root: rooted paths, ".." and links leading
/// out are refused with an error. A loaded asset is cached, so every load of a path gives the same object.
/// </summary>
public static class Resources
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Func<object>> registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, Type), object> cache = new();
    private static readonly Dictionary<Type, Func<ResourceFile, object?>> loaders = new()
    {
        [typeof(TextAsset)] = static f => new TextAsset(f.Name, f.ReadAllBytes()),
        [typeof(byte[])] = static f => f.ReadAllBytes(),
        [typeof(AudioClip)] = static f => AudioClip.FromFile(f),
    };
    private static string root = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The resource root on disk; by default "Resources" beside the program.</summary>
    public static string Root
    {
        get { lock (gate) return root; }
        set
        {
            lock (gate)
            {
                root = Path.GetFullPath(value);
                cache.Clear();
            }
        }
    }

    /// <summary>Teaches the loader to build <typeparamref name="T"/> from a file (e.g. a data table from JSON).</summary>
    public static void AddLoader<T>(Func<ResourceFile, T?> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        lock (gate) loaders[typeof(T)] = loader;
    }

    /// <summary>Registers an asset made in code under <paramref name="path"/>; the factory runs on first load.</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var key = Normalize(path) ?? throw new ArgumentException($"Invalid resource path '{path}'.", nameof(path));
        lock (gate)
        {
            registered[key] = factory;
            foreach (var k in cache.Keys.Where(k => k.Item1 == key).ToList()) cache.Remove(k);
        }
    }

    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Register(path, () => asset);
    }

    /// <summary>Forgets everything registered in code and every cached asset (tests).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            registered.Clear();
            cache.Clear();
        }
    }

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/>, or null (logged) when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (key is null)
        {
            Log.Error($"Resources - refused path '{path}': it must stay inside the resource folder");
            return null;
        }
        lock (gate)
        {
            // a destroyed asset is never handed out again: the next load builds a fresh one
            if (cache.TryGetValue((key, typeof(T)), out var cached) && !(cached is EngineObject eo && EngineObject.IsGone(eo))) return (T)cached;
            T? asset = null;
            if (registered.TryGetValue(key, out var factory))
            {
                asset = factory() as T;
            }
            else
            {
                var file = FindFile(key);
                if (file is not null) asset = LoadFile<T>(file);
            }
            if (asset is not null) cache[(key, typeof(T))] = asset;
            return asset;
        }
    }

    /// <summary>Every asset of type <typeparamref name="T"/> directly in <paramref name="folder"/> (registered ones included), ordered by path.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var key = folder.Length == 0 ? string.Empty : Normalize(folder);
        if (key is null)
        {
            Log.Error($"Resources - refused folder '{folder}': it must stay inside the resource folder");
            return [];
        }
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        lock (gate)
        {
            string prefix = key.Length == 0 ? string.Empty : key + "/";
            foreach (var p in registered.Keys)
                if (p.StartsWith(prefix, StringComparison.Ordinal) && p.IndexOf('/', prefix.Length) < 0) paths.Add(p);
            var dir = Path.Combine(Root, key);
            if (Directory.Exists(dir) && IsInsideRoot(dir))
            {
                foreach (var f in Directory.EnumerateFiles(dir))
                {
                    if (Path.GetFileName(f).StartsWith('.')) continue;
                    paths.Add(prefix + Path.GetFileNameWithoutExtension(f));
                }
            }
        }
        var result = new List<T>();
        foreach (var p in paths)
        {
            var asset = Load<T>(p);
            if (asset is not null) result.Add(asset);
        }
        return result.ToArray();
    }

    private static T? LoadFile<T>(ResourceFile file) where T : class
    {
        if (!loaders.TryGetValue(typeof(T), out var loader))
        {
            Log.Error($"Resources - no loader for {typeof(T).Name} (asked for '{file.ResourcePath}')");
            return null;
        }
        try { return loader(file) as T; }
        catch (Exception e)
        {
            Log.Error($"Resources - could not load '{file.ResourcePath}' as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private static ResourceFile? FindFile(string key)
    {
        var full = Path.GetFullPath(Path.Combine(Root, key));
        var dir = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(dir)) return null;
        string name = Path.GetFileName(full);
        string? match = null;
        if (File.Exists(full)) match = full;
        else
        {
            foreach (var f in Directory.EnumerateFiles(dir, name + ".*"))
            {
                if (!string.Equals(Path.GetFileNameWithoutExtension(f), name, StringComparison.Ordinal)) continue;
                if (match is null || string.CompareOrdinal(f, match) < 0) match = f;
            }
        }
        if (match is null) return null;
        if (!IsInsideRoot(match))
        {
            Log.Error($"Resources - refused '{key}': it links outside the resource folder");
            return null;
        }
        return new ResourceFile(match, key);
    }

    /// <summary>A clean relative path with '/' separators, or null when it is rooted or climbs out.</summary>
    internal static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\') || path.Contains(':')) return null;
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var p in parts)
            if (p == ".." || p == "." || p.IndexOf('\0') >= 0) return null;
        return string.Join('/', parts);
    }

    // every step from the root to the target must stay inside once links are followed
    private static bool IsInsideRoot(string fullPath)
    {
        var rootFull = Path.GetFullPath(Root);
        var rootReal = RealPath(rootFull);
        var real = RealPath(fullPath);
        return real.StartsWith(rootReal.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || string.Equals(real, rootReal, StringComparison.Ordinal);
    }

    private static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var parts = full.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        string current = Path.GetPathRoot(full) ?? "/";
        for (int i = 0; i < parts.Length && i < 64; i++)
        {
            current = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.LinkTarget is null) continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null) continue;
            current = Path.GetFullPath(target.FullName);
        }
        return current;
    }
}
