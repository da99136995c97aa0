/*
 * Builds in passes over a plan. The private Build recurses through it, creating each object with
 * its pose and attaching components that are still unset, which it notes in _components. The
 * public Build then walks that list twice, once to set and shape the components and once to check
 * them. The list is not emptied, so each plan needs a builder of its own.
 */
namespace Silkline.Engine;

/// <summary>
/// Makes the objects and components of a plan, and then reads their settings, which may point anywhere in the tree.
/// </summary>
sealed class TemplateBuilder(ContentLibrary library)
{
    /// <summary>
    /// Has no origin, which is enough for an object's own values, as none of them is a reference.
    /// </summary>
    readonly ContentReader _reader = new(library);
    readonly SceneRules _rules = library.Load<SceneRules>(SceneRules.File);
    readonly List<(Component Component, ComponentPlan Plan, Vector2? Span)> _components = [];

    public SceneObject Build(ObjectPlan plan)
    {
        var root = Build(plan, null);
        foreach (var (component, componentPlan, span) in _components)
        {
            // References are looked up from the component's own object, hence a reader for each.
            // The fitting to the span comes after, so it has the last word over a size from the
            // settings.
            new ContentReader(library, component.Object).Set(component, componentPlan.Entries.Values);
            if (span is not { } diagonal)
                continue;
            (component as IBoxShaped)?.FitTo(Vector2.Abs(diagonal));
            (component as ILineShaped)?.RunAlong(diagonal);
        }
        // A separate loop, so that a Validate which looks at another component finds its settings
        // already read.
        foreach (var (component, componentPlan, _) in _components)
            ContentReader.Complete(component, componentPlan.Source);
        return root;
    }

    SceneObject Build(ObjectPlan plan, SceneObject? parent)
    {
        var (at, span) = Place(plan);
        // "z" wins over the depth in "at": at [1, 2, 5] with z 3 stands at depth 3.
        var built = new SceneObject(null, plan.Name, parent, Value(plan, "active", true))
        {
            LocalPosition = at with { Z = Value(plan, "z", at.Z) },
            LocalRotation = Value(plan, "turn", Quaternion.Identity),
            LocalScale = Scale(plan),
            Tag = OneOf(plan, "tag", _rules.Tags) ?? "",
            Layer = OneOf(plan, "layer", _rules.Layers) ?? SceneObject.DefaultLayer,
        };
        foreach (var componentPlan in plan.Components)
        {
            // Checked only now because, while plans are merged, a later description can still turn
            // an abstract type into a subclass.
            if (componentPlan.Type.IsAbstract)
                throw componentPlan.Source.Error($"{componentPlan.Type.Name} is abstract: name one of its kinds.");
            var component = (Component)Activator.CreateInstance(componentPlan.Type, nonPublic: true)!;
            built.Attach(component);
            _components.Add((component, componentPlan, span));
        }
        foreach (var child in plan.Children)
            Build(child, built);
        return built;
    }

    (Vector3 At, Vector2? Span) Place(ObjectPlan plan)
    {
        var at = Value(plan, "at", Vector3.Zero);
        var (from, to) = (plan.Values.GetValueOrDefault("from"), plan.Values.GetValueOrDefault("to"));
        if (from is null || to is null)
            return (from ?? to) is { } lone ? throw lone.Error("'from' and 'to' go together.") : (at, null);
        var (a, b) = (_reader.Read<Vector2>(from), _reader.Read<Vector2>(to));
        // From [0, 0] to [4, 2] gives the middle (2, 1) and the span (4, 2). Only the depth of
        // "at" is used then.
        return (((a + b) / 2).AtDepth(at.Z), b - a);
    }

    /// <summary>
    /// Read as a Vector3, two numbers would leave a z scale of zero, so they are read flat and
    /// given a depth of 1.
    /// </summary>
    Vector3 Scale(ObjectPlan plan) => plan.Values.GetValueOrDefault("scale") is ListNode { Items.Count: 2 } flat
        ? _reader.Read<Vector2>(flat).AtDepth(1)
        : Value(plan, "scale", Vector3.One);

    /// <summary>
    /// The fallback is for a missing key only; "none" is an error.
    /// </summary>
    T Value<T>(ObjectPlan plan, string key, T fallback) =>
        plan.Values.TryGetValue(key, out var node) ? _reader.Read<T>(node) : fallback;

    static string? OneOf(ObjectPlan plan, string key, string[] known)
    {
        // "none" counts as not given, which lets an object drop an inherited tag or layer and get
        // the default.
        if (!plan.Values.TryGetValue(key, out var node) || node.AsText() == ContentReader.None)
            return null;
        return Array.Find(known, name => name == node.AsText())
            ?? throw node.Error($"There is no {key} '{node.AsText()}'. There are: {string.Join(", ", known)}.");
    }
}
