namespace Silkline.Engine;

/// <summary>Something with a colour that tweens can change.</summary>
public interface ITinted
{
    SceneObject Object { get; }
    Color Color { get; set; }
}
