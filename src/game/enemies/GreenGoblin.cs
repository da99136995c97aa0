using Silkline.Manager;
using Silkline.Weapons.GreenGoblin;

namespace Silkline.Characters.Enemies;

/// <summary>
/// The goblin, who does only what a level's script tells him. His body is a trigger: he flies through walls and kicks alike, and
/// only a trap can stop him.
/// </summary>
public sealed class GreenGoblin : Enemy
{
    const float DashLength = 20;
    const float PathLookAhead = 0.01f;

    /// <summary>How long before the end of an entry its final turn starts.</summary>
    const float TurnLead = 2.2f;

    const float TurnTime = 2.25f;

    /// <summary>In degrees from level.</summary>
    const float SteepestHover = 25;

    const string Move = "Move";
    const string WindUp = "Attack";
    const string Dash = "FlyAttack";

    static readonly (char Key, string State)[] DebugStates = [('0', Idle), ('1', Move), ('2', WindUp)];

    readonly CancelSource _tokenSource = new();
    Tween _tweener;
    bool _flyAttack;

    public override void Attack(Hero? hero, Action? onAttackComplete) { }

    /// <summary>Flies in along the points and comes to rest facing +x.</summary>
    public Routine Introduce(Vector3[] positions, float duration) => FlyIn(positions, duration, finalYaw: 90);

    /// <summary>Flies in along the points and comes to rest facing the player.</summary>
    public Routine IntroduceAtBossFightLevel(Vector3[] positions, float duration) => FlyIn(positions, duration, finalYaw: 180);

    /// <summary>Winds up at the start of a dash, facing the way that it will go.</summary>
    public void TakeAim(Vector3 firstPos, Vector3 direction)
    {
        ChangeAnimationState(WindUp, 0);
        JumpTo(firstPos, direction, SteepestHover);
    }

    public void FlyAttack(Vector3 firstPos, Vector3 direction, float duration)
    {
        _flyAttack = true;
        CancelActions();
        ChangeAnimationState(Dash);
        JumpTo(firstPos, direction, steepest: 90);
        SoundManager.Instance.PlaySfx(Sfx.GreenGoblinFlyAttack);
        _tweener = Object.TweenPosition(firstPos + direction * DashLength, duration).OnComplete(() => _flyAttack = false);
    }

    public void ClearTrails() => (enemyWeapon as Gilder)?.ClearTrails();

    protected override void OnStart()
    {
        Type = EnemyType.GreenGoblin;
        ChangeAnimationState(Idle);
        EnableOutline();
        Rigidbody.IsKinematic = true;
        Collider.IsTrigger = true;
    }

    protected override void OnFrame()
    {
        foreach (var (key, state) in DebugStates)
        {
            if (Keys.WentDown(key))
                ChangeAnimationState(state, 0);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_flyAttack && other.Victim() is Hero hero)
            hero.SetDead();
    }

    async Routine FlyIn(Vector3[] positions, float duration, float finalYaw)
    {
        ChangeAnimationState(Move);
        Position = positions[0];
        ClearTrails();
        Object.TweenPath(positions, duration, PathLookAhead).OnComplete(() => ChangeAnimationState(Idle));
        await Delay(duration - TurnLead);
        Object.TweenRotation(Rotations.Euler(0, finalYaw, 0), TurnTime);
    }

    void JumpTo(Vector3 point, Vector3 heading, float steepest)
    {
        Position = point;

        // Pitched, never rolled, so that he stays in profile even straight down.
        var dive = float.RadiansToDegrees(MathF.Atan2(-heading.Y, MathF.Abs(heading.X)));
        Object.Rotation = Rotations.Euler(Math.Clamp(dive, -steepest, steepest), heading.X < 0 ? -90 : 90, 0);
        ClearTrails();
    }

    void CancelActions()
    {
        _tweener.Kill();
        _tokenSource.Renew();
    }

    Pause Delay(float time) => Wait(time, _tokenSource.Token);
}
