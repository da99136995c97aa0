namespace Silkline.Tests;

/// <summary>
/// A solution that fails says where: the last step that took effect, where that left the hero, and what the next one shoots.
/// Each fixture is the market level's solution with one of a level maker's usual mistakes.
/// </summary>
public sealed class FailingSolutionTests
{
    const int Market = 2;

    [Theory]
    // An aim at the side of the steps where the roof was meant: the hero clings to the wall, and from there the next shot
    // only reaches the top of that wall.
    [InlineData(
        "- aim: Lookout\n- aim: [3, 1.2]\n- { aim: [4.4, 5.8], when: { above: 5 } }",
        "Waited 60 s in vain for: line 3, when: { above: 5 }.",
        "The last step to take effect was step 2 (line 2); the hero is on a wall at [",
        "step 3 (line 3) aims at [4.4, 5.8], and its shot would hit 'stone' at [2.6, ")]
    // A wait for a kill that the steps before it never make.
    [InlineData(
        "- aim: Lookout\n- aim: [2, 5.8]\n- { aim: [4.4, 5.8], when: { of: Pilferer, dead: true } }",
        "Waited 60 s in vain for: line 3, when: { of: Pilferer, dead: true }.",
        "The last step to take effect was step 2 (line 2); the hero is on a ceiling at [",
        "step 3 (line 3) aims at [4.4, 5.8], and its shot would hit 'Roof' at [4.4, 5.8]; still alive: Pilferer, Boss, Diner")]
    // Every step takes effect, but two of the thugs are never reached.
    [InlineData(
        "- aim: Lookout\n- aim: [2, 5.8]\n- aim: [4.4, 5.8]\n- aim: Pilferer\n- aim: Boss\n- aim: [8.4, 5.8]\n- aim: [10.4, 5.8]",
        "Waited 60 s in vain for: the end of the level, after the last step.",
        "The last step to take effect was step 7 (line 7); the hero is on a ceiling at [",
        "no step follows; still alive: Diner, Waiter.")]
    // An aim at a thug across the market, out of view: the game makes a plain shot of it, which flies the hero past him.
    [InlineData(
        "- aim: Lookout\n- aim: Waiter",
        "Waited 60 s in vain for: the end of the level, after the last step.",
        "step 2 (line 2) aimed at Waiter, who was off screen, so it was a plain shot and no kick.")]
    // A round of a repeat that ends where the next round can't begin: the run waits on the repeat's first step again, not on
    // the step written after the repeat.
    [InlineData(
        "- aim: Lookout\n- repeat:\n  - { aim: [2, 5.8], when: { below: 3 } }\n  - aim: [4.4, 5.8]\n"
            + "  until: { of: Boss, dead: true }\n- aim: Boss",
        "Waited 60 s in vain for: line 3, when: { below: 3 }.",
        "The last step to take effect was step 4 (line 4); the hero is on a ceiling at [",
        "step 3 (line 3) aims at [2.0, 5.8], and its shot would hit 'Roof' at [")]
    public void A_failing_solution_names_its_last_step_to_take_effect_the_heros_place_and_the_next_shot(
        string steps, params string[] said)
    {
        using var solutions = new TempFolder();
        File.WriteAllText(solutions[$"level-{Market:00}.yaml"], steps);
        using var game = Playtest.Level(Market);

        var failure = Assert.Throws<SolutionException>(() => Solution.Of(Market, solutions.Path).Play(game));

        Assert.All(said, part => Assert.Contains(part, failure.Message));
    }
}
