namespace Silkline.Background;

/// <summary>Fills the view with its bands, listed from far to near. Each is drawn only where no nearer one is solid.</summary>
public sealed class Backdrop : Drawable
{
    [Setting] ParallaxBackground parallax = null!;

    List<BackdropBand> _bands = [];

    float FollowedX => parallax.parallaxCamera?.ReportedX ?? 0;

    public override void Draw(DrawList list)
    {
        var hiddenBelow = float.MinValue;
        for (var i = _bands.Count - 1; i >= 0; i--)
            hiddenBelow = _bands[i].Draw(list, list.View.Center.X - FollowedX, hiddenBelow);
    }

    protected override void OnWake() => _bands = Object.GetAllInChildren<BackdropBand>();

    /// <summary>Catches up with the way that the camera went before this backdrop was first shown.</summary>
    protected override void OnStart() => parallax.Move(-FollowedX);
}
