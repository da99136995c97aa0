/*
 * Puts a random sprite from the array that matches the type on the object's renderer, at each
 * enabling and again at the start. OnWake has to run first, since it finds that renderer.
 */
namespace Silkline.Weapons;

/// <summary>The speech bubble over an enemy. Each showing picks one of the looks for its <see cref="type"/>.</summary>
public sealed class FloatingText : Component
{
    /// <summary>
    /// Read only by PickLook, so a change while the bubble is up shows at the next enabling.
    /// </summary>
    [Setting] public FloatingTextType type = FloatingTextType.Attention;

    [Setting] Sprite[] attention = [];
    [Setting] Sprite[] hit = [];
    [Setting] Sprite[] bomb = [];
    [Setting] Sprite[] miss = [];

    SpriteRenderer _renderer = null!;

    protected override void OnWake() => _renderer = Object.Require<SpriteRenderer>();

    protected override void OnEnable() => PickLook();

    protected override void OnStart() => PickLook();

    void PickLook()
    {
        var looks = type switch
        {
            FloatingTextType.Attention => attention,
            FloatingTextType.Hit => hit,
            FloatingTextType.Bomb => bomb,
            FloatingTextType.Miss => miss,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
        // An empty array leaves the renderer's sprite as it was.
        if (looks.Length > 0)
            _renderer.Sprite = Chance.Pick(looks);
    }
}
