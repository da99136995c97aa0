namespace Silkline.Engine;

/// <summary>One character's bone objects, found by name and measured in the bind pose.</summary>
sealed class Skeleton
{
    /// <summary>Flips go round here: a tucked body's middle, and half-way up to a ceiling that it hangs from.</summary>
    static readonly Vector3 FlipPivot = new(0, 0.3f, 0);

    readonly SceneObject _rig;
    readonly SceneObject _root;
    readonly Limb[] _limbs;
    readonly List<SceneObject> _held = [];

    public Skeleton(SceneObject owner)
    {
        _root = Bone("Root_M");
        _rig = _root.Parent!;
        (Spine, Chest, Neck, Head) = (Bone("Spine_M"), Bone("Chest_M"), Bone("Neck_M"), Bone("Head_M"));
        _limbs =
        [
            new Limb(Bone("Shoulder_L"), Bone("Elbow_L"), Bone("Wrist_L"), side: -1, isArm: true),
            new Limb(Bone("Shoulder_R"), Bone("Elbow_R"), Bone("Wrist_R"), side: 1, isArm: true),
            new Limb(Bone("Hip_L"), Bone("Knee_L"), Bone("Ankle_L"), side: -1, isArm: false),
            new Limb(Bone("Hip_R"), Bone("Knee_R"), Bone("Ankle_R"), side: 1, isArm: false),
        ];

        SceneObject Bone(string name) =>
            owner.FindBone(name) ?? throw new InvalidOperationException($"'{owner.Name}' is animated but has no bone '{name}'.");
    }

    public SceneObject Spine { get; }
    public SceneObject Chest { get; }
    public SceneObject Neck { get; }
    public SceneObject Head { get; }

    /// <summary>Poses are worked out as written, and reflected only on their way to the bones.</summary>
    public bool IsMirrored { get; private set; }

    public Limb LeftArm => Playing(0);
    public Limb RightArm => Playing(1);

    public bool ShowsLeftSide => _rig.Right.Z > 0;

    public void ChangeHands()
    {
        IsMirrored = !IsMirrored;
        _held.Clear();
        _held.AddRange(LeftArm.End.Children);
        _held.AddRange(RightArm.End.Children);
        foreach (var thing in _held)
        {
            var (place, turn, scale) = (thing.LocalPosition, thing.LocalRotation, thing.LocalScale);
            thing.SetParent(thing.Parent == LeftArm.End ? RightArm.End : LeftArm.End);
            (thing.LocalPosition, thing.LocalRotation, thing.LocalScale) = (Reflect(place), Reflect(turn), scale);
        }
    }

    /// <summary>The pose with each limb's angles and place made to agree, as they must before it is blended or shown.</summary>
    public Pose Settle(Pose pose)
    {
        var body = Yaw(pose.Cheat.X * CameraSide(Frame(pose)));
        var (hips, chest) = (body * Rotations.Euler(pose.Hips), body * Rotations.Euler(pose.Chest));
        var chestAt = pose.At + hips.Rotate(Spine.LocalPosition) + Halfway(hips, chest).Rotate(Chest.LocalPosition);
        for (var i = 0; i < _limbs.Length; i++)
        {
            var limb = _limbs[i];
            var origin = limb.IsArm ? chestAt + chest.Rotate(limb.Socket) : pose.At + hips.Rotate(limb.Socket);
            limb.Settle(ref pose.Limbs[i], origin, body);
        }
        return pose;
    }

    public Pose Blend(in Pose from, in Pose to, float t) => Settle(Pose.Lerp(from, to, t));

    public void Show(in Pose pose)
    {
        var frame = Frame(pose);
        var side = CameraSide(frame);
        var (hips, chest) = (Rotations.Euler(pose.Hips), Rotations.Euler(pose.Chest));
        var head = Yaw(pose.Cheat.Y * side) * Rotations.Euler(pose.Head);
        var (spine, neck) = (Halfway(hips, chest), Halfway(chest, head));

        _root.LocalPosition = AsShown(FlipPivot + frame.Rotate(pose.At - FlipPivot) + Vector3.UnitY * pose.Lift);
        Turn(_root, frame * Yaw(pose.Cheat.X * side) * hips);
        Turn(Spine, Quaternion.Conjugate(hips) * spine);
        Turn(Chest, Quaternion.Conjugate(spine) * chest);
        Turn(Neck, Quaternion.Conjugate(chest) * neck);
        Turn(Head, Quaternion.Conjugate(neck) * head);
        for (var i = 0; i < _limbs.Length; i++)
        {
            var (upper, lower, end) = _limbs[i].RotationsIn(pose.Limbs[i], Quaternion.Conjugate(_limbs[i].IsArm ? chest : hips));
            Turn(Playing(i).Upper, upper);
            Turn(Playing(i).Lower, lower);
            Turn(Playing(i).End, end);
        }
    }

    /// <summary>Degrees anticlockwise on screen from a heading, given in degrees above straight ahead, to a direction.</summary>
    public float AngleFrom(float heading, Vector2 direction)
    {
        var from = (_rig.Rotation * Rotations.About(Vector3.UnitX, -heading)).Rotate(Vector3.UnitZ).XY;
        return float.RadiansToDegrees(MathF.Atan2(from.X * direction.Y - from.Y * direction.X, Vector2.Dot(from, direction)));
    }

    /// <summary>Turns the shown pose anticlockwise on screen. The chest, where shots start, stays where it is.</summary>
    public void Tilt(float degrees)
    {
        var chest = Chest.Position;
        _root.Rotation = Rotations.About(Vector3.UnitZ, degrees) * _root.Rotation;
        _root.Position += chest - Chest.Position;
    }

    /// <summary>The limb that plays a pose's limb: its opposite number while mirrored.</summary>
    Limb Playing(int limb) => _limbs[IsMirrored ? limb ^ 1 : limb];

    void Turn(SceneObject bone, Quaternion rotation) => bone.LocalRotation = IsMirrored ? Reflect(rotation) : rotation;

    Vector3 AsShown(Vector3 vector) => IsMirrored ? Reflect(vector) : vector;

    /// <summary>1 when the camera sees the pose's right side, -1 when its left, and 0 from the front or the back.</summary>
    float CameraSide(Quaternion frame) => -_rig.Rotation.Rotate(AsShown(frame.Rotate(Vector3.UnitX))).Z;

    static Vector3 Reflect(Vector3 vector) => vector with { X = -vector.X };

    static Quaternion Reflect(Quaternion rotation) => rotation with { Y = -rotation.Y, Z = -rotation.Z };

    static Quaternion Frame(in Pose pose) => Yaw(pose.Turn) * Rotations.About(Vector3.UnitX, pose.Flip) * Yaw(pose.Twist);

    static Quaternion Yaw(float degrees) => Rotations.About(Vector3.UnitY, degrees);

    static Quaternion Halfway(Quaternion from, Quaternion to) => Quaternion.Lerp(from, to, 0.5f);
}
