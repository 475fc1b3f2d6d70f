using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copy of an object hierarchy, as <see cref="EngineObject.Instantiate{T}(T)"/> makes it.
/// Copied: fields that are public or marked <see cref="SerializeFieldAttribute"/>, except read-only
/// fields and delegates. References to objects inside the copied hierarchy are re-pointed to their
/// copies; references outside it (assets, settings, other scene objects) are shared. Arrays, lists
/// and <see cref="SerializableAttribute"/> records are copied element by element; everything else
/// starts at its initialiser, because every component is made fresh with its constructor.
/// </summary>
internal static class ObjectCloner
{
    private const int MaxRecordDepth = 16;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

    // The map and the pairs of copies finished with, for the next copy on this thread; a copy made while another is
    // made (by an Awake of the first) takes its own.
    [ThreadStatic] private static Stack<(Dictionary<EngineObject, EngineObject> Map, List<(Component, Component)> Pairs)>? _spare;

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPlacement)
        where T : EngineObject
    {
        if (!original.Exists()) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var sourceRoot = original as GameObject ?? ((Component)(EngineObject)original).GameObject;
        var spare = _spare ??= new();
        var (map, pairs) = spare.TryPop(out var kept) ? kept : (new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance), new List<(Component, Component)>());
        var root = CopyTree(sourceRoot, map, pairs);
        foreach (var (source, copy) in pairs) CopyFields(source.GetType(), source, copy, map, 0);

        if (parent is not null)
        {
            root.Transform.AttachTo(parent);
            Transform.SetSceneOfTree(root.Transform, parent.GameObject.OwnerScene);
        }
        else
        {
            var scene = EngineHost.Current.Scenes.SceneForNewObjects;
            Transform.SetSceneOfTree(root.Transform, scene);
            scene.AddRoot(root);
        }
        if (worldPlacement)
        {
            root.Transform.Position = position!.Value;
            root.Transform.Rotation = rotation!.Value;
        }
        var made = (T)map[original];
        map.Clear();
        pairs.Clear();
        spare.Push((map, pairs));
        Lifecycle.RefreshTree(root);
        return made;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = GameObject.CreateTemplate(source.Name);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        map[source] = copy;
        // Mapped here because the component loop skips the Transform, which the new object already
        // has.
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;

        foreach (var component in source.ComponentList)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var made = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            // The enabled flag is set by hand, since PlanOf stops before Behaviour's own fields.
            if (component is Behaviour b) ((Behaviour)made).SetEnabledSilently(b.Enabled);
            copy.AddComponentSilently(made);
            map[component] = made;
            pairs.Add((component, made));
        }
        foreach (var child in source.Transform.ChildList)
        {
            if (child.IsDestroyed) continue;
            // Children are attached in source order, which keeps sibling order.
            CopyTree(child.GameObject, map, pairs).Transform.AttachTo(copy.Transform);
        }
        return copy;
    }

    private static void CopyFields([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, object source, object copy, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        foreach (var field in PlanOf(type))
            field.SetValue(copy, CopyValue(field.GetValue(source), map, depth));
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var inner) ? inner : obj;
            case string:
                return value;
            // A grid (a sand region's densities) is copied whole; it holds values, not references to re-point.
            case Array { Rank: > 1 } grid:
                return grid.Clone();
            // An array of the same type and length, every element then replaced by its copy.
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, depth), i);
                return copy;
            }
        }
        return CopyObject(value, map, depth);
    }

    // A list or a record is only ever held by a field of a component or of another record, and the game's
    // assemblies, where those types are declared, are kept whole by the trimmed build, with the members read here.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Lists and records of copied fields are declared in the game's assemblies, which the trimmed build keeps whole.")]
    private static object CopyObject(object value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source) copy.Add(CopyValue(item, map, depth));
            return copy;
        }
        if (IsRecord(type) && depth < MaxRecordDepth)
        {
            var copy = CreateRecord(type);
            CopyFields(type, value, copy, map, depth + 1);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// The attribute is not looked up on base types, so a derived record needs its own. An IAsset
    /// stays shared even when marked.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IAsset).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type);

    private static object CreateRecord([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);

    private static FieldInfo[] PlanOf([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        if (Plans.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) fields.Add(f);
            }
        }
        return Plans.GetOrAdd(type, fields.ToArray());
    }
}
