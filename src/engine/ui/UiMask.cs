namespace Silkline.Engine;

/// <summary>Turns the image on its object into an unseen shape that cuts the graphics under it. Masks don't nest.</summary>
public sealed class UiMask : Component;
