namespace Silkline.Engine;

/// <summary>
/// Finds the object that a setting names: the nearest of that name, looking under the origin and then ever further up.
/// </summary>
static class References
{
    public static object Resolve(ContentNode node, SceneObject origin, Type type)
    {
        var path = node.AsText();
        var target = path.Split('/').Index().Aggregate((SceneObject?)origin, (from, step) => step.Item switch
        {
            "." => from,
            ".." => from?.Parent,
            var name => step.Index == 0 ? Nearest(origin, name) : from?.Find(name),
        }) ?? throw node.Error($"There is no object '{path}' to be found from '{origin}'.");

        return type == typeof(SceneObject)
            ? target
            : target.Components.FirstOrDefault(type.IsInstanceOfType) ?? throw node.Error($"'{target}' has no {type.Name}.");
    }

    static SceneObject? Nearest(SceneObject? scope, string name) =>
        scope is null ? null : scope.Find(name) ?? (scope.Name == name ? scope : Nearest(scope.Parent, name));
}
