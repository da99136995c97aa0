namespace Silkline.Engine;

/// <summary>Something flat in the world: a sprite, a line, a trail.</summary>
public abstract class FlatDrawable : Drawable, ITinted
{
    [Setting] public Color Color { get; set; } = Color.White;

    /// <summary>The z to draw at, in place of the object's own. Lower is nearer.</summary>
    [Setting] public float? Depth { get; set; }

    /// <summary>Faces the camera the right way up, however the object is turned.</summary>
    [Setting] public bool Upright { get; set; }

    private protected Matrix4x4 Placement
    {
        get
        {
            var placement = Upright ? Matrix4x4.CreateScale(Vector3.Abs(Object.WorldScale)) : Object.WorldMatrix;
            placement.Translation = AtDrawnDepth(Position);
            return placement;
        }
    }

    private protected Vector3 AtDrawnDepth(Vector3 point) => point with { Z = Depth ?? point.Z };
}
