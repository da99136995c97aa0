namespace Silkline.Engine;

/// <summary>A soft shadow on the surface below its object, which shrinks and fades as the object rises.</summary>
public sealed class ContactShadow : Drawable
{
    /// <summary>The search starts a little above the feet, which may have sunk into the floor.</summary>
    const float Lift = 0.1f;

    const float Flatness = 0.3f;

    Rect _patch;
    Rect _surface;
    float _nearness;

    [Setting] public Sprite Sprite { get; set; } = null!;
    [Setting] public float Width { get; set; } = 0.62f;

    /// <summary>The height at which the shadow has faded away.</summary>
    [Setting] public float Reach { get; set; } = 2;

    /// <summary>The layer of the things that shadows fall on.</summary>
    [Setting] public string Layer { get; set; } = "Wall";

    /// <summary>The z to draw at: before the top of a surface, behind the feet.</summary>
    [Setting] public float Depth { get; set; } = 0.2f;

    public override void Draw(DrawList list)
    {
        if (_nearness <= 0)
            return;
        var shown = _patch.Within(_surface);
        var uv = new Rect((shown.Min - _patch.Min) / _patch.Size, (shown.Max - _patch.Min) / _patch.Size);
        list.World.Image(Sprite, shown, uv, Matrix4x4.CreateTranslation(0, 0, Depth), Color.White with { A = _nearness });
    }

    private protected override void OnEffects()
    {
        _nearness = 0;
        var from = Position.XY.AtDepth(0) + Vector3.UnitY * Lift;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, Layer, Reach + Lift, triggers: false))
            return;
        _nearness = MathF.Min(1, 1 - (hit.Distance - Lift) / Reach);
        _patch = Rect.Around(hit.Point.XY, new Vector2(1, Flatness) * Width * (1 + _nearness) / 2);

        // It ends where the ledge does.
        var ledge = hit.Collider.Bounds;
        _surface = new Rect(ledge.Min.X, _patch.Min.Y, ledge.Max.X, _patch.Max.Y);
    }
}
