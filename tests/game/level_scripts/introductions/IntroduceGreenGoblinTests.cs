/*
 * Plays level 12 up to the goblin's introduction and checks that the scene gives back control and
 * music, counts his death once and can be cut short by a retry, a revive or a change of level. The
 * tests open the level with OpenWithMusic, and ReachTheScene then plays up to the moment aiming is
 * taken away and returns the goblin. From there a test either lets the scene run or uses
 * PlayTheScene to stop at a chosen second and interrupt it. The dead count kept by
 * CharacterManager is held against the enemies themselves, so a death counted twice shows up.
 */
using Silkline.Characters.Enemies;
using Silkline.Managers;
using Silkline.Panels;

namespace Silkline.Tests;

public class IntroduceGreenGoblinTests
{
    const int Level = 12;
    /// <summary>
    /// A shot to this point takes the hero out of the dash. In the first test it alone decides
    /// between winning and dying.
    /// </summary>
    static readonly Vector2 SafeSpot = new(7, 8.8f);

    /// <summary>
    /// Seconds of game time from the loss of aiming, as PlayTheScene counts them.
    /// </summary>
    public static TheoryData<float> Moments => [0.3f, 1.5f, 3, 5.5f, 6.8f, 7.55f, 9];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void He_is_shown_dashes_where_he_warned_and_counts_once_even_as_the_last_enemy(bool dodges)
    {
        using var game = OpenWithMusic();
        var goblin = ReachTheScene(game);
        // With the others dead the goblin is the last enemy, so his death inside the scene must
        // also bring the win.
        foreach (var enemy in game.Enemies.Where(enemy => enemy != goblin))
            enemy.SetDead();
        Assert.True(Music(game).Paused);

        game.RunUntil(() => game.Find("NameCard").IsActive);
        game.Run(2);
        Assert.True(CameraManager.Instance.CheckObjectIsVisible(goblin.GetCollider()));
        Assert.False(game.CanAim);

        game.RunUntil(() => game.CanAim);
        var warning = game.Find("DashWarning");
        Assert.True(warning.IsActive && CameraManager.Instance.CheckObjectIsVisible(goblin.GetCollider()));
        // For unit vectors a dot product above 0.999 means less than about 2.6 degrees between
        // them, so the warning has to lie on the line to the hero's chest.
        Assert.True(Vector3.Dot(-warning.Right, (game.Hero.chest.Position - warning.Position).Direction()) > 0.999f);
        if (dodges)
            game.ShootAt(SafeSpot);
        game.RunUntil(() => goblin.isDead);

        // The goblin is dead by now in both cases: a dodge gives (true, false), standing still
        // gives (false, true).
        Assert.Equal((dodges, !dodges), (game.HasWon, game.Hero.isDead));
        // Everyone is dead here, so the count must equal the number of enemies; counting the
        // goblin twice would make it one too high.
        Assert.Equal(game.Enemies.Count, CharacterManager.Instance.deadEnemiesCount);
        Assert.False(goblin.Object.IsActive || Music(game).Paused);
    }

    [Fact]
    public void A_goblin_who_died_in_his_scene_is_not_counted_again()
    {
        using var game = OpenWithMusic();
        var goblin = ReachTheScene(game);
        game.RunUntil(() => game.CanAim);
        // Kills him while the scene is still running. The scene goes on until his object is
        // switched off, and that end must not add a second death.
        goblin.SetDead();
        game.RunUntil(() => !goblin.Object.IsActive);

        Assert.Equal(game.Enemies.Count(enemy => enemy.isDead), CharacterManager.Instance.deadEnemiesCount);
    }

    [Fact]
    public void Music_that_the_player_switched_off_stays_off()
    {
        using var game = OpenWithMusic();
        game.Tap("SettingButton");
        game.Tap("MusicSwitch");
        game.Tap("CloseButton");
        var goblin = ReachTheScene(game);
        // Waiting for his death lets the scene run to the point where it could bring the music
        // back against the player's setting.
        game.RunUntil(() => goblin.isDead, 20);

        Assert.True(Music(game).Paused);
    }

