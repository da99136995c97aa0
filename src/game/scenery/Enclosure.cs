namespace Silkline.Scenery;

/// <summary>
/// Closes a level around the room that its corners give: puts the floor, walls and roof in place, backs them with borders
/// that stop what is thrown, and sets the level's camera bounds.
/// </summary>
public sealed class Enclosure : Component, IBoxShaped
{
    /// <summary>The floor and the walls fill even the widest view.</summary>
    const float Thickness = 9;

    const float BorderGap = 0.4f;
    const float BorderThickness = 2;

    // What the camera may show beyond the room: the floor stays above the banner and the skill buttons,
    // and a hero who hangs from the roof stays below the combo's ribbon.
    [Setting] float viewBeside = 0.7f;
    [Setting] float viewBelow = 2.7f;
    [Setting] float viewAbove = 3.3f;

    [Setting] Vector2 size = Vector2.One;
    [Setting] float roofThickness = 0.9f;
    [Setting] float wallThickness = Thickness;

    /// <summary>How far the left and the right wall rise above the room.</summary>
    [Setting] Vector2 wallsRise = new(1.4f);

    [Setting] SceneObject floor = null!;
    [Setting] SceneObject leftWall = null!;
    [Setting] SceneObject rightWall = null!;
    [Setting] SceneObject roof = null!;
    [Setting] Prefab border = null!;

    public Rect Room => Rect.Around(Position.XY, size);

    public void FitTo(Vector2 room) => size = room;

    protected override void OnWake()
    {
        var ((left, bottom), (right, top)) = ((Room.Min.X, Room.Min.Y), (Room.Max.X, Room.Max.Y));
        Place(floor, new Rect(left - Thickness, bottom - Thickness, right + Thickness, bottom));
        Place(leftWall, new Rect(left - wallThickness, bottom, left, top + wallsRise.X));
        Place(rightWall, new Rect(right, bottom, right + wallThickness, top + wallsRise.Y));
        Place(roof, new Rect(left, top, right, top + roofThickness));
        foreach (var side in Face.Of(Room))
            border.Instantiate(Object, made => Place(made, side.Strip(BorderGap, BorderGap + BorderThickness, BorderThickness)));

        var view = new Rect(left - viewBeside, bottom - viewBelow, right + viewBeside, top + viewAbove);
        Object.GetInParents<CameraBounds>()?.Area = view;
    }

    static void Place(SceneObject block, Rect area)
    {
        block.Position = area.Center.AtDepth(block.Position.Z);
        foreach (var shape in block.Components.OfType<IBoxShaped>())
            shape.FitTo(area.Size);
    }
}
