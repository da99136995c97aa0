namespace Silkline.Characters.Enemies;

/// <summary>An enemy that patrols through points at its own height, in a cycle, resting at each.</summary>
public abstract class MovableEnemy : Enemy
{
    const float PatrolDelay = 2;

    /// <summary>A leg that takes no longer than this means that the walker is already there.</summary>
    const float NoTime = 0.01f;

    /// <summary>With nothing solid this near his feet, he is clear of any edge and falls.</summary>
    const float FootingRadius = 0.2f;

    const string Walk = "Walk";

    /// <summary>The x of each point. With fewer than two the enemy stands still.</summary>
    [Setting] protected float[] movingPoints = [];

    [Setting] protected float speed = 1;

    readonly List<Collider> _underfoot = [];

    protected List<Vector3> MovingPositions { get; } = [];
    protected Tween Tweener { get; set; }
    protected Routine? MoveCoroutine { get; set; }
    protected Vector3 TargetPosition { get; set; }
    protected int NextPosIndex { get; set; }

    public override Routine AffectBySilkBullets(bool longTime)
    {
        CancelActions();
        return base.AffectBySilkBullets(longTime);
    }

    protected override void OnWake()
    {
        if (faceRotations.Length == 0)
            faceRotations = [Rotations.Euler(0, 90, 0), Rotations.Euler(0, -90, 0)];
        base.OnWake();
    }

    /// <summary>His round would carry him on through the air when a bridge gives way. He takes it up where he lands.</summary>
    protected override void OnPhysicsStep()
    {
        if (MoveCoroutine is not { IsRunning: true } || !Rigidbody.UseGravity || HasFooting())
            return;
        StopPatrol();
        ChangeAnimationState(Idle);
        CheckToMove();
    }

    protected override void Die()
    {
        CancelActions();
        base.Die();
    }

    /// <summary>Starts the patrol afresh: after a pause, the walker heads for the first point.</summary>
    protected virtual void CheckToMove()
    {
        MoveCoroutine?.Stop();
        if (movingPoints.Length > 1 && IsFree())
            MoveCoroutine = StartSteps(DoMoveCoroutine());
    }

    protected virtual async Routine DoMoveCoroutine()
    {
        await Wait(PatrolDelay);
        MovingPositions.Clear();
        MovingPositions.AddRange(movingPoints.Select(x => Position with { X = x }));
        TargetPosition = MovingPositions[0];
        Action rest = () => ChangeAnimationState(Idle);
        while (!isDead)
        {
            if (LegTime <= NoTime)
            {
                NextPosIndex = (NextPosIndex + 1) % MovingPositions.Count;
                TargetPosition = MovingPositions[NextPosIndex];
            }
            var time = LegTime;
            Face(TargetPosition);
            ChangeAnimationState(Walk);
            Tweener = Object.TweenPosition(TargetPosition, time).Ease(Ease.Linear).OnComplete(rest);
            await Wait(time + Chance.Range(1, 3));
        }
    }

    /// <summary>Stops the walker where it stands.</summary>
    protected virtual void CancelActions() => StopPatrol();

    protected void StopPatrol()
    {
        Tweener.Kill();
        MoveCoroutine?.Stop();
    }

    bool HasFooting()
    {
        foreach (var near in Physics.OverlapSphere(Position, FootingRadius, _underfoot))
        {
            if (near != Collider && !near.IsTrigger && near.Object.Layer != Layer.Dead)
                return true;
        }
        return false;
    }

    float LegTime => Vector3.Distance(Position, TargetPosition) / speed;
}