    [Fact]
    public void A_change_of_level_ends_the_scene_and_brings_the_music_back()
    {
        using var game = OpenWithMusic();
        ReachTheScene(game);
        Assert.True(Music(game).Paused);

        GameManager.Instance.OpenLevel(2);
        game.PassTransition();
        // Ten seconds is longer than the last of the Moments, so a step left over from the old
        // scene would have shown itself by now.
        game.Run(10);

        Assert.False(Music(game).Paused || game.CanAim);
        Assert.Equal(0, CharacterManager.Instance.deadEnemiesCount);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_retry_at_any_moment_leaves_nothing_of_the_scene_and_a_level_that_can_be_won(float moment)
    {
        using var game = OpenWithMusic();
        ReachTheScene(game);
        PlayTheScene(game, moment);

        var first = game.Hero;
        game.Tap("RetryButton");
        // A retry builds a new hero, so a changed reference tells that the level has been
        // replaced.
        game.RunUntil(() => game.Hero != first);
        game.Run(5);

        Assert.False(game.CanAim || game.Find("DashWarning").IsActive || game.Find("NameCard").IsActive || Music(game).Paused);
        Assert.Equal(0, CharacterManager.Instance.deadEnemiesCount);
        Solution.Of(Level).Play(game);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_death_and_a_revive_at_any_moment_leave_a_level_that_can_be_won(float moment)
    {
        using var game = OpenWithMusic();
        // One attempt is lost and retried first, so the death below is not the first of this game.
        game.LoseAttempt();
        game.Tap("TryAgainButton");
        var goblin = ReachTheScene(game);
        PlayTheScene(game, moment);

        var first = game.Hero;
        first.SetDead();
        game.RunUntil(game.IsUp<LosePanel>);
        game.Tap("ReviveButton");
        // Depending on the moment, the revived hero finds the goblin already dead or gets the dash
        // warning, so either one ends the wait.
        game.RunUntil(() => game.Hero != first && (goblin.isDead || game.Find("DashWarning").IsActive));
        game.ShootAt(new Vector2(-1.2f, 5.4f));
        // A dash at the hero's start ends on the shed's spikes, before the scene is over.
        game.RunUntil(() => goblin.isDead && !goblin.Object.IsActive);
        game.Run(1.5f);
        Assert.False(game.Hero.isDead || Music(game).Paused);
        Assert.Equal(game.Enemies.Count(enemy => enemy.isDead), CharacterManager.Instance.deadEnemiesCount);
        Assert.True(game.CanAim && CameraManager.Instance.CheckObjectIsVisible(game.Hero.GetCollider()));

        // This calls SetDead on the dead goblin as well; the level must still come out as won.
        foreach (var enemy in game.Enemies)
            enemy.SetDead();
        Assert.True(game.HasWon);
    }

    static Playtest OpenWithMusic()
    {
        // The save switches music on because the tests read whether it is paused.
        var game = Playtest.Level(Level, new() { Fps = 30 }, save => save.MusicEnable = true);
        game.Run(1.5f);
        return game;
    }

    /// <summary>
    /// Takes the newest sound of that name, so music started again by a later level is the one
    /// judged. Last throws if none has played.
    /// </summary>
    static PlayedSound Music(Playtest game) => game.Sounds.Last(sound => sound.Name == "music");

    /// <summary>
    /// The first shot must have landed before the second is aimed at the doorman. Losing the
    /// ability to aim afterwards is the sign that the scene has begun.
    /// </summary>
    static GreenGoblin ReachTheScene(Playtest game)
    {
        game.StartPlay();
        game.RunUntil(() => game.CanAim);
        game.ShootAt(new Vector2(1.7f, 5.4f));
        game.WaitForLanding();
        game.ShootAt(game.Find<Enemy>("Doorman"));
        game.RunUntil(() => !game.CanAim);
        return game.Find<GreenGoblin>("Goblin");
    }

    /// <summary>Plays on for so many seconds of game time, stepping out of the dash if it comes.</summary>
    static void PlayTheScene(Playtest game, float seconds)
    {
        // The end is fixed before the dodge, so the dodge does not lengthen the run. If aiming
        // returns early, the hero steps aside and the last wait plays the remaining time; if not,
        // that wait ends at once.
        var end = Clock.Elapsed + seconds;
        game.RunUntil(() => Clock.Elapsed >= end || game.CanAim);
        if (game.CanAim)
            game.ShootAt(SafeSpot);
        game.RunUntil(() => Clock.Elapsed >= end);
    }
}
