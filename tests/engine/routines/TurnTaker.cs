namespace Silkline.Tests;

/// <summary>
/// Does what a test asks, once, in the one place where the engine hands it the turn: one of its hooks, its control's press
/// or drag, a contact, the first part of a routine of its own, or its wait's condition.
/// </summary>
public sealed class TurnTaker : UiControl
{
    public enum Place { Wake, Enable, Start, Disable, Destroy, Press, Drag, Contact, FirstPart, Condition }

    public Place place;
    public Action<TurnTaker>? acting;

    /// <summary>Started by someone else, from outside every hook.</summary>
    public async Routine Begin()
    {
        if (place == Place.Condition)
            await WaitUntil(() => Takes(Place.Condition));
        Takes(Place.FirstPart);
        await NextFrame();
    }

    protected override void OnWake() => Takes(Place.Wake);

    protected override void OnEnable() => Takes(Place.Enable);

    protected override void OnStart() => Takes(Place.Start);

    protected override void OnDisable() => Takes(Place.Disable);

    protected override void OnDestroy() => Takes(Place.Destroy);

    internal override void OnPress() => Takes(Place.Press);

    internal override void OnDrag() => Takes(Place.Drag);

    protected override void OnCollision(Collision collision) => Takes(Place.Contact);

    bool Takes(Place at)
    {
        if (at != place || acting is not { } act)
            return false;
        acting = null;
        act(this);
        return true;
    }
}
