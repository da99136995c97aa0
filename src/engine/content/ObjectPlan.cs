namespace Silkline.Engine;

/// <summary>An object as content describes it, with inheritance worked out but no value read yet.</summary>
sealed class ObjectPlan(string name)
{
    public string Name { get; set; } = name;

    /// <summary>The object's own values: its pose, tag, layer and switch.</summary>
    public Dictionary<string, ContentNode> Values { get; } = [];

    public List<ComponentPlan> Components { get; } = [];
    public List<ObjectPlan> Children { get; } = [];

    /// <summary>The first descendant of that name, depth first, with its parent.</summary>
    public (ObjectPlan Parent, ObjectPlan Child)? Find(string descendant)
    {
        foreach (var child in Children)
        {
            if ((child.Name == descendant ? (this, child) : child.Find(descendant)) is { } found)
                return found;
        }
        return null;
    }
}

/// <param name="label">Tells two components of one type on the same object apart.</param>
sealed class ComponentPlan(Type type, string label, ContentNode source)
{
    public Type Type { get; set; } = type;
    public string Label => label;

    /// <summary>Where the component was last written about.</summary>
    public ContentNode Source { get; set; } = source;

    public OrderedDictionary<string, MapNode.Entry> Entries { get; } = [];
}
