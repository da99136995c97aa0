namespace Silkline;

/// <summary>The layers of <c>data/scene_rules.yaml</c> that the rules ask for.</summary>
public static class Layer
{
    public const string Default = "Default";

    /// <summary>Every surface that the web can grab.</summary>
    public const string Wall = "Wall";

    /// <summary>Rag dolls and dropped things, which don't touch the living.</summary>
    public const string Dead = "Dead";
}
