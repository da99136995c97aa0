namespace Silkline.Tests;

public class RepeatabilityTests
{
    const string Thugs = "[{ use: bat_thug, at: [2, 0] }, { use: bat_thug, at: [-6, 0], movingPoints: [-6, -5, -8] }]";

    [Fact]
    public void A_seed_repeats_a_run_to_the_last_bone_and_another_seed_does_not()
    {
        var first = Play(seed: 1);
        Assert.Equal(first, Play(seed: 1));
        Assert.NotEqual(first, Play(seed: 2));
    }

    static List<Vector3> Play(int seed)
    {
        using var game = Playtest.Arena(Thugs, options: new() { Seed = seed });
        List<Vector3> chests = [];
        game.FramePlayed += () => chests.AddRange(game.Enemies.Select(enemy => enemy.chest.Position));
        game.ShootAt(game.Enemies[0]);
        game.RunUntil(() => game.Enemies[0].isDead);
        game.Run(20);
        return chests;
    }
}
