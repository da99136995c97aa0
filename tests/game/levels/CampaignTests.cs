/*
 * Plays the whole campaign in one run, then each level with a solution on its own, once by its
 * solution and once with a player who does nothing. The runs contain few assertions because the
 * play helpers carry out the checking.
 */
using Silkline.Managers;

namespace Silkline.Tests;

public class CampaignTests
{
    public static TheoryData<int> Levels => [.. Solution.Levels];

    [Fact]
    public void The_whole_game_can_be_played_through_in_one_run_from_an_empty_data_folder() =>
        Campaign.Play(new PlaytestOptions(), wobble: 0, report: _ => { });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_wins_at_any_frame_rate_with_an_unsteady_hand(int level)
    {
        // Exact aim at 30 and 144 frames a second, and an unsteady hand at 60, each with its own
        // seed.
        foreach (var (fps, seed, wobble) in new[] { (30, 11, 0), (60, 12, Solution.Unsteadiness), (144, 13, 0) })
            PlayCommand.Play(level, new() { Fps = fps, Seed = seed }, wobble);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_does_nothing_never_wins_and_comes_to_no_harm_unless_a_script_says_so(int level)
    {
        using var game = Playtest.Level(level, new() { Fps = 30 });
        game.StartPlay();
        game.Run(60);

        Assert.False(game.HasWon);
        // An idle player may lose only where the level has a script running.
        Assert.True(!game.HasLost || LevelManager.Instance.CurrentScript is not null);
    }
}
