/*
 * Merges a description and the prefabs it uses into one ObjectPlan, leaving the values as unread
 * nodes. Apply does the work: it applies the used prefabs to the same plan first and then the
 * node's own entries, so what comes later edits or replaces what came before. The form of a key
 * decides where an entry goes, and a key of no known form counts as a setting of a component
 * already in the plan. Children go back through Read and so can use prefabs themselves.
 */
namespace Silkline.Engine;

/// <summary>
/// Reads an object's description on top of those of the prefabs that it uses. docs/content.md gives the syntax.
/// </summary>
sealed class PlanReader(ContentLibrary library)
{
    public const string Abstract = "abstract";

    static readonly string[] OwnValues = ["at", "z", "from", "to", "turn", "scale", "tag", "layer", "active"];

    /// <summary>
    /// The prefab files being applied right now. Meeting one of them again means endless recursion,
    /// also when the use is inside a child. The file that Read starts from isn't listed until
    /// something uses it.
    /// </summary>
    readonly List<AssetFile> _inUse = [];

    public ObjectPlan Read(ContentNode node, string defaultName)
    {
        var plan = new ObjectPlan(defaultName);
        Apply(plan, node);
        return plan;
    }

    void Apply(ObjectPlan plan, ContentNode node)
    {
        var map = node.AsMap();
        // Prefabs go first wherever "use" stands in the map, and a later one overrides an earlier
        // one.
        foreach (var prefab in Uses(map))
            Extend(plan, prefab);
        foreach (var entry in map.Entries)
        {
            var (key, value, keyNode) = entry;
            // "abstract" never enters the plan, so an object that extends an abstract prefab isn't
            // abstract itself.
            if (key is "use" or Abstract)
                continue;
            if (key == "name")
                plan.Name = value.AsText();
            else if (key == "children")
                AddChildren(plan, value);
            else if (OwnValues.Contains(key))
                plan.Values[key] = value;
            else if (key.StartsWith('/'))
                EditDescendant(plan, keyNode, value);
            else if (key is [>= 'A' and <= 'Z', ..])
                EditComponent(plan, keyNode, value);
            else
                OwnerOfSetting(plan, keyNode).Entries[key] = entry;
        }
    }

    static IReadOnlyList<ContentNode> Uses(MapNode map) => map["use"] switch
    {
        null => [],
        ListNode several => several.Items,
        var one => [one],
    };

    void Extend(ObjectPlan plan, ContentNode prefab)
    {
        var file = library.FileOf<Prefab>(prefab.AsText(), prefab);
        if (_inUse.Contains(file))
            throw prefab.Error($"'{file.Name}' uses itself.");
        _inUse.Add(file);
        Apply(plan, file.ReadYaml());
        _inUse.Remove(file);
    }

    void AddChildren(ObjectPlan plan, ContentNode children)
    {
        // The default name is the last part of the first prefab's path: "use: foes/bat" gives
        // "bat". A name set by the prefab or the child replaces it.
        foreach (var child in children.AsList())
            plan.Children.Add(Read(child, Uses(child.AsMap()) is [var first, ..] ? Path.GetFileName(first.AsText()) : "Object"));
    }

    void EditDescendant(ObjectPlan plan, ContentNode key, ContentNode edit)
    {
        var (parent, target) = (plan, plan);
        // Each name is searched for at any depth, not just among direct children: "/a/b" takes the
        // first a below the plan and then the first b below that a. The parent is kept for taking
        // the target out.
        foreach (var name in key.AsText()[1..].Split('/'))
            (parent, target) = target.Find(name) ?? throw key.Error($"There is no object '{name}' under '{target.Name}'.");

        if (edit is ScalarNode { Text: ContentReader.None })
            parent.Children.Remove(target);
        else if (edit is ListNode)
            AddChildren(target, edit);
        else
            Apply(target, edit);
    }

    /// <summary>Naming a subclass of an inherited component turns it into that subclass, with the settings so far.</summary>
    void EditComponent(ObjectPlan plan, ContentNode key, ContentNode edit)
    {
        // Only the first space splits, so the label may contain spaces: "Foo left arm" is the type
        // Foo with the label "left arm".
        var words = key.AsText().Split(' ', 2);
        var type = library.ComponentType(words[0]) ?? throw key.Error($"There is no component '{words[0]}'.");
        var label = words.ElementAtOrDefault(1) ?? "";
        // The match works both ways: a base class name finds an inherited subclass, and a subclass
        // name finds an inherited base.
        var component =
            plan.Components.Find(c => c.Label == label && (c.Type.IsAssignableTo(type) || type.IsAssignableTo(c.Type)));
        if (edit is ScalarNode { Text: ContentReader.None })
        {
            plan.Components.Remove(component ?? throw key.Error($"'{plan.Name}' has no {type.Name} to take out."));
            return;
        }
        if (component is null)
            plan.Components.Add(component = new ComponentPlan(type, label, key));
        // The type only ever narrows. Naming a base class edits the component and leaves its type
        // alone.
        if (type.IsSubclassOf(component.Type))
            component.Type = type;
        component.Source = key;
        if (edit is ScalarNode { Text: "" })
            return;
        // The whole entry is replaced, key node included, so an error about the value points to
        // where it was last written.
        foreach (var entry in edit.AsMap().Entries)
            component.Entries[entry.Key] = entry;
    }

    /// <summary>
    /// Sees only the components in the plan so far, so a bare setting must come after its
    /// component, whether that is inherited or written higher up. The key must fit exactly one of
    /// them.
    /// </summary>
    static ComponentPlan OwnerOfSetting(ObjectPlan plan, ContentNode key) =>
        plan.Components.FindAll(component => Settings.Of(component.Type)[key.AsText()] is not null) switch
        {
            [var only] => only,
            [] => throw key.Error($"No component of '{plan.Name}' has a setting '{key.AsText()}'."),
            var several => throw key.Error(
                $"'{key.AsText()}' could be for {string.Join(" or ", several.Select(c => c.Type.Name))}."),
        };
}
