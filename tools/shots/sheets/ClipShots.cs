/*
 * Draws contact sheets of animation clips by posing one performer at chosen times. The command and
 * the public Write both end in the private Write, which spawns a performer and one TouchedSurface
 * and uses them for all clips of the controller. For each time from Moments it poses the
 * performer, moves the surface to suit the footing at that time, and only then shoots the stage.
 * Facing is 1 or -1 and turns the performer and the wall's side together.
 */
using System.CommandLine;

namespace Silkline.Tools;

/// <summary>Five frames of every clip, against the surface that it touches.</summary>
sealed class ClipShots : IShots
{
    const int FramesPerClip = 5;
    const int ClipsPerRow = 2;
    const int ClipsPerSheet = 12;
    const float Lens = 0.7f;
    static readonly Vector2 Center = new(0, 0.48f);
    static readonly Vector2 FrameSize = new(190, 210);

    /// <summary>The picture follows hips that go further than this.</summary>
    static readonly Rect HipsRoam = new(-0.15f, 0.17f, 0.15f, 0.58f);

    public string Name => "clips";

    public static Command CreateCommand()
    {
        var controller = new Argument<string>("controller") { Description = "A controller of content/clips, such as thug." };
        var folder = new Option<string>("--out") { Description = "The folder to write to.", Required = true };
        var left = new Option<bool>("--left") { Description = "Face -x, unmirrored." };
        var command = new Command("clips", "Draws the contact sheets of one controller's clips.") { controller, folder, left };
        command.SetAction(given =>
        {
            var name = given.GetRequiredValue(controller);
            var known = Playtest.Content.FilesOf<AnimatorController>().Select(file => file.Name).ToList();
            // Checked before the studio is made, so an unknown name costs only a message with the
            // known ones and exit code 1.
            if (!known.Contains(name))
            {
                var all = string.Join(", ", known);
                Console.Error.WriteLine($"There is no controller '{name}' in content/clips. There are {all}.");
                return 1;
            }
            using var studio = new Studio();
            Write(studio, given.GetRequiredValue(folder), name, given.GetValue(left) ? -1 : 1);
            return 0;
        });
        return command;
    }

    public void Write(Studio studio, string folder)
    {
        foreach (var controller in CastShots.Controllers)
            Write(studio, folder, controller, facing: 1);
    }

    static void Write(Studio studio, string folder, string controller, float facing)
    {
        var performer = CastShots.PerformerOf(controller);
        using var game = new Playtest();
        var animator = performer(game, 90 * facing).Require<Animator>();
        // The rig must have this bone: Bone searches depth first, below the performer itself, and
        // gives null when nothing matches. Both "Root_M" and "rig:Root_M" would match.
        var hips = Bone(animator.Object, "Root_M");
        var surface = SceneObject.Create("Surface").Add<TouchedSurface>();
        game.Frames();

        // A controller with 30 clips gives pages of 12, 12 and 6, numbered from 1 in the file
        // names.
        foreach (var (page, clips) in animator.Controller!.Clips.Chunk(ClipsPerSheet).Index())
        {
            var sheet = new ContactSheet(FramesPerClip * ClipsPerRow);
            foreach (var clip in clips)
            {
                foreach (var (frame, time) in Moments(clip).Index())
                {
                    animator.Show(clip, time);
                    surface.Area = AreaOf(clip.FootingAt(time), facing);
                    // Only the part of the hips' position outside HipsRoam moves the picture, so
                    // small sways stay visible as movement. Hips at height 0.8 are 0.22 above the
                    // limit of 0.58, which lifts the center from 0.48 to 0.70.
                    var center = Center + hips.Position.XY - Vector2.Clamp(hips.Position.XY, HipsRoam.Min, HipsRoam.Max);
                    sheet.Add(studio.Shoot(game.Stage, center, Lens, FrameSize), LabelOf(clip, frame, time));
                }
            }
            sheet.Save(Path.Combine(folder, $"clips-{Path.GetFileName(controller)}-{page + 1}.png"));
        }
    }

    /// <summary>A bone of the performer, whose name a prefab's rig may have put in front of its own, up to a colon.</summary>
    static SceneObject Bone(SceneObject performer, string name) => performer.Children
        .Select(child => child.Name == name || child.Name.EndsWith($":{name}", StringComparison.Ordinal)
            ? child
            : Bone(child, name))
        .FirstOrDefault(found => found is not null)!;

    /// <summary>Spread over the clip, but drawn to a key where one is near.</summary>
    static IEnumerable<float> Moments(AnimationClip clip)
    {
        // A loop ends where it began, so its end is left out: one of 1 s is drawn at 0, 0.2, 0.4,
        // 0.6 and 0.8 s. A clip that doesn't loop is drawn up to its end, at 0, 0.25, 0.5, 0.75
        // and 1 s.
        var step = clip.Duration / (clip.Loops ? FramesPerClip : FramesPerClip - 1);
        for (var frame = 0; frame < FramesPerClip; frame++)
        {
            var even = frame * step;
            // The clip needs at least one key time, as MinBy throws on an empty sequence of
            // numbers.
            var key = clip.KeyTimes.MinBy(time => Math.Abs(time - even));
            // Less than half a step keeps the times in order and stops two neighbours from taking
            // the same key. With a step of 0.25, a key at 0.3 replaces 0.25, while one at 0.375 is
            // taken by neither side.
            yield return Math.Abs(key - even) < step / 2 ? key : even;
        }
    }

    /// <summary>A long name runs on under the second frame.</summary>
    static string LabelOf(AnimationClip clip, int frame, float time) => frame switch
    {
        0 => clip.Name,
        1 => "",
        _ => $"{time:0.00} s",
    };

    /// <summary>
    /// Only the wall depends on facing: its center is at x 1.22 or -1.22. Any footing not listed
    /// gets an empty area.
    /// </summary>
    static Rect AreaOf(Footing footing, float facing) => footing switch
    {
        Footing.Ground => new Rect(-1, -1, 1, 0),
        Footing.Wall => Rect.Around(new Vector2(1.22f * facing, 0.5f), new Vector2(2)),
        Footing.Ceiling => new Rect(-1, 0.6f, 1, 2),
        _ => default,
    };

    /// <summary>Drawn behind the performer, so that a limb that goes through it still shows.</summary>
    sealed class TouchedSurface : Drawable
    {
        static readonly Color Slate = Color.Parse("5f5878");

        public Rect Area { get; set; }

        public override void Draw(DrawList list) =>
            list.World.Image(null, Area, Matrix4x4.CreateTranslation(0, 0, 2), Slate);
    }
}
