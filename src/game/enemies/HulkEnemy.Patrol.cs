namespace Silkline.Characters.Enemies;

// Unlike the other walkers, the brute takes up his patrol where it was broken off.
public sealed partial class HulkEnemy
{
    const float PatrolDelay = 2;

    /// <summary>A leg that takes no longer than this means that he is already there.</summary>
    const float NoTime = 0.01f;

    const string Walk = "Walk";

    /// <summary>With fewer than two he stands still, and never charges.</summary>
    [Setting] Vector3[] movingPositions = [];

    [Setting] float speed = 1;

    Tween _tweener;
    Routine? _moveCoroutine;
    int _nextPosIndex;

    bool Patrols => movingPositions.Length > 1;

    Vector3 TargetPosition => movingPositions[_nextPosIndex];

    void CheckToMove(float extraDelay = 0)
    {
        if (Patrols)
            _moveCoroutine = StartSteps(Move(PatrolDelay + extraDelay));
    }

    async Routine Move(float delay)
    {
        await Wait(delay);
        Action rest = () => ChangeAnimationState(Idle);
        while (!isDead)
        {
            if (TimeTo(TargetPosition, speed) <= NoTime)
                _nextPosIndex = (_nextPosIndex + 1) % movingPositions.Length;
            Face(TargetPosition);
            ChangeAnimationState(Walk);
            MoveTo(TargetPosition, speed, rest);
            await Wait(TimeTo(TargetPosition, speed) + Chance.Range(1, 3));
        }
    }

    void MoveTo(Vector3 point, float pace, Action onArrival) =>
        _tweener = Object.TweenPosition(point, TimeTo(point, pace)).Ease(Ease.Linear).OnComplete(onArrival);

    float TimeTo(Vector3 point, float pace) => Vector3.Distance(Position, point) / pace;
}
