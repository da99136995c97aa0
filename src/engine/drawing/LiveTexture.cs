namespace Silkline.Engine;

/// <summary>An opaque picture whose pixels change, such as a video's.</summary>
public sealed class LiveTexture : Texture
{
    public LiveTexture(int width, int height)
    {
        Size = new Vector2(width, height);
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Red, green, blue and alpha, row by row from the top. Call <see cref="Changed"/> after writing them.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void Changed() => Version++;
}
