namespace Silkline.Tools;

/// <summary>On the root of a file in <c>tools/video/films</c>: how the scene that it describes is filmed.</summary>
sealed class Film : Component
{
    [Setting] public float Seconds { get; private set; }
    [Setting] public int FrameRate { get; private set; } = 30;

    /// <summary>In pixels. The game crops the picture to cover whatever screen it is shown on.</summary>
    [Setting] public Vector2 Size { get; private set; } = new(540, 1170);

    /// <summary>Of the WebP stills, from 0 to 100.</summary>
    [Setting] public int Quality { get; private set; } = 75;

    /// <summary>The name of the sound recipe that makes its track.</summary>
    [Setting] public string Track { get; private set; } = null!;
}
