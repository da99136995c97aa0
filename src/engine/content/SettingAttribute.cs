namespace Silkline.Engine;

/// <summary>
/// Marks a field or property that content sets and that a copy takes over. Content writes its name with a small first
/// letter. One of a non-nullable type must have a value once the content is read.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute;
