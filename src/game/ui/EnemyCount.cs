/*
 * Starts as a plain icon and lays the dead image over it in SetDead, whose isDead flag lets
 * EnemyStatus pass over icons already crossed off.
 */
namespace Silkline.Ui;

/// <summary>One enemy's icon in an <see cref="EnemyStatus"/>.</summary>
public sealed class EnemyCount : Component
{
    public bool isDead;

    [Setting] UiImage countImage = null!;
    [Setting] UiImage deadImage = null!;

    protected override void OnWake()
    {
        countImage.Object.SetActive(true);
        deadImage.Object.SetActive(false);
    }

    public void SetDead()
    {
        isDead = true;
        deadImage.Object.SetActive(true);
    }
}
