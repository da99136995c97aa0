/*
 * Converts nodes to typed values, choosing the way by the target type. The untyped Read tries
 * "none", scene references, assets, plain values, a type's own Read hook and collections, in that
 * order, and at last makes an object and fills it through its settings; nested values come back
 * through the same method. Filling is split into Set and Complete, so that a caller with many
 * linked objects can set them all before checking any. References are looked up from the origin,
 * and are refused without one.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Silkline.Engine;

/// <summary>
/// Turns content into values. A type can read itself with <c>static T Read(ContentNode, ContentReader)</c>; any other class is
/// filled through its settings.
/// </summary>
public sealed class ContentReader(ContentLibrary library, SceneObject? origin = null)
{
    /// <summary>The word for no value, and for taking out something inherited.</summary>
    public const string None = "none";

    /// <summary>
    /// "none" is an error here even when T is nullable, because a null result throws.
    /// </summary>
    public T Read<T>(ContentNode node) => (T)(Read(node, typeof(T)) ?? throw node.Error("A value is needed here."));

    /// <summary>Fills an object's settings from a map, for a type that reads part of itself.</summary>
    public T Fill<T>(T target, ContentNode node) where T : class
    {
        Set(target, node.AsMap().Entries);
        Complete(target, node);
        return target;
    }

    internal void Set(object target, IEnumerable<MapNode.Entry> entries)
    {
        var settings = Settings.Of(target.GetType());
        foreach (var (key, value, keyNode) in entries)
        {
            var setting = settings[key] ?? throw keyNode.Error(
                $"{target.GetType().Name} has no setting '{key}'. "
                + $"It has: {string.Join(", ", settings.All.Select(s => s.Name))}.");
            // Settings that the content doesn't mention keep what the constructor gave them.
            setting.Set(target, Read(value, setting.Type));
        }
    }

    internal static void Complete(object target, ContentNode source)
    {
        var settings = Settings.Of(target.GetType()).All;
        // The test is on the value, not on whether content wrote it: a default from the
        // constructor is enough, while "none" for a required setting fails here. Validate comes
        // after, when no required setting is null.
        if (Array.Find(settings, setting => setting.IsRequired && setting.Get(target) is null) is { } unset)
            throw source.Error($"{target.GetType().Name} needs '{unset.Name}'.");
        (target as IValidated)?.Validate(source);
    }

    internal object? Read(ContentNode node, Type type)
    {
        var optional = Nullable.GetUnderlyingType(type);
        // A string setting also turns "none" into null. For a plain value type the word goes on to
        // the normal reading, so an int refuses it and an enum accepts it only if it has such a
        // member.
        if (node is ScalarNode { Text: None } && (optional is not null || !type.IsValueType))
            return null;
        type = optional ?? type;

        // This has to come before the general ways below, which would make a new component instead
        // of finding the one in the scene.
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
            return References.Resolve(node, origin ?? throw node.Error("Only a component can refer to a scene object."), type);
        // Only a single value names an asset. A map or list in its place goes on and can be read
        // as an object written on the spot.
        if (node is ScalarNode name && type.IsDefined(typeof(AssetAttribute)))
            return library.Load(type, name.Text, node);
        // Null means that the type isn't a plain one. Bad text for a plain type throws instead.
        if (ReadPlain(node, type) is { } plain)
            return plain;
        if (Hook(type, "Read", typeof(ContentNode), typeof(ContentReader)) is { } read)
            return Call(read, node, this);
        if (type.IsArray || type.IsAssignableTo(typeof(ICollection)))
            return ReadCollection(node, type);
        // Without settings nothing in the node could be used, so it is refused rather than
        // dropped.
        if (Settings.Of(type).All.Length == 0)
            throw node.Error($"A {type.Name} can't be written this way.");
        // A parameterless constructor is needed, but it may be private.
        return Fill(Activator.CreateInstance(type, nonPublic: true)!, node);
    }

    /// <summary>
    /// Finds private methods too, but not a static method of a base class, so each type needs its
    /// own hook.
    /// </summary>
    internal static MethodInfo? Hook(Type type, string name, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, parameters);

    /// <summary>
    /// Without this flag a ContentException from the hook would arrive wrapped in a
    /// TargetInvocationException.
    /// </summary>
    internal static object? Call(MethodInfo hook, params object[] arguments) =>
        hook.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    static object? ReadPlain(ContentNode node, Type type) => type switch
    {
        _ when type == typeof(string) => node.AsText(),
        _ when type == typeof(float) => Number(node),
        _ when type == typeof(int) => int.TryParse(node.AsText(), CultureInfo.InvariantCulture, out var whole)
            ? whole
            : throw Expected(node, "a whole number"),
        _ when type == typeof(bool) => bool.TryParse(node.AsText(), out var flag) ? flag : throw Expected(node, "true or false"),
        _ when type == typeof(Color) => Color.TryParse(node.AsText(), out var color) ? color : throw Expected(node, "rrggbb[aa]"),
        _ when type == typeof(Vector2) => Numbers(node, 2, 2).AsVector2(),
        _ when type == typeof(Vector3) => Numbers(node, 2, 3).AsVector3(),
        _ when type == typeof(Vector4) => Numbers(node, 4, 4),
        _ when type == typeof(Quaternion) => node is ScalarNode
            ? Rotations.Euler(0, 0, Number(node))
            : Rotations.Euler(Numbers(node, 3, 3).AsVector3()),
        { IsEnum: true } => Choice(node, type),
        _ => null,
    };

    /// <summary>
    /// Enum.TryParse also takes numbers, even ones that no member has, so whole numbers are turned
    /// away first.
    /// </summary>
    static object Choice(ContentNode node, Type type) =>
        !int.TryParse(node.AsText(), out _) && Enum.TryParse(type, node.AsText(), ignoreCase: true, out var value)
            ? value
            : throw Expected(node, $"one of {string.Join(", ", Enum.GetNames(type))}");

    /// <summary>
    /// A number too large for a float, such as 1e99, parses as infinity, so the finite check
    /// catches it along with NaN.
    /// </summary>
    static float Number(ContentNode node) =>
        float.TryParse(node.AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Expected(node, "a number");

    /// <summary>A single number stands for all of a vector's.</summary>
    static Vector4 Numbers(ContentNode node, int least, int most)
    {
        if (node is ScalarNode)
            return new Vector4(Number(node));
        var items = node.AsList();
        if (items.Count < least || items.Count > most)
            throw node.Error($"Expected {(least == most ? most : $"{least} or {most}")} numbers, not {items.Count}.");
        // Parts that aren't given stay zero: [3, 4] for a Vector3 gives (3, 4, 0), while a lone 3
        // gives (3, 3, 3).
        var numbers = Vector4.Zero;
        for (var i = 0; i < items.Count; i++)
            numbers[i] = Number(items[i]);
        return numbers;
    }

    static ContentException Expected(ContentNode node, string what) => node.Error($"Expected {what}, not '{node.AsText()}'.");

    object ReadCollection(ContentNode node, Type type)
    {
        // The last type argument is a list's item type and a dictionary's value type. The
        // dictionary's key type is the first.
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[^1];
        // An array can't grow, so its length is taken from the node at once; the other collections
        // start empty.
        var collection = type.IsArray ? Array.CreateInstance(itemType, node.AsList().Count) : Activator.CreateInstance(type)!;
        if (collection is IDictionary dictionary)
        {
            foreach (var entry in node.AsMap().Entries)
                dictionary.Add(Item(entry.KeyNode, type.GenericTypeArguments[0]), Item(entry.Value, itemType));
            return dictionary;
        }
        foreach (var (index, item) in node.AsList().Index())
        {
            if (collection is Array array)
                array.SetValue(Item(item, itemType), index);
            else
                ((IList)collection).Add(Item(item, itemType));
        }
        return collection;

        // "none" can't be an item, a key or a dictionary's value, even where the type allows null.
        object Item(ContentNode item, Type kind) => Read(item, kind) ?? throw item.Error("A value is needed here.");
    }
}
