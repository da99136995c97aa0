namespace Silkline.Characters.Enemies;

/// <summary>An enemy that patrols through points at its own height, in a cycle, resting at each.</summary>
public abstract class MovableEnemy : Enemy
{
    const float PatrolDelay = 2;

    /// <summary>A leg that takes no longer than this means that the walker is already there.</summary>
    const float NoTime = 0.01f;

    /// <summary>The x of each point. With fewer than two the enemy stands still.</summary>
    [Setting] protected float[] movingPoints = [];

    [Setting] protected float speed = 1;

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
        if (MovingPositions.Count == 0)
            MovingPositions.AddRange(movingPoints.Select(x => Position with { X = x }));
        TargetPosition = MovingPositions[0];
        Action rest = () => ChangeAnimationState("Idle");
        while (!isDead)
        {
            if (LegTime <= NoTime)
            {
                NextPosIndex = (NextPosIndex + 1) % MovingPositions.Count;
                TargetPosition = MovingPositions[NextPosIndex];
            }
            var time = LegTime;
            Flip(TargetPosition.X <= Position.X);
            ChangeAnimationState("Walk");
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

    float LegTime => Vector3.Distance(Position, TargetPosition) / speed;
}
