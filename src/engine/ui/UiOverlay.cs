namespace Silkline.Engine;

/// <summary>
/// Marks UI that lies over the game without being part of it, such as an advertisement. A press that begins on it goes to
/// its controls alone: <see cref="Pointer"/> never tells the game of it.
/// </summary>
public sealed class UiOverlay : Component
{
    /// <summary>While it shows, scaled time stands still, sound is paused and keys are ignored.</summary>
    [Setting] bool _holdsGame;

    protected override void OnEnable() => Hold(1);

    protected override void OnDisable() => Hold(-1);

    void Hold(int change)
    {
        if (_holdsGame)
            Object.Stage!.ChangeHolds(change);
    }
}
