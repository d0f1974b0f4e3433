using Engine.Core;

namespace Tessel.SaveGameSystem;

/// <summary>The typed child-value family over a node's (or the database's) children. Runs under the database lock.</summary>
internal static class ChildValues
{
    public static bool Has<T>(IChildOwner owner, ChildValueKind<T> kind, T value)
    {
        lock (owner.Database)
        {
            foreach (var child in owner.Children.Values)
                if (kind.Matches(child, value)) return true;
            return false;
        }
    }

    public static SGNode Add<T>(IChildOwner owner, ChildValueKind<T> kind, T value)
    {
        // held across the key choice and the store, so the writer never sees the child without its value
        lock (owner.Database)
        {
            var child = owner.NextNumberedChild();
            kind.Store(child, value);
            return child;
        }
    }

    public static void AddRange<T>(IChildOwner owner, ChildValueKind<T> kind, IEnumerable<T> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (owner.Database)
        {
            foreach (var value in values) Add(owner, kind, value);
        }
    }

    /// <summary>Bools go one by one through the int form, each under its own hold of the lock.</summary>
    public static void AddRangeBool(IChildOwner owner, IEnumerable<bool> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var value in values) Add(owner, ChildValueKinds.Int, value ? 1 : 0);
    }

    public static bool DeleteFirst<T>(IChildOwner owner, ChildValueKind<T> kind, T value)
    {
        lock (owner.Database)
        {
            SGNode? found = null;
            foreach (var child in owner.Children.Values)
            {
                if (!kind.IsCandidate(child)) continue;
                if (kind.Matches(child, value))
                {
                    found = child;
                    break;
                }
            }
            if (found is null) return false;
            found.Delete(); // after the walk: the key map is never changed while it is walked
            return true;
        }
    }

    public static int DeleteAll<T>(IChildOwner owner, ChildValueKind<T> kind, Func<T, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return owner.DeleteAllChild(child => kind.IsCandidate(child) && match(kind.Read(child)));
    }

    public static bool TryGetValue<T>(IChildOwner owner, ChildValueKind<T> kind, string childKey, T defaultValue, out T value)
    {
        if (!TryGetChild(owner, childKey, out var child))
        {
            value = defaultValue;
            return false;
        }
        value = kind.ReadWithDefault(child!, defaultValue);
        return true;
    }

    public static bool TryGetChild(IChildOwner owner, string? childKey, out SGNode? childNode)
    {
        if (string.IsNullOrEmpty(childKey))
        {
            Log.Error(SGNode.EmptyKeyError);
            childNode = null;
            return false;
        }
        lock (owner.Database) return owner.TryGetExisting(childKey, out childNode);
    }

    /// <summary>A path of keys from the owner down; nothing is made on the way.</summary>
    public static bool TryGetChildPath(IChildOwner owner, IReadOnlyList<string?> keys, out SGNode? childNode)
    {
        childNode = null;
        lock (owner.Database)
        {
            if (string.IsNullOrEmpty(keys[0]))
            {
                Log.Error(SGNode.EmptyKeyError);
                return false;
            }
            if (!owner.TryGetExisting(keys[0]!, out var current)) return false;
            for (int i = 1; i < keys.Count; i++)
            {
                var key = keys[i];
                if (string.IsNullOrEmpty(key))
                {
                    Log.Error(SGNode.EmptyKeyError);
                    return false;
                }
                if (!current!.HasChild(key)) return false;
                current = current[key];
            }
            childNode = current;
            return true;
        }
    }

    public static string?[] KeysOf(object?[] keys)
    {
        var texts = new string?[keys.Length];
        for (int i = 0; i < keys.Length; i++) texts[i] = keys[i]?.ToString();
        return texts;
    }
}
