using Silkline.Characters;

namespace Silkline.Target;

/// <summary>One pointer at the edge of the screen.</summary>
public sealed class OffScreenTargetItem : Component
{
    const float SmallestSize = 0.35f;
    const float TuckedAway = 0.001f;

    public Character? character;

    [Setting] SceneObject enemyPointer = null!;
    [Setting] SceneObject hostagePointer = null!;
    [Setting] SceneObject warningPointer = null!;

    /// <summary>The portraits in the pointers, which stay the right way up.</summary>
    [Setting] SceneObject[] faces = [];

    /// <summary>Across its round part, at full size.</summary>
    [Setting] float diameter;

    OffScreenTargetType _type;

    /// <summary>Of two pointers that crowd each other, the one with less of this gives way.</summary>
    public (bool IsSpecial, float Nearness) Rank =>
        (_type != OffScreenTargetType.Enemy, -Vector2.Distance(character!.Position.XY, Camera.Main.Position.XY));

    public void SetType(OffScreenTargetType type)
    {
        _type = type;
        enemyPointer.SetActive(type == OffScreenTargetType.Enemy);
        hostagePointer.SetActive(type == OffScreenTargetType.Hostage);
        warningPointer.SetActive(type == OffScreenTargetType.Waring);
    }

    public void SetPositionAndDirection(Vector3 pos, Vector3 dir)
    {
        Object.LocalPosition = pos;
        Object.Up = _type == OffScreenTargetType.Waring ? Vector3.UnitY : dir;
        foreach (var face in faces)
            face.Rotation = Quaternion.Identity;
    }

    /// <summary>Shrinks to what room the pointers ahead of it leave, so that a crowd of enemies doesn't make a heap.</summary>
    public void GiveWayTo(ReadOnlySpan<OffScreenTargetItem> ahead)
    {
        var size = 1f;
        foreach (var other in ahead)
        {
            var gap = Vector3.Distance(Object.LocalPosition, other.Object.LocalPosition);
            size = MathF.Min(size, 2 * gap / diameter - other.Object.LocalScale.X);
        }
        Object.LocalScale = new Vector3(size < SmallestSize ? TuckedAway : size);
    }
}
