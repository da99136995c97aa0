using Silkline.Manager;

namespace Silkline.Blocks;

/// <summary>A charge that a level's script sets off. The blast is only for show.</summary>
public class BombBox : Component
{
    /// <summary>Inactive until the blast.</summary>
    [Setting] SceneObject effect = null!;

    [Setting] ModelRenderer[] meshRenderers = [];
    [Setting] Outline[] outlines = [];
    [Setting] AudioClip sfx = null!;

    public virtual void Explosion()
    {
        SoundManager.Instance.PlayAudioClip(sfx);
        foreach (var renderer in meshRenderers)
            renderer.Enabled = false;
        effect.SetActive(true);
    }

    protected override void OnStart()
    {
        foreach (var outline in outlines)
            outline.Show(Outline.BoldWidth);
    }
}

public sealed class BigBomb : BombBox
{
    /// <summary>The burning fuse.</summary>
    [Setting] SceneObject slowWireEffect = null!;

    public override void Explosion()
    {
        slowWireEffect.SetActive(false);
        base.Explosion();
    }
}
