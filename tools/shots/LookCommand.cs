/*
 * Builds the look command, which plays one prefab by itself and writes pictures of it to a PNG.
 * Create ties the options to Look, which loads the subject into a fresh playtest, steps the game
 * from one picture's time to the next, and draws each through a Studio onto a ContactSheet. The
 * options are static fields because Look reads the parsed values back by the same objects that
 * Create registered.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Silkline.Tools;

static class LookCommand
{
    /// <summary>Rows of frames wrap at about this many pixels.</summary>
    const int SheetWidth = 2000;

    static readonly Argument<string> Subject = new("subject") { Description = "A prefab's name, or the path of a YAML file." };
    static readonly Option<string> Out = new("--out") { Description = "The PNG to write.", Required = true };
    static readonly Option<float?> Lens = new("--lens") { Description = "Half the view's height; the camera's if left out." };
    static readonly Option<Vector2?> At = new("--at") { Description = "X,Y of the view's centre.", CustomParser = ReadPair };
    static readonly Option<Vector2?> Size = new("--size") { Description = "WxH in pixels.", CustomParser = ReadPair };
    static readonly Option<float> Seconds = new("--seconds") { Description = "How long to let it play." };
    static readonly Option<int> Frames = new("--frames") { Description = "How many pictures to spread over that time." };

    public static Command Create()
    {
        var command = new Command("look", "Takes a picture of a prefab.") { Subject, Out, Lens, At, Size, Seconds, Frames };
        command.SetAction(Look);
        return command;
    }

    /// <summary>
    /// Returns the exit code: 0 once the sheet is written, or 1 with no file when a failure is
    /// logged while the subject loads, wakes or plays its first frames.
    /// </summary>
    static int Look(ParseResult given)
    {
        var options = new PlaytestOptions();
        var size = given.GetValue(Size) ?? options.ScreenSize;
        using var game = new Playtest(options with { ScreenSize = size });
        var subject = given.GetRequiredValue(Subject);
        try
        {
            Load(subject).Instantiate();
            game.Frames();
        }
        catch (LoggedFailureException failure)
        {
            // Most enemies ask the game's managers for their skins as they wake, and there are none about them here.
            Console.Error.WriteLine($"{subject} can't be shown on its own: {failure.Message} `shots --only cast` shows the characters.");
            return 1;
        }

        using var studio = new Studio();
        // Pictures 300 pixels wide go six to a row. One wider than SheetWidth would divide to 0,
        // so the count is held to at least 1.
        var sheet = new ContactSheet(columns: Math.Max(1, SheetWidth / (int)size.X));
        var frames = Math.Max(1, given.GetValue(Frames));
        for (var frame = 1; frame <= frames; frame++)
        {
            // Times are spread evenly and end on the last second asked for: 2 seconds in 4 frames
            // gives 0.5, 1, 1.5 and 2. Without --frames there is one picture, at the full time.
            var time = given.GetValue(Seconds) * frame / frames;
            // Runs just the part not yet played, so the opening frames and any overshoot don't add
            // up from picture to picture.
            game.Run(time - (float)Clock.RealElapsed);
            // This first draw only supplies the camera's view, which fills in whichever of --at
            // and --lens was left out; the second draw makes the picture.
            var camera = game.Stage.Draw().View;
            var view = new View(given.GetValue(At) ?? camera.Center, given.GetValue(Lens) ?? camera.HalfHeight, size);
            var list = game.Stage.Draw(view);
            list.Background = Studio.Backcloth;
            sheet.Add(studio.Shoot(list), $"{time:0.00} s");
        }
        sheet.Save(given.GetRequiredValue(Out));
        return 0;
    }

    /// <summary>
    /// A file on disk wins over a prefab of the same name.
    /// </summary>
    static Prefab Load(string subject) => File.Exists(subject)
        ? Prefab.Parse(Playtest.Content, File.ReadAllText(subject), Repository.Shorten(Path.GetFullPath(subject)))
        : Playtest.Content.Load<Prefab>(subject);

    /// <summary>
    /// Serves both --at and --size, so either separator works for either option: 405x720 and
    /// 405,720 read alike. Anything but two parts, such as 1,2,3, is reported as an error.
    /// </summary>
    static Vector2? ReadPair(ArgumentResult result)
    {
        if (result.Tokens[0].Value.Split(',', 'x') is [var first, var second]
            && float.TryParse(first, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(second, CultureInfo.InvariantCulture, out var y))
            return new Vector2(x, y);
        result.AddError($"'{result.Tokens[0].Value}' is not a pair of numbers.");
        return null;
    }
}
