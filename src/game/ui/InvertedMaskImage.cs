namespace Silkline.Ui;

/// <summary>An image in which the mask above it cuts a hole.</summary>
public sealed class InvertedMaskImage : UiImage
{
    protected override bool InvertsMask => true;
}
