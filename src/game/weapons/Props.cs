namespace Silkline.Weapons;

/// <summary>Something carried that does nothing but show, and fall.</summary>
public class Prop : EnemyWeapon
{
    protected override void OnStart() => EnableOutline();
}

public sealed class BaseBallBat : Prop;

public sealed class Shield : Prop;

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
