namespace Silkline;

/// <summary>Where the hero is, or is going.</summary>
public enum PlaceType { Ground, Wall, Ceil, Air }

/// <summary>The face of a collider's bounds that a point lies on.</summary>
public enum PositionType { Left, Right, Bottom, Above }

public enum AnimationType { Idle, Shoot, Jump, Fly, Landing, StandUp, Dance, Walk, Turn, Attack, LookAround, Run, Aim }

public enum EnemyType { BaseBall, Bomb, Shield, Hulk, Gun, Clown, Car, Helicopter, Fire, GreenGoblin, Suicide }

public enum FloatingTextType { Attention, Hit, Bomb, Miss }

public enum BuffType { None, Shield, Bolt, Invisible }

public enum OffScreenTargetType { Enemy, Hostage, Waring }

/// <summary>Classes of the screen's height divided by its width.</summary>
public enum ScreenAspectRatio { None, AR16By9, AR18By9, AR19Point5By9, AR19Point3By9, AR21By9, AR16By10, AR4By3, AR3By2 }
