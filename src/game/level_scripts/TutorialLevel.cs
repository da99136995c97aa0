namespace Silkline.LevelScripts;

/// <summary>A level that teaches a move, and can't be restarted half-way.</summary>
public abstract class TutorialLevel : LevelScript
{
    public override bool AvailableRetry => false;
}
