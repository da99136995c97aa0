namespace Silkline.Blocks;

/// <summary>A plank, inked boldly to show that it breaks.</summary>
public sealed class Wood : Component
{
    protected override void OnStart() => Object.Require<Outline>().Show(Outline.BoldWidth);
}
