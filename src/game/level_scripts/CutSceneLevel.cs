namespace Silkline.LevelScripts;

public sealed class CutSceneLevel : LevelScript;
