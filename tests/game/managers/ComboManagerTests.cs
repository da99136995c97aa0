/*
 * Checks that kills in quick succession raise the combo picture and its sound level by level, and
 * that a long gap or a reset starts the count again. The tests report kills directly through
 * OnEnemyDead and read the level from the file name of the picture, which counts only when it is
 * fully opaque and at full size.
 */
using Silkline.Managers;

namespace Silkline.Tests;

public sealed class ComboManagerTests : IDisposable
{
    readonly Playtest _game = new();
    readonly UiImage _picture;

    public ComboManagerTests()
    {
        _game.Spawn("use: sound_manager");
        _picture = _game.Spawn("use: combo").GetInChildren<UiImage>()!;
        _game.Frames();
    }

    /// <summary>0 when the picture is not fully up.</summary>
    int LevelShown => _picture.Color.A == 1 && _picture.Object.LocalScale == Vector3.One ? _picture.Sprite!.Path[^5] - '0' : 0;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first row stops climbing at level 6. In the second, a gap of 1.9 still continues the
    /// combo but 2.5 breaks it: that kill shows nothing, and the next one shows level 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9f, 1, 1, 1, 1, 1, 1 }, new[] { 1, 2, 3, 4, 5, 6, 6 })]
    [InlineData(new[] { 0, 1.9f, 2.5f, 1 }, new[] { 1, 2, 0, 1 })]
    [InlineData(new[] { 0, 1.05f, 0.9f }, new[] { 1, 2, 3 })]
    public void Quick_kills_climb_the_levels_and_a_long_gap_starts_over_in_silence(float[] gaps, int[] levels)
    {
        const float lookAfter = 0.2f;
        foreach (var (gap, level) in gaps.Zip(levels))
        {
            // The previous round has already run the 0.2 seconds of lookAfter, so taking them off
            // here keeps the kills exactly one gap apart.
            _game.Run(gap - lookAfter);
            ComboManager.Instance.OnEnemyDead();
            _game.Run(lookAfter);
            Assert.Equal(level, LevelShown);
        }
        // Kills at level 0 must be silent, while a repeated level 6 is heard again.
        Assert.Equal(
            levels.Where(level => level > 0).Select(level => $"combo_{level}"),
            _game.Sounds.Select(sound => sound.Name).Where(name => name.StartsWith("combo")));

        _game.Run(1.1f);
        Assert.Equal(0, _picture.Color.A);
    }

    [Fact]
    public void A_reset_hides_a_picture_that_is_still_growing_and_starts_the_count_again()
    {
        ComboManager.Instance.OnEnemyDead();
        // Two frames are too few for the picture to reach full size; 0.2 seconds would be enough,
        // so an animation that outlived the reset would be visible below.
        _game.Frames(2);
        ComboManager.Instance.ResetCombo();
        _game.Run(0.2f);
        Assert.Equal(0, _picture.Color.A);

        ComboManager.Instance.OnEnemyDead();
        _game.Run(0.2f);
        Assert.Equal(1, LevelShown);
    }
}
