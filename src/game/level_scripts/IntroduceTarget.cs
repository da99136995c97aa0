namespace Silkline.LevelScripts;

/// <summary>Marks the one actor that a level's script shows or drives.</summary>
public sealed class IntroduceTarget : Component;
