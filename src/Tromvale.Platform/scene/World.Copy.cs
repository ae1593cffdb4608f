using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Tromvale.Platform;

public sealed partial class World
{
    /// <summary>
    /// Copies <paramref name="original"/> and its subtree with every component's fields. References that
    /// point into the copied tree (objects, transforms, components, also inside lists, arrays and
    /// [Serializable] records) are remapped into the copy; references outside it are kept. Lists, arrays
    /// and [Serializable] records are copied, not shared. The copy is placed under
    /// <paramref name="parent"/> (keeping its local values) and then wakes like a new object.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        var clones = new List<Component>();
        foreach (var (from, to) in map)
            if (from is Component && to is Component c) clones.Add(c);
        foreach (var c in clones) FieldCopier.Remap(c, map);
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        if (original.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    /// <summary>Copies <paramref name="original"/> and places the copy at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    private SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, this) { Layer = source.Layer };
        // Built inactive so that no callback sees a half-copied tree; the caller activates the root.
        copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = component.CloneUnattached();
            map[component] = clone;
            copy.AddComponent(clone);
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
            if (child.SceneObject.ActiveSelf) childCopy.SetActive(true);
        }
        return copy;
    }

    /// <summary>Deep-copies the containers of a cloned component and remaps its engine references.</summary>
    private static class FieldCopier
    {
        private static readonly Dictionary<Type, FieldInfo[]> Fields = [];
        private static readonly MethodInfo MemberwiseCloneMethod =
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

        public static void Remap(object target, Dictionary<object, object> map)
        {
            foreach (var field in FieldsOf(target.GetType()))
            {
                var value = field.GetValue(target);
                if (value is null) continue;
                var mapped = MapValue(value, map);
                if (!ReferenceEquals(mapped, value)) field.SetValue(target, mapped);
            }
        }

        private static object? MapValue(object value, Dictionary<object, object> map)
        {
            switch (value)
            {
                case SceneObject or Transform or Component:
                    return map.TryGetValue(value, out var inside) ? inside : value;
                case string or Delegate:
                    return value;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsValueType)
                        for (var i = 0; i < arrayCopy.Length; i++)
                            if (arrayCopy.GetValue(i) is { } item) arrayCopy.SetValue(MapValue(item, map), i);
                    return arrayCopy;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) listCopy.Add(item is null ? null : MapValue(item, map));
                    return listCopy;
                default:
                    var type = value.GetType();
                    if (type.IsValueType || !type.IsDefined(typeof(SerializableAttribute), false)) return value;
                    if (map.TryGetValue(value, out var copied)) return copied;
                    var record = MemberwiseCloneMethod.Invoke(value, null)!;
                    map[value] = record;
                    Remap(record, map);
                    return record;
            }
        }

        private static FieldInfo[] FieldsOf(Type type)
        {
            lock (Fields)
            {
                if (Fields.TryGetValue(type, out var cached)) return cached;
                var list = new List<FieldInfo>();
                for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                {
                    // The engine's own bookkeeping on the base classes is set up by attachment, not copied.
                    if (t == typeof(Component) || t == typeof(Script)) break;
                    list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
                }
                var result = list.Where(static f => !f.FieldType.IsValueType && f.FieldType != typeof(string)).ToArray();
                Fields[type] = result;
                return result;
            }
        }
    }
}
