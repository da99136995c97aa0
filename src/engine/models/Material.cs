namespace Silkline.Engine;

/// <summary>A skin: other colours for a model's slots, and patterns and parts to go on top. What a model lacks is skipped.</summary>
[Asset("skins")]
public sealed class Material : Design;
