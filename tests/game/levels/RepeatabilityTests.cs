/*
 * Checks that the simulation depends on its seed and on nothing else. Play records the chest
 * position of each enemy on each frame, and two such lists are compared exactly. The other test
 * fills native memory with random bytes before each round and expects the same hit to be noticed.
 */
using System.Runtime.InteropServices;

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

    [Fact]
    public void A_hit_is_noticed_whatever_the_solvers_memory_held_before()
    {
        // A fixed seed, so the litter is the same in each test run and a failing round can be
        // repeated.
        var dice = new Random(1);
        for (var round = 0; round < 30; round++)
        {
            LitterNativeHeap(dice);
            using var game = Playtest.Arena("[{ use: kick_box, at: [1.5, 0] }, { use: brute, at: [4.4, 0] }]");
            game.ShootAt(new Vector2(1.6f, 0));
            game.RunUntil(() => game.TimesHeard(Sfx.BoxBreak) == 1, limit: 2);
        }
    }

    static void LitterNativeHeap(Random dice)
    {
        List<nint> blocks = [];
        while (blocks.Count < 200)
        {
            // Sizes run in powers of two from 16 bytes (shift 0) to 131072 (shift 13).
            var litter = new byte[16 << dice.Next(14)];
            dice.NextBytes(litter);
            blocks.Add(Marshal.AllocHGlobal(litter.Length));
            Marshal.Copy(litter, 0, blocks[^1], litter.Length);
        }
        // The blocks are freed with their random content, so later native allocations may be given
        // dirty memory.
        blocks.ForEach(Marshal.FreeHGlobal);
    }

    static List<Vector3> Play(int seed)
    {
        using var game = Playtest.Arena(Thugs, options: new() { Seed = seed });
        List<Vector3> chests = [];
        // Subscribed before the shot so that the flight and the hit are recorded too.
        game.FramePlayed += () => chests.AddRange(game.Enemies.Select(enemy => enemy.chest.Position));
        game.ShootAt(game.Enemies[0]);
        game.RunUntil(() => game.Enemies[0].isDead);
        // Twenty seconds more, so small differences after the kill have time to grow.
        game.Run(20);
        return chests;
    }
}
