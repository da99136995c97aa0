/*
 * Builds the bench command, which measures the chosen figures against one shared survey and prints
 * a row for each. Its action first checks for the software display, and without one starts the
 * same command again in a child process and returns that one's exit code. Otherwise Print measures
 * the figures one after another, and whether any was over its limit decides the exit code.
 */
using System.CommandLine;
using System.Text.Json;
using Silkline.Desktop;

namespace Silkline.Tools;

static class BenchCommand
{
    public static Command Create()
    {
        var json = new Option<bool>("--json") { Description = "Print the figures as one JSON object." };
        var level = new Option<int?>("--level") { Description = "Measure in this level, rather than look for the busiest." };
        var only =
            new Option<string[]>("--only") { Description = "Take these figures only.", AllowMultipleArgumentsPerToken = true };
        only.AcceptOnlyFromAmong([.. Figure.All.Select(figure => figure.Name)]);
        var command = new Command("bench", "Measures speed and memory. It takes a few minutes, and wants a quiet machine.")
        {
            json, level, only, Trial.CreateCommand(),
        };
        command.SetAction(given =>
        {
            try
            {
                // The child gets both variables that this tests, so it goes on to measure instead
                // of starting another.
                if (!Child.HasSoftwareDisplay)
                    return Child.RepeatOnSoftwareDisplay();
                // Empty when --only is left out, which then selects all the figures.
                var wanted = given.GetValue(only) ?? [];
                return Print(
                    Figure.All.Where(figure => wanted is [] || wanted.Contains(figure.Name)),
                    new Survey(given.GetValue(level)),
                    given.GetValue(json));
            }
            catch (StartupException failure)
            {
                Console.Error.WriteLine(failure.Message);
                return 1;
            }
        });
        return command;
    }

    /// <returns>The exit code: a figure over its limit fails the run, as an error fails a check.</returns>
    internal static int Print(IEnumerable<Figure> figures, Survey survey, bool json)
    {
        // With --json the table moves to standard error, so that standard output holds nothing but
        // the object.
        var table = json ? Console.Error : Console.Out;
        var values = new OrderedDictionary<string, double>();
        var over = 0;
        foreach (var (name, limit, measure) in figures)
        {
            var (value, note) = measure(survey);
            values[name] = Math.Round(value, 3);
            // Judged before rounding, and the limit itself passes: 2.0004 against 2 is OVER,
            // though it prints as 2.
            var within = value <= limit;
            over += within ? 0 : 1;
            table.WriteLine($"{name,-20} {value,8:0.###}  {(within ? "within" : "OVER"),-6} {limit,-4} {note}");
        }
        if (json)
            Console.WriteLine(JsonSerializer.Serialize(values));
        return over == 0 ? 0 : 1;
    }
}
