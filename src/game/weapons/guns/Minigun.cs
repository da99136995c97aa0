namespace Silkline.Weapons.Guns;

/// <summary>Its barrels spin while it fires, and glow from the end of a burst until they have been cooled.</summary>
public sealed class Minigun : Gun
{
    /// <summary>Degrees a second.</summary>
    const float BarrelSpin = 500;

    [Setting] ModelRenderer[] renderers = [];
    [Setting] Material? normalMaterial;
    [Setting] Material overheatMaterial = null!;
    [Setting] ParticleEffect shootEffect = null!;
    [Setting] SceneObject barrel = null!;
    [Setting] LoopingSound rattle = null!;

    bool _attack;

    public void Shoot()
    {
        _attack = rattle.On = true;
        shootEffect.Play();
    }

    public void Overheat()
    {
        Wear(overheatMaterial);
        _attack = false;
        Silence();
    }

    public void Reloaded() => Wear(normalMaterial);

    /// <summary>For a burst that is cut short. The barrels spin on.</summary>
    public void Silence() => rattle.On = false;

    protected override void OnFrame()
    {
        if (_attack)
            barrel.Turn(Vector3.UnitZ, BarrelSpin * Clock.Delta);
    }

    void Wear(Material? material)
    {
        foreach (var renderer in renderers)
            renderer.Material = material;
    }
}
