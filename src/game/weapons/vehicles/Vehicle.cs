namespace Silkline.Weapons.Vehicles;

/// <summary>Something that enemies ride in.</summary>
public abstract class Vehicle : Component;
