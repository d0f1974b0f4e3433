using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Tessel.Utilities;

/// <summary>
/// A component that lets go of what its fields refer to when it is destroyed: list, array and
/// dictionary fields are emptied (the collection itself, so whoever shares it sees it empty), and every
/// field that is not a plain number, bool or char goes back to its default. The engine's own fields of
/// the component are left alone. A subclass that has its own destroy hook calls <c>base.OnDestroy()</c>.
/// </summary>
public abstract class BaseComponent : Component
{
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> plans = new();

    protected override void OnDestroy()
    {
        var fields = plans.GetOrAdd(GetType(), static t => BuildPlan(t));
        for (int i = 0; i < fields.Length; i++)
        {
            // one field that cannot be cleared must not keep the others from being cleared
            try { fields[i].Clear(this); }
            catch (Exception e) { Log.Exception(e, this); }
        }
    }

    /// <summary>A check hook for a named property; this base knows none.</summary>
    public virtual bool OnValidateProperty(string propertyName) => false;

    private static FieldPlan[] BuildPlan(Type type)
    {
        var result = new List<FieldPlan>();
        var engineAssembly = typeof(Component).Assembly;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.DeclaringType is null || f.DeclaringType.Assembly == engineAssembly) continue;
            // inherited fields count only when a subclass can see them
            if (f.DeclaringType != type && !(f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly)) continue;
            result.Add(new FieldPlan(f));
        }
        return result.ToArray();
    }

    private sealed class FieldPlan
    {
        private readonly FieldInfo field;
        private readonly bool listLike;
        private readonly bool dictionaryLike;
        private readonly bool reset;
        private readonly object? defaultValue;

        public FieldPlan(FieldInfo field)
        {
            this.field = field;
            var t = field.FieldType;
            listLike = t.IsArray || typeof(IList).IsAssignableFrom(t) || Implements(t, typeof(IList<>));
            dictionaryLike = typeof(IDictionary).IsAssignableFrom(t) || Implements(t, typeof(IDictionary<,>));
            reset = !t.IsPrimitive;
            defaultValue = t.IsValueType && reset ? Activator.CreateInstance(t) : null;
        }

        public void Clear(object owner)
        {
            if (listLike || dictionaryLike)
            {
                switch (field.GetValue(owner))
                {
                    case Array array: Array.Clear(array); break;
                    case IList list when !list.IsReadOnly && !list.IsFixedSize: list.Clear(); break;
                    case IDictionary dict when !dict.IsReadOnly: dict.Clear(); break;
                }
            }
            if (reset) field.SetValue(owner, defaultValue);
        }

        private static bool Implements(Type t, Type generic)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == generic) return true;
            foreach (var i in t.GetInterfaces())
                if (i.IsGenericType && i.GetGenericTypeDefinition() == generic) return true;
            return false;
        }
    }
}
