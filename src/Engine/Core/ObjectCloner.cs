using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Brakka.Engine.Core;

/// <summary>
/// Copies an object with its children and components. Public fields and fields marked
/// <see cref="SerializedAttribute"/> are copied; a reference to an object or component inside the
/// copied hierarchy is pointed at its copy, references outside it stay as they are. Arrays (of
/// any rank) and lists are copied element by element, read-only fields included; other class
/// references (meshes, materials, pictures) are shared, as assets are. Awake and OnEnable run once the whole copy is assembled.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"'{original.Name}' has been destroyed and cannot be copied.");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy = CopyHierarchy(original, map);
        copy.Name = original.Name + SceneObject.CloneSuffix;
        foreach ((object from, object to) in map)
        {
            if (from is Component source) CopyFields(source, (Component)to, map);
        }

        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Runtime.Objects.Adopt(copy);
        return copy;
    }

    private static SceneObject CopyHierarchy(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, source.Runtime, adoptNow: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (Component c in source.components)
        {
            if (c.IsDestroyed) continue;
            var component = (Component)(Activator.CreateInstance(c.GetType())
                ?? throw new InvalidOperationException($"{c.GetType().Name} cannot be copied: it needs a constructor without arguments."));
            copy.AttachComponent(component);
            map[c] = component;
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            SceneObject child = CopyHierarchy(source.Transform.GetChild(i).SceneObject, map);
            child.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, Remap(field.GetValue(source), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out object? copy) ? copy : value;
            case Array array: return CopyArray(array, map);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copyList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (object? item in list) copyList.Add(Remap(item, map));
                    return copyList;
                }
            default: return value;
        }
    }

    /// <summary>Copies an array of any rank; elements that refer into the copied hierarchy are pointed at the copies.</summary>
    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        // Clone already copied value-type elements whole; only references may need remapping.
        if (array.GetType().GetElementType()!.IsValueType) return copy;
        var index = new int[array.Rank];
        for (int flat = 0; flat < array.Length; flat++)
        {
            int rest = flat;
            for (int dimension = array.Rank - 1; dimension >= 0; dimension--)
            {
                int length = array.GetLength(dimension);
                index[dimension] = array.GetLowerBound(dimension) + rest % length;
                rest /= length;
            }
            copy.SetValue(Remap(array.GetValue(index), map), index);
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Read-only fields are copied as well: a button's click list or a car's list of
                // parts is state of the component even when the field itself is never reassigned.
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))) fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
