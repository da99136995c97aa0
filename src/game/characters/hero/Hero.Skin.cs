using Silkline.Managers;

namespace Silkline.Characters;

// The skin, and the turn on the spot that shows it off in the shop.
public sealed partial class Hero
{
    const float CloseUpOutlineWidth = 0.25f;

    /// <summary>How far a drag across the whole screen turns the hero.</summary>
    const float PreviewSpinDegrees = 810;

    public bool preview;

    Quaternion _rotate;
    bool _spinning;

    public void UseSkin(int id)
    {
        if (CharacterManager.Instance.GetHeroSkin(id) is { } heroSkin)
            Renderer?.Material = heroSkin.skin;
    }

    /// <summary>Thins the outline for a close-up.</summary>
    public void ChangeOutlineWidth() => Outline?.Width = CloseUpOutlineWidth;

    public void SetPreview(bool value)
    {
        preview = value;
        if (value)
        {
            ChangeOutlineWidth();
            _rotate = Object.LocalRotation;
        }
        else
        {
            EnableOutline();
            Object.LocalRotation = _rotate;
        }
    }

    void SpinInPreview()
    {
        if (Pointer.WentDown)
            _spinning = Collider.Bounds.XY.Contains(Camera.Main.ScreenToWorld(Pointer.Position).XY);
        if (_spinning && Pointer.IsHeld && placeType == PlaceType.Ground)
            Object.Turn(Vector3.UnitY, -PreviewSpinDegrees * Pointer.Movement.X / Screen.Size.X);
    }
}
