using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Copies data from a template into one clone of it. What a clone gets for a value:
/// <list type="bullet">
/// <item>numbers, text, enums and plain structs: the value itself;</item>
/// <item>scene objects, components and transforms of the cloned hierarchy: their clones; any other engine object (outside the hierarchy, a settings asset): the same object;</item>
/// <item>arrays, lists and dictionaries: new ones with their items copied by these rules;</item>
/// <item>a <see cref="ICloneFresh"/> value (events, streams): what it returns;</item>
/// <item>a class or struct of ours marked <see cref="SerializableAttribute"/> (a data record): a new instance made by its own
/// constructor, then its data fields copied by these rules — so fields it does not serialise start as its constructor leaves them;</item>
/// <item>delegates: nothing — they are listeners, and the clone keeps what its constructor set;</item>
/// <item>anything else (services, meshes, data tables): the same object.</item>
/// </list>
/// Data fields are public or <see cref="SerializeFieldAttribute"/> instance fields that are neither readonly nor
/// <see cref="NonSerializedAttribute"/>. A record met twice in one clone is copied once, so shared records and cycles survive.
/// </summary>
public sealed class CloneContext
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> dataFields = new();
    private static readonly ConcurrentDictionary<Type, bool> records = new();

    // template object -> its clone: the hierarchy's objects first, then every record copied so far
    private readonly Dictionary<object, object> map;

    internal CloneContext(Dictionary<object, object> map) => this.map = map;

    /// <summary>The value as the clone holds it (the rules above).</summary>
    public T? Copy<T>(T? value) => (T?)Copy((object?)value);

    /// <summary>Copies the data fields of <paramref name="source"/> onto <paramref name="target"/>, an instance of the same type.</summary>
    public void CopyDataFields(object source, object target)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        if (source.GetType() != target.GetType()) throw new ArgumentException("Source and target must be of one type.", nameof(target));
        foreach (var field in DataFields(source.GetType()))
        {
            var value = field.GetValue(source);
            if (value is Delegate) continue;
            field.SetValue(target, Copy(value));
        }
    }

    private object? Copy(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Delegate: return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (value is EngineObject or Transform) return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (type.IsValueType) return IsRecord(type) ? CopyRecord(value, type) : value;
        if (map.TryGetValue(value, out var done)) return done;

        switch (value)
        {
            case ICloneFresh fresh:
                return map[value] = fresh.CloneFresh(this);
            case Array array:
            {
                var copy = (Array)array.Clone();
                map[value] = copy;
                if (!IsPlain(type.GetElementType()!))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Copy(array.GetValue(i)), i);
                return copy;
            }
            case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                map[value] = copy;
                foreach (var item in list) copy.Add(Copy(item));
                return copy;
            }
            case IDictionary dictionary when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);
                var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
                map[value] = copy;
                foreach (DictionaryEntry entry in dictionary) copy[Copy(entry.Key)!] = Copy(entry.Value);
                return copy;
            }
        }
        return IsRecord(type) ? CopyRecord(value, type) : value;
    }

    private object CopyRecord(object value, Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        var copy = ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
        // registered before its fields are copied, so a record that points back at itself gets its own copy
        if (!type.IsValueType) map[value] = copy;
        CopyDataFields(value, copy);
        return copy;
    }

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || (type.IsValueType && !IsRecord(type));

    // the framework's own serialisable types (collections, exceptions, delegates) are not data records
    private static bool IsRecord(Type type) => records.GetOrAdd(type, static t =>
        t.IsDefined(typeof(SerializableAttribute), inherit: false) && !IsFrameworkType(t));

    private static bool IsFrameworkType(Type t)
    {
        var name = t.Assembly.GetName().Name ?? string.Empty;
        return name is "mscorlib" or "netstandard" || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal);
    }

    private static FieldInfo[] DataFields(Type type) => dataFields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) result.Add(f);
            }
        }
        return result.ToArray();
    });
}
