/*
 * Copying takes two passes. CopyTree first builds the new objects with a blank twin for each
 * component, recording every pair in _copies, and Copy then fills in the twins' settings through
 * CopySettings and CopyValue. Nothing here wakes the copy; SceneObject.Copy does that afterwards
 * through RefreshActivity. The recorded state is never cleared, so each copy needs a Copier of its
 * own.
 */
using System.Collections;

namespace Silkline.Engine;

/// <summary>Copies a tree: first its objects and components, then their settings, so that references can be remapped.</summary>
sealed class Copier(Stage stage)
{
    readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> _sources = [];

    public SceneObject Copy(SceneObject source, SceneObject? parent)
    {
        var copy = CopyTree(source, parent);
        // This waits until the whole tree has twins, because a setting may refer to a component or
        // object that comes later in the walk.
        foreach (var component in _sources)
            CopySettings(component, _copies[component]);
        return copy;
    }

    SceneObject CopyTree(SceneObject source, SceneObject? parent)
    {
        // Counted before the copy is made: when the parent is the source itself, the copy joins
        // these children and would otherwise be copied too.
        var childCount = source.Children.Count;
        var copy = new SceneObject(stage, source.Name, parent, source.ActiveSelf)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        _copies[source] = copy;
        for (var i = 0; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.Attach(twin);
            _copies[component] = twin;
            _sources.Add(component);
        }
        for (var i = 0; i < childCount; i++)
            CopyTree(source.Children[i], copy);
        return copy;
    }

    object CopySettings(object source, object target)
    {
        foreach (var setting in Settings.Of(source.GetType()).All)
            setting.Set(target, CopyValue(setting.Get(source)));
        return target;
    }

    /// <summary>Assets, and plain records with no reference into the scene, are never changed and so are shared.</summary>
    object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or ValueType or string:
                return value;
            case SceneObject or Component:
                // A reference that leads out of the copied tree has no entry and keeps pointing at
                // the same object.
                return _copies.GetValueOrDefault(value, value);
            case Array { Length: > 0 } array:
                var arrayCopy = (Array)array.Clone();
                // Clone is shallow, so elements of a reference type still need remapping one by
                // one.
                if (!array.GetType().GetElementType()!.IsValueType)
                    CopyItems(arrayCopy);
                return arrayCopy;
            // Relies on a constructor that accepts the collection itself, as List has; a type
            // without one throws here.
            case IList and not Array when Activator.CreateInstance(value.GetType(), value) is IList listCopy:
                CopyItems(listCopy);
                return listCopy;
            default:
                return Settings.Of(value.GetType()).PointsIntoScene
                    ? CopySettings(value, Activator.CreateInstance(value.GetType(), nonPublic: true)!)
                    : value;
        }
    }

    void CopyItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = CopyValue(items[i]);
    }
}
