namespace Silkline.Tools;

/// <summary>Keeps an object of a film out of sight until its cue, and then brings it to where the file puts it.</summary>
sealed class Entrance : Component
{
    [Setting] float _cue = 0;
    [Setting] float _seconds = 0.4f;
    [Setting] Vector3 _fromOffset = Vector3.Zero;
    [Setting] float _fromScale = 1;
    [Setting] Ease _ease = Ease.OutBack;

    protected override void OnWake() => _ = Enter();

    async Routine Enter()
    {
        var (place, scale) = (Object.LocalPosition, Object.LocalScale);
        Object.LocalScale = Vector3.Zero;
        await Wait(_cue);
        (Object.LocalPosition, Object.LocalScale) = (place + _fromOffset, scale * _fromScale);
        Object.TweenLocalPosition(place, _seconds).Ease(_ease);
        Object.TweenScale(scale, _seconds).Ease(_ease);
    }
}
