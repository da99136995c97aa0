using Silkline.Characters.SkillButtons;

namespace Silkline.Tools;

public sealed partial class Playtest
{
    /// <summary>In pixels a frame.</summary>
    const float StillWithin = 1;

    /// <summary>Where a finger tries a button, as fractions of its size: the middle may be covered or off screen.</summary>
    static readonly Vector2[] TouchPoints = [new(0.5f), new(0.5f, 0.8f), new(0.5f, 0.2f), new(0.15f, 0.5f), new(0.85f, 0.5f)];

    /// <summary>The buttons that a player could click now: shown, interactable, reloaded, on screen and not covered.</summary>
    public List<UiButton> LiveButtons() =>
    [
        .. Stage.Ui.Canvases
            .SelectMany(canvas => canvas.Object.GetAllInChildren<UiButton>())
            .Where(button => button.Interactable && button.Object.Get<SkillButton>()?.IsReady != false)
            .Where(button => PointOn(button) is not null),
    ];

    public bool CanTap(string name) => LiveButton(name) is not null;

    /// <summary>Clicks the button of that name through the pointer, waiting for it to come alive and hold still.</summary>
    public void Tap(string name, float limit = 10)
    {
        Vector3? last = null;
        RunUntil(HoldsStill, limit, $"a live button '{name}'");
        Tap(LiveButton(name)!);

        bool HoldsStill()
        {
            (var before, last) = (last, LiveButton(name)?.Position);
            return (last - before)?.Length() < StillWithin;
        }
    }

    public void Tap(UiButton button) =>
        Click(PointOn(button) ?? throw new InvalidOperationException($"{button} can't be reached."));

    UiButton? LiveButton(string name) => LiveButtons().Find(button => button.Object.Name == name);

    Vector2? PointOn(UiButton button) => TouchPoints
        .Select(fraction => (Vector2?)button.Object.Require<UiRect>().ScreenArea.At(fraction))
        .Where(point => new Rect(Vector2.Zero, Screen.Size).Contains(point!.Value))
        .FirstOrDefault(point => Stage.Ui.ControlAt(point!.Value) == button);
}
