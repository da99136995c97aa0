/*
 * Works out by reflection which members of a class are settings and keeps the answer for each
 * type. Of is the way in: the first request for a type builds its Settings, which asks Of for the
 * base class in turn. Each Setting carries a getter and a setter for its member, so other code can
 * read and write it by name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Silkline.Engine;

sealed record Setting(string Name, Type Type, bool IsRequired, Func<object, object?> Get, Action<object, object?> Set);

/// <summary>The settings of one class, its bases' first.</summary>
sealed class Settings
{
    /// <summary>
    /// Bases are covered by the recursion in the constructor. Without DeclaredOnly their visible
    /// members would be listed twice.
    /// </summary>
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, Settings> ByType = [];

    Settings(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var own = type.GetMembers(Declared).Where(member => member.IsDefined(typeof(SettingAttribute)));
        All = [.. type.BaseType is { } parent ? Of(parent).All : [], .. own.Select(member => Describe(member, nullability))];
        PointsIntoScene = All.Any(setting => IsSceneReference(setting.Type));
    }

    public Setting[] All { get; }
    public bool PointsIntoScene { get; }

    /// <summary>
    /// Case matters, and an unknown name gives null.
    /// </summary>
    public Setting? this[string name] => Array.Find(All, setting => setting.Name == name);

    public static Settings Of(Type type) => ByType.GetOrAdd(type, static type => new Settings(type));

    /// <summary>
    /// Looks through arrays and type arguments, so a list of components counts, but not into the
    /// settings of a nested class.
    /// </summary>
    static bool IsSceneReference(Type type) =>
        type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component))
        || (type.IsArray ? IsSceneReference(type.GetElementType()!) : type.GenericTypeArguments.Any(IsSceneReference));

    static Setting Describe(MemberInfo member, NullabilityInfoContext nullability)
    {
        var bare = member.Name.TrimStart('_');
        // "_maxSpeed" becomes "maxSpeed" and "Tags" becomes "tags".
        var name = char.ToLowerInvariant(bare[0]) + bare[1..];
        if (member is FieldInfo field)
            return new Setting(name, field.FieldType, IsRequired(nullability.Create(field)), field.GetValue, field.SetValue);
        var property = (PropertyInfo)member;
        var isRequired = IsRequired(nullability.Create(property));
        return new Setting(name, property.PropertyType, isRequired, property.GetValue, property.SetValue);

        // A plain value type counts as NotNull too. A reference type without nullable annotations
        // is Unknown, and so not required.
        static bool IsRequired(NullabilityInfo info) => info.ReadState == NullabilityState.NotNull;
    }
}
