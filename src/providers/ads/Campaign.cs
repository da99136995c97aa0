namespace Silkline.Providers;

/// <summary>What one house advertisement says. The objects under it are its picture, which every format scales to fit.</summary>
public sealed class Campaign : Component
{
    [Setting] public string Headline { get; private set; } = null!;
    [Setting] public string Pitch { get; private set; } = null!;
    [Setting] public Color Color { get; private set; }
}
