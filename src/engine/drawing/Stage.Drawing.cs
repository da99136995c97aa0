namespace Silkline.Engine;

public sealed partial class Stage
{
    const float LensWithoutCamera = 5;

    internal DrawList Picture { get; } = new();

    View CameraView => Camera.MainIfAny is { } camera
        ? new View(camera.Position.XY, camera.Size, ScreenSize)
        : new View(Vector2.Zero, LensWithoutCamera, ScreenSize);

    /// <summary>Describes the scene as it stands. The list is good until the next call.</summary>
    /// <param name="view">The main camera's, when left out.</param>
    public DrawList Draw(View? view = null)
    {
        Picture.Begin(view ?? CameraView);
        Schedule.Run(Phase.Draw);
        Ui.Draw(Picture);
        return Picture;
    }
}
