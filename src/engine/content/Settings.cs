using System.Collections.Concurrent;
using System.Reflection;

namespace Silkline.Engine;

/// <summary>
/// Marks a field or property that content sets and that a copy takes over. Content writes its name with a small first
/// letter. One of a non-nullable type must have a value once the content is read.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute;

/// <summary>Content that checks itself once its settings are read. A component keeps nothing from this: copies wouldn't.</summary>
public interface IValidated
{
    void Validate(ContentNode source);
}

/// <summary>A component that takes its size from the <c>from</c> and <c>to</c> corners of its object.</summary>
public interface IBoxShaped
{
    void FitTo(Vector2 size);
}

/// <summary>A component that runs from its object's <c>from</c> point to its <c>to</c> point, with the object half-way.</summary>
public interface ILineShaped
{
    void RunAlong(Vector2 line);
}

sealed record Setting(string Name, Type Type, bool IsRequired, Func<object, object?> Get, Action<object, object?> Set);

/// <summary>The settings of one class, its bases' first.</summary>
sealed class Settings
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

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

    public Setting? this[string name] => Array.Find(All, setting => setting.Name == name);

    public static Settings Of(Type type) => ByType.GetOrAdd(type, static type => new Settings(type));

    static bool IsSceneReference(Type type) =>
        type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component))
        || (type.IsArray ? IsSceneReference(type.GetElementType()!) : type.GenericTypeArguments.Any(IsSceneReference));

    static Setting Describe(MemberInfo member, NullabilityInfoContext nullability)
    {
        var bare = member.Name.TrimStart('_');
        var name = char.ToLowerInvariant(bare[0]) + bare[1..];
        if (member is FieldInfo field)
            return new Setting(name, field.FieldType, IsRequired(nullability.Create(field)), field.GetValue, field.SetValue);
        var property = (PropertyInfo)member;
        return new Setting(name, property.PropertyType, IsRequired(nullability.Create(property)), property.GetValue, property.SetValue);

        static bool IsRequired(NullabilityInfo info) => info.ReadState == NullabilityState.NotNull;
    }
}
