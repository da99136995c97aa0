namespace Silkline.Engine;

/// <summary>Turns the image on its object into an unseen shape, to which the graphics under it are cut. Masks don't nest.</summary>
public sealed class UiMask : Component;
