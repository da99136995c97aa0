namespace Silkline.Engine;

/// <summary>
/// Marks a class whose instances are files under a folder of the content. Each is loaded once a process, on any thread, and is
/// never changed. The class loads itself with <c>static T Load(AssetFile)</c>, or else is read as YAML.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetAttribute(string folder, params string[] extensions) : Attribute
{
    public string Folder => folder;
    public string[] Extensions { get; } = extensions is [] ? [".yaml"] : extensions;
}
