namespace Silkline.LevelScripts;

/// <summary>A level whose lose screen offers a skip in place of the revive.</summary>
public abstract class BossLevel : LevelScript;
