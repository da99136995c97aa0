using Silkline.Characters;

namespace Silkline.Target;

/// <summary>One pointer at the edge of the screen.</summary>
public sealed class OffScreenTargetItem : Component
{
    public Character? character;

    [Setting] SceneObject enemyPointer = null!;
    [Setting] SceneObject hostagePointer = null!;
    [Setting] SceneObject warningPointer = null!;

    /// <summary>The portraits in the pointers, which stay the right way up.</summary>
    [Setting] SceneObject[] faces = [];

    OffScreenTargetType _type;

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
}
