/*
 * Walks through the lessons for aiming, silk and throwing as a player would, checking which
 * pointers, targets and buttons are live at each step. The silk and throw lessons have two-second
 * waits, which are checked by looking shortly before and shortly after the time.
 * MissAndWaitForAnother forces a miss and is run both before and after a retry.
 */
using Silkline.Blocks.Throwable;
using Silkline.Managers;

namespace Silkline.Tests;

public class TutorialTests
{
    [Fact]
    public void The_first_lesson_shows_its_title_then_holds_the_hero_in_the_air_until_the_first_press()
    {
        using var game = Playtest.Level(1);
        game.StartPlay();
        game.RunUntil(() => game.Find("Title").IsActive);
        Assert.False(game.CanAim || game.CanTap("RetryButton"));

        game.RunUntil(() => game.CanAim);
        // The lesson waits in mid-flight: the hero is still moving, but the clock is slowed until
        // the player presses.
        Assert.True(game.Hero.IsMoving() && game.Find("TutorialPointer").IsActive && !game.Find("Title").IsActive);
        Assert.Equal(TimeManager.SlowFactor, Clock.Scale);

        // Press and release are separate because the target must appear, and the pointer go, while
        // the finger is still down. Only the release lets the hero fly.
        game.Press(Camera.Main.WorldToScreen(game.Enemies[0].chest.Position));
        Assert.True(game.Find("Target").IsActive && !game.Find("TutorialPointer").IsActive);
        game.Frames(2);
        game.Release();
        game.RunUntil(() => game.HasWon);
        game.Frames();
        Assert.False(game.Find("Target").IsActive);
    }

    [Fact]
    public void The_silk_lesson_lets_the_hero_move_only_two_seconds_after_the_shot()
    {
        using var game = Playtest.Level(Constants.UnlockShootBulletMechanicLevel);
        game.StartPlay();
        game.RunUntil(() => game.CanTap("SilkButton"));
        var spot = game.Hero.Position;
        // A click in the middle of the screen must do nothing: the hand stays up and the silk
        // button remains the only live one.
        game.Click(Screen.Size / 2);
        Assert.True(game.Find("HandPointer").IsActive);
        Assert.Equal(["SilkButton"], game.LiveButtons().Select(button => button.Object.Name));

        game.Tap("SilkButton");
        // At 1.8 seconds after the shot control is still off, and at 2.2 it is on, which puts the
        // change near 2.
        game.Run(1.8f);
        Assert.False(game.CanAim || game.Find("HandPointer").IsActive || game.Find("Target").IsActive);
        game.Run(0.4f);

        Assert.True(game.CanAim && game.Find("Target").IsActive);
        Assert.Equal(spot, game.Hero.Position);
    }

    [Fact]
    public void The_throw_lesson_replaces_a_crate_that_missed_also_after_a_retry_but_not_one_that_killed()
    {
        using var game = Playtest.Level(Constants.UnlockThrowMechanicLevel);
        game.StartPlay();
        MissAndWaitForAnother(game);
        game.Hero.SetDead();
        game.RunUntil(() => game.IsUp<Panels.LosePanel>());
        game.Stage.Find<Panels.LosePanel>()!.Retry();
        game.StartPlay();
        MissAndWaitForAnother(game);

        game.Tap("ThrowButton");
        game.RunUntil(() => game.HasWon);
        game.Run(1);

        // One new crate for each of the two misses, and none for the throw that killed.
        Assert.Equal(2, game.Log.Count(line => line == "GenerateThrowableObject"));
    }

    /// <summary>
    /// Makes the throw miss by taking away the thug's collider until the crate has hit something
    /// else, then waits for the replacement and compares its place with the old one's.
    /// </summary>
    static void MissAndWaitForAnother(Playtest game)
    {
        game.RunUntil(() => game.CanTap("ThrowButton"));
        var crate = game.Find<ThrowableObject>("crate");
        // The place is noted before the throw, since the crate leaves it.
        var (place, thug) = (crate.Position, game.Enemies[0].GetCollider());
        game.Tap("ThrowButton");
        game.RunUntil(game.Hero.IsThrowingObject);
        Assert.True(game.Find("Target").IsActive && !game.Find("HandPointer").IsActive);

        // A kinematic body does not fall, so the thug stays where he is while he has no collider.
        game.Enemies[0].Object.Require<RigidBody>().IsKinematic = true;
        thug.Enabled = false;
        game.RunUntil(crate.IsCollisionAfterThrow);
        // Put back so that a later throw can hit him.
        thug.Enabled = true;
        game.Run(1.9f);
        Assert.False(game.CanTap("ThrowButton") || game.CanAim);
        // No crate can be thrown at 1.9 seconds after the hit, and at 2.2 one must be within 0.05
        // of the first one's place.
        game.Run(0.3f);

        Assert.True(Vector3.Distance(place, Target.TargetSystem.Instance.GetTargetThrowableObject()!.Position) < 0.05f);
    }
}
