namespace Silkline.Weapons;

/// <summary>Something carried that does nothing but show, and fall.</summary>
public class Prop : EnemyWeapon
{
    protected override void OnStart() => EnableOutline();
}

public sealed class BaseBallBat : Prop;

public sealed class Shield : Prop
{
    const float TossSpeed = 2;
    const float TossSpin = 5;

    /// <summary>Merely let go, it would stay standing on its edge as if it still guarded something.</summary>
    public override void Drop()
    {
        base.Drop();
        Rigidbody.Velocity = (Object.Forward + Vector3.UnitY) * TossSpeed;
        Rigidbody.AngularVelocity = Object.Right * TossSpin;
    }
}

public sealed class SmokingPipe : EnemyWeapon
{
    [Setting] SceneObject[] effectObjects = [];

    public override void Drop()
    {
        foreach (var effect in effectObjects)
            effect.SetActive(false);
        base.Drop();
    }
}
