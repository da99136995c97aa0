namespace Silkline.Engine;

/// <summary>A skin: other colours for a model's slots, with patterns and parts on top.</summary>
[Asset("skins")]
public sealed class Material : Design;
