/*
 * Plays levels 24 and 25 from written steps that never tap the silk button. Each text is parsed
 * into a solution and played on a fresh level; there is no assertion, because Play throws if the
 * run is lost.
 */
namespace Silkline.Tests;

/// <summary>A player who has wasted the silk can still beat the levels that are full of runners.</summary>
public class SecondWayTests
{
    /// <summary>
    /// The steps marked with a condition wait for an enemy's death before going on, so the order of
    /// the lines matters.
    /// </summary>
    const string Kiln = """
        - aim: Decoy
        - aim: [-2, 2.2]
        - aim: [4.6, 2.9]
        - aim: [5.2, 0.7]
        - { tap: ThrowButton, when: { of: Stoker, dead: true } }
        - { aim: [9.4, 3], when: { of: Welder, dead: true } }
        - aim: [8.2, 9.8]
        - aim: [9.4, 5.8]
        - aim: Foreman
        - aim: [9.4, 8.8]
        - aim: [1.4, 8.8]
        - aim: [1.4, 6]
        """;

    /// <summary>
    /// The &amp;stoker anchor names a step and *stoker repeats it, so he is aimed at three times,
    /// each time once he is back in Idle.
    /// </summary>
    const string CastingHall = """
        - aim: [0.6, 6.4]
        - aim: [-0.5, 0]
        - { aim: [2, 6.4], when: { of: Scout, dead: true } }
        - aim: [2.4, 0]
        - aim: [6.6, 2.9]
        - when: { of: Tock, dead: true }
        - &stoker { aim: Stoker, when: { of: Stoker, playing: Idle } }
        - *stoker
        - *stoker
        - aim: [7.6, 0]
        - aim: [8.6, 2.9]
        - aim: [9.2, 0]
        """;

    [Theory]
    [InlineData(24, Kiln)]
    [InlineData(25, CastingHall)]
    public void The_runners_can_be_baited_into_saws(int level, string steps)
    {
        using var game = Playtest.Level(level);

        Solution.Parse(steps).Play(game);
    }
}
