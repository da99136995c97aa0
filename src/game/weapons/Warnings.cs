namespace Silkline.Weapons.Warning;

/// <summary>Marks an object that shows the player where an attack will come.</summary>
public class Warning : Component;

public sealed class DirectionWarning : Warning;

public sealed class DropPositionWarning : Warning;
