/*
 * Interrupts the scenes that open levels 9 and 23, by a retry or by a death and a revive. PlayTo
 * brings a level to the chosen second of its scene, the test interrupts it and runs five seconds
 * more, and AssertSceneIsOver looks for remains. After a retry aiming must still be off, while
 * after a revive it must be on.
 */
using Silkline.Managers;

namespace Silkline.Tests;

/// <summary>The minigunner's and the runner's introductions, which open their levels, cut short.</summary>
public class OpeningSceneTests
{
    /// <summary>
    /// The level, and the seconds since its hero finished appearing: one early and one later moment
    /// for each.
    /// </summary>
    public static TheoryData<int, float> Moments => new() { { 9, 0.2f }, { 9, 3.2f }, { 23, 0.2f }, { 23, 2 } };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_retry_leaves_nothing_of_the_scene_and_a_level_that_can_be_won(int level, float moment)
    {
        using var game = Playtest.Level(level);
        PlayTo(game, moment);

        game.Tap("RetryButton");
        game.Run(5);

        AssertSceneIsOver(game);
        Assert.False(game.CanAim);
        Solution.Of(level).Play(game);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_death_and_a_revive_leave_the_player_in_control(int level, float moment)
    {
        using var game = Playtest.Level(level);
        game.LoseAttempt();
        game.Tap("TryAgainButton");
        PlayTo(game, moment);

        game.Hero.SetDead();
        game.Tap("ReviveButton");
        game.Run(5);

        AssertSceneIsOver(game);
        Assert.True(game.CanAim);
        game.Enemies.ForEach(enemy => enemy.SetDead());
        Assert.True(game.HasWon);
    }

    static void PlayTo(Playtest game, float moment)
    {
        game.StartPlay();
        game.RunUntil(() => !game.Hero.IsAppearing());
        game.Run(moment);
        // Guards the test data: with aiming already back, the moment would lie outside the scene
        // and the test would prove nothing.
        Assert.False(game.CanAim);
    }

    static void AssertSceneIsOver(Playtest game)
    {
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(game.Hero.GetCollider()));
        Assert.Null(LevelManager.Instance.currentLevel!.Object.GetInChildren<UiCanvas>());
    }
}
