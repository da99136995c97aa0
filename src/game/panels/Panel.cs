namespace Silkline.Panels;

/// <summary>A screen, which is up exactly while its object is active.</summary>
public class Panel : Component
{
    public virtual void Show() => Object.SetActive(true);

    public virtual void Hide() => Object.SetActive(false);
}
