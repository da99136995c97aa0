using Silkline.Characters.Enemies;

namespace Silkline.Characters;

public abstract partial class Character
{
    const string RigPrefix = "kestrobal_3D_rig:";
    const float ShockWaveForce = 25000;
    const float ShockWaveRadius = 100;
    const float KnockSpeed = 4.5f;
    const float KnockLift = 3;

    /// <summary>In radians a second: the head goes first, and the feet leave the ground after it.</summary>
    const float KnockTumble = 7;

    /// <summary>The bones at whose joints a limb can come off.</summary>
    protected static readonly IReadOnlyList<string> LimbRoots = ["Shoulder_L", "Shoulder_R", "Head_M", "Hip_L", "Hip_R"];

    [Setting] SceneObject ragDollRig = null!;

    /// <summary>What the names of this character's rag-doll bones start with.</summary>
    [Setting] string bonePrefix = RigPrefix;

    protected bool RagDollEnable { get; private set; }
    protected BodyPart[] BodyParts { get; private set; } = [];
    protected Collider[] RagDollColliders { get; private set; } = [];
    protected RigidBody[] RagDollRigidbodies { get; private set; } = [];

    protected virtual List<string> BodyPartNames => [.. LimbRoots.Select(bone => bonePrefix + bone)];

    /// <summary>Hurls the dead body away from the brute's blow.</summary>
    public void AffectByHulk(Vector3 shockWavePos)
    {
        foreach (var body in RagDollRigidbodies)
            body.Velocity = Vector3.Zero;
        AddExplosionForceToRagDoll(ShockWaveForce, shockWavePos, ShockWaveRadius);
    }

    /// <summary>Throws the dead body the way that something heavy was going when it burst against him.</summary>
    public void KnockDown(Vector3 direction)
    {
        var velocity = direction.XY.Direction().AtDepth(0) * KnockSpeed + Vector3.UnitY * KnockLift;
        var spin = Vector3.UnitZ * (direction.X > 0 ? -KnockTumble : KnockTumble);
        foreach (var body in RagDollRigidbodies)
            (body.Velocity, body.AngularVelocity) = (velocity + Vector3.Cross(spin, body.Position - chest.Position), spin);
    }

    public void AddExplosionForceToRagDoll(float force, Vector3 pos, float radius)
    {
        foreach (var body in RagDollRigidbodies)
            body.AddExplosionForce(force, pos, radius);
    }

    /// <summary>
    /// Cuts some joints: each has its own draw of <paramref name="slot"/> of the limbs, so the number cut varies.
    /// </summary>
    public void DismemberedBody(int slot)
    {
        foreach (var joint in ragDollRig.GetAllInChildren<Joint>())
        {
            if (GetSubArrayBySlot(slot, BodyPartNames).Contains(joint.Object.Name))
                joint.Remove();
        }
    }

    protected void EnableRagDoll() => SetRagDoll(true);

    protected void DisableRagDoll() => SetRagDoll(false);

    static List<string> GetSubArrayBySlot(int slot, List<string> data)
    {
        while (data.Count > Math.Max(slot, 1))
            data.RemoveAt(Chance.Range(0, data.Count));
        return data;
    }

    void SetUpRagDoll()
    {
        BodyParts = [.. ragDollRig.GetAllInChildren<BodyPart>()];
        RagDollColliders = Array.ConvertAll(BodyParts, part => part.Object.Require<Collider>());
        RagDollRigidbodies = Array.ConvertAll(BodyParts, part => part.Object.Require<RigidBody>());
        foreach (var part in BodyParts)
        {
            part.character = this;
            if (!part.Object.Name.StartsWith(bonePrefix, StringComparison.Ordinal))
                part.Object.Name = bonePrefix + part.Object.Name;
        }
        DisableRagDoll();
    }

    void SetRagDoll(bool on)
    {
        RagDollEnable = on;
        Animator.Enabled = !on;
        Collider.Enabled = !on;
        if (this is Enemy)
            Rigidbody.IsKinematic = on;
        foreach (var collider in RagDollColliders)
            collider.Enabled = on;
        foreach (var body in RagDollRigidbodies)
            body.IsKinematic = !on;
    }
}
