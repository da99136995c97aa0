namespace Silkline.Engine;

public sealed partial class SceneObject
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _worldMatrix;
    Quaternion _worldRotation;
    Vector3 _worldScale;
    int _poseVersion;
    bool _stale = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value != _localPosition)
                Glide = Vector3.Zero;
            _localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh._worldRotation;
        set => LocalRotation = Parent is null || Parent.Rotation.IsIdentity
            ? value
            : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * value);
    }

    /// <summary>The product of the scales up the tree: exact unless a turned child has an unevenly scaled parent.</summary>
    public Vector3 WorldScale => Fresh._worldScale;

    public ref readonly Matrix4x4 WorldMatrix => ref Fresh._worldMatrix;

    /// <summary>Changes whenever the world pose may have, so that a reader can skip work while it stands still.</summary>
    public int PoseVersion => Fresh._poseVersion;

    /// <summary>The object's own +x. Setting it takes the shortest turn from the unturned pose.</summary>
    public Vector3 Right
    {
        get => Rotation.Rotate(Vector3.UnitX);
        set => Rotation = Rotations.Between(Vector3.UnitX, value);
    }

    /// <summary>The object's own +y. Setting it takes the shortest turn from the unturned pose.</summary>
    public Vector3 Up
    {
        get => Rotation.Rotate(Vector3.UnitY);
        set => Rotation = Rotations.Between(Vector3.UnitY, value);
    }

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>Turns about one of the object's own axes.</summary>
    public void Turn(Vector3 localAxis, float degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.About(localAxis, degrees));

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var inParent = Parent?.ToLocal(worldPoint) ?? worldPoint;
        return Quaternion.Conjugate(_localRotation).Rotate(inParent - _localPosition) / NonZero(_localScale);
    }

    static Vector3 NonZero(Vector3 scale) => Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.One, scale);

    SceneObject Fresh
    {
        get
        {
            if (_stale)
                RefreshPose();
            return this;
        }
    }

    void RefreshPose()
    {
        _worldMatrix = Matrix4x4.CreateFromQuaternion(_localRotation);
        _worldMatrix.X *= _localScale.X;
        _worldMatrix.Y *= _localScale.Y;
        _worldMatrix.Z *= _localScale.Z;
        _worldMatrix.Translation = _localPosition;
        (_worldRotation, _worldScale) = (_localRotation, _localScale);
        if (Parent?.Fresh is { } parent)
        {
            _worldMatrix *= parent._worldMatrix;
            _worldRotation = parent._worldRotation * _localRotation;
            _worldScale *= parent._worldScale;
        }
        _poseVersion++;
        _stale = false;
    }

    /// <summary>The descendants of a stale object are always stale, so the walk can stop there.</summary>
    void MarkStale()
    {
        if (_stale)
            return;
        _stale = true;
        foreach (var child in _children)
            child.MarkStale();
    }
}
