namespace Silkline.Weapons;

/// <summary>A ball of silk from the pool. It is active exactly while it flies, and it doesn't follow a moving target.</summary>
public sealed class SpiderSilkBullet : Component
{
    const float FlightTime = 0.25f;

    /// <summary>The looks, of which each flight shows one.</summary>
    [Setting] SceneObject[] silkImages = [];

    public void Shoot(Vector3 startPosition, Vector3 endPosition, Action? onShootComplete)
    {
        Position = startPosition;
        Object.Right = (endPosition - startPosition) with { Z = 0 };
        Object.SetActive(true);
        SetRandomSilkImage();
        Object.TweenPosition(endPosition, FlightTime).OnComplete(() =>
        {
            Object.SetActive(false);
            onShootComplete?.Invoke();
        });
    }

    public void SetRandomSilkImage()
    {
        var shown = Chance.Pick(silkImages);
        foreach (var image in silkImages)
            image.SetActive(image == shown);
    }
}
