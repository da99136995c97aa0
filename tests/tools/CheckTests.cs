/*
 * Spoils copies of the level solutions and checks the errors, their line numbers, the closing
 * count and the exit code that the check gives. Most cases call CheckCommand in this process
 * through Check, on a temporary folder of solutions. The test of a surplus level needs changed
 * content as well, so it runs the tools as a program in a Checkout.
 */
namespace Silkline.Tests;

/// <summary>What <c>check</c> says of the solutions, on copies of them that a level maker has got wrong.</summary>
public sealed class CheckTests : IDisposable
{
    readonly TempFolder _solutions = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so each starts from whole copies and can't see
    /// what another has spoilt.
    /// </summary>
    public CheckTests() => _solutions.CopyFrom(Solution.Folder, _ => true);

    public void Dispose() => _solutions.Dispose();

    [Fact]
    public void A_missing_solution_and_an_aim_at_no_object_are_both_listed_with_their_files()
    {
        File.Delete(_solutions["level-07.yaml"]);
        // Lookout is an object of level 2 and Guard is not, so only the second line is wrong.
        File.WriteAllText(_solutions["level-02.yaml"], "- aim: Lookout\n- aim: Guard\n");

        var (exit, errors, count) = Check();

        Assert.Equal(1, exit);
        // Errors come in the order of the files, level 2 before level 7. A missing file has no
        // line number to give.
        Assert.Equal(
            [
                $"{_solutions["level-02.yaml"]}:2: The level has no object 'Guard'.",
                $"{_solutions["level-07.yaml"]}: Level 7 has no solution.",
            ],
            errors);
        Assert.Equal("2 errors", count);
    }

    /// <summary>The taps on the buttons that are there, written after each case, pass.</summary>
    [Theory]
    [InlineData("- { aim: [2, 5.8], when: { of: Guard, dead: true } }", 2, "The level has no object 'Guard'.")]
    [InlineData("- aim: Lookout\n- repeat: [{ aim: Guard }]\n  until: { of: Boss, dead: true }", 3,
        "The level has no object 'Guard'.")]
    [InlineData("- repeat: [{ aim: Lookout }]\n  until: { of: Lookout/Box, dead: true }", 2,
        "The level has no object 'Lookout/Box'.")]
    [InlineData("- { tap: ThrowButon, pause: 0.5 }", 2, "There is no button 'ThrowButon'.")]
    [InlineData("- aim: [2, 5.8]\n- repeat: [{ tap: SilkButon }]\n  until: { of: Boss, dead: true }", 3,
        "There is no button 'SilkButon'.")]
    [InlineData("- aim: stone", 2, "2 objects of the level are called 'stone'. An aim takes the first, so name them apart.")]
    public void A_name_that_the_level_lacks_or_shares_and_a_tap_on_no_button_are_errors_at_their_lines(
        string steps, int line, string error)
    {
        File.WriteAllText(_solutions["level-02.yaml"], $"- aim: Lookout\n{steps}\n- tap: ThrowButton\n- tap: SilkButton\n");

        var (exit, errors, count) = Check();

        Assert.Equal(1, exit);
        Assert.Equal([$"{_solutions["level-02.yaml"]}:{line}: {error}"], errors);
        Assert.Equal("1 error", count);
    }

    /// <summary>A replay stands in for it, so its solution would never be played either.</summary>
    [Fact]
    public void A_level_past_the_last_is_an_error_of_its_file()
    {
        const int Last = Constants.TotalLevels;
        using var checkout = new Checkout();
        // The copied level is sound in itself, so its number is the only mistake. The gap left at
        // the number before it is not an error of its own.
        File.Copy(checkout[$"content/levels/Level{Last}.yaml"], checkout[$"content/levels/Level{Last + 2}.yaml"]);

        var (exit, printed, said) = checkout.Run("check");

        Assert.Equal(1, exit);
        // Here the file is named from the checkout's root, whereas the errors from Check carry the
        // full path of the temporary folder.
        Assert.Equal(
            [
                $"content/levels/Level{Last + 2}.yaml: The game never loads this level: it plays levels 0 to {Last}. "
                + "TotalLevels and LevelStartRandomLevels in src/game/core/Constants.cs set the last.",
            ],
            said);
        Assert.Equal(["1 error"], printed);
    }

    (int Exit, string[] Errors, string Count) Check()
    {
        // Errors and the closing count go to separate writers, so a test can compare the list of
        // errors exactly without the count among them.
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var exit = CheckCommand.Run(_solutions.Path, output, errors);
        return (exit, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), output.ToString().Trim());
    }
}
