/*
 * Builds the copy in two passes. CopyTree recreates the object hierarchy under an inactive root
 * and records in one map which copy stands for each template object, transform and component. Copy
 * then rewrites the reference fields of the cloned components through that map, attaches them to
 * their new objects, and finally gives the root the template's active flag. The map must be
 * complete before any field is rewritten, because a field may refer to an object anywhere in the
 * tree.
 */
using System.Collections;
using System.Reflection;

namespace Longhaul.Runtime.Scenes;

/// <summary>
/// Copies a scene object from a template: its children, their components and field values. A field
/// that refers to an object, transform or component inside the template is pointed at its copy;
/// arrays and lists are copied too, so the copy never shares a collection with the template.
/// </summary>
internal static class ObjectCopier
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static SceneObject Copy(SceneObject template, Transform? parent)
    {
        // Keys are compared by identity, so a component type that overrides Equals cannot make two
        // originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = SceneObject.Create(template.Name, parent);
        // The copy stays inactive until every field is wired, so its moments see a finished object.
        root.SetActive(false);
        CopyTree(template, root, map);
        var pairs = map.Where(p => p.Key is Component).ToList();
        foreach (var (original, copy) in pairs)
        {
            foreach (var field in AllFields(copy.GetType()))
                field.SetValue(copy, Remap(field.GetValue(copy), map));
        }
        // Attaching waits for a loop of its own, so that by the first AddComponent call the fields
        // of all clones are already remapped.
        foreach (var (original, copy) in pairs)
            ((SceneObject)map[((Component)original).SceneObject]).AddComponent((Component)copy);
        root.SetActive(template.ActiveSelf);
        return root;
    }

    private static void CopyTree(SceneObject source, SceneObject target, Dictionary<object, object> map)
    {
        map[source] = target;
        map[source.Transform] = target.Transform;
        target.Tag = source.Tag;
        target.Layer = source.Layer;
        target.Transform.LocalPosition = source.Transform.LocalPosition;
        target.Transform.LocalRotation = source.Transform.LocalRotation;
        target.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var component in source.Components)
        {
            if (!component.IsRemoved)
                map[component] = component.CloneUnattached();
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = source.Transform.GetChild(i).SceneObject;
            var childCopy = SceneObject.Create(child.Name, target.Transform);
            // Sets just the child's own flag: with the root inactive, its hierarchy flag is
            // already false and stays so.
            childCopy.SetActive(child.ActiveSelf);
            CopyTree(child, childCopy, map);
        }
    }

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        // Reflection on a derived type does not return private fields of its bases, so each level
        // is read separately, stopping short of Component's own fields.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Fields))
            {
                if (!field.FieldType.IsValueType)
                    yield return field;
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                // A reference to something outside the template has no entry and is kept, so the
                // copy points at the same outside object.
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Array array:
                // Clone is shallow; the loop then remaps each element, recursing into nested
                // arrays and lists.
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return value;
        }
    }
}
