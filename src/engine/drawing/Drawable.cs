namespace Silkline.Engine;

/// <summary>A component that can be seen while it is enabled. Drawing reads the scene and never changes it.</summary>
public abstract class Drawable : Component
{
    public abstract void Draw(DrawList list);

    private protected sealed override void OnDraw() => Draw(Stage.Current.Picture);
}
