using Silkline.Characters;
using Silkline.Managers;

namespace Silkline.Tests;

public class ClipContentTests
{
    const float Step = 0.01f;

    /// <summary>How far a hand or a foot may sink in: less than a pixel or two.</summary>
    const float Sink = 0.02f;

    /// <summary>Balls that stand in for the body: a bone, a point on it, and a radius.</summary>
    static readonly (string Bone, Vector3 At, float Radius)[] Body =
    [
        // The chest, which shots start from, has a margin of its own.
        ("Chest_M", Vector3.Zero, 0.1f + Sink),
        ("Root_M", Vector3.Zero, 0.07f),
        ("Head_M", new Vector3(0, 0.1f, 0), 0.1f),
        .. "LR".SelectMany(side => new (string, Vector3, float)[]
        {
            ($"Elbow_{side}", Vector3.Zero, 0.03f),
            ($"Wrist_{side}", new Vector3(0, -0.045f, 0), 0.035f),
            ($"Knee_{side}", Vector3.Zero, 0.035f),
            ($"Ankle_{side}", new Vector3(0, -0.06f, -0.03f), 0),
            ($"Ankle_{side}", new Vector3(0, -0.055f, 0.1f), 0),
        }),
    ];

    /// <summary>Random play that reaches flights from the air and shots upwards, which no solution makes.</summary>
    const int MonkeySeed = 5;
    const float MonkeyMinutes = 8;

    static IEnumerable<string> Controllers => Playtest.Content.FilesOf<AnimatorController>().Select(file => file.Name);

    [Fact]
    public void Bodies_keep_out_of_their_surface_and_idles_touch_it()
    {
        using var game = new Playtest();
        List<string> faults = [];
        foreach (var controller in Controllers)
        {
            var puppet = new Puppet(game, controller);
            foreach (var clip in puppet.Animator.Controller!.Clips.Where(clip => clip.FootingAt(0) != Footing.Air))
            {
                var gaps = Enumerable.Range(0, (int)(clip.Duration / Step) + 1)
                    .Select(i => Nearest(puppet, clip, i * Step))
                    .ToList();
                if (gaps.Min() is { Gap: < -Sink } deepest)
                    faults.Add($"{controller}, {clip.Name}: {deepest}");
                if ((clip.Name.EndsWith("Idle") || clip.Name == "Walk") && gaps.Max() is { Gap: > Sink } furthest)
                    faults.Add($"{controller}, {clip.Name} floats: {furthest}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Loops_end_where_they_begin()
    {
        using var game = new Playtest();
        foreach (var puppet in Controllers.Select(controller => new Puppet(game, controller)))
        {
            foreach (var clip in puppet.Animator.Controller!.Clips.Where(clip => clip.Loops))
            {
                puppet.Animator.Show(clip, 0);
                var start = puppet.Joints();
                puppet.Animator.Show(clip, clip.Duration - 1e-4f);
                Assert.True(puppet.MovedSince(start) < 0.01f, clip.Name);
            }
        }
    }

    [Theory]
    [InlineData("Ground Shoot To Wall", 0.25f)]
    [InlineData("Ground Shoot To Ceil", 0.6f)]
    [InlineData("Air Shoot To Ground", 0.25f)]
    [InlineData("Air Shoot To Wall", 0.25f)]
    [InlineData("Air Shoot To Ceil", 0.25f)]
    [InlineData("Wall Shoot To Wall", 0.4f)]
    [InlineData("Wall Shoot To Ground", 0.5f)]
    [InlineData("Wall Shoot To Ceil", 0.5f)]
    [InlineData("Fall Straight From Wall To Ground", 0.5f)]
    [InlineData("Fall Straight From Ceil To Ground", 0.3f)]
    [InlineData("Fall Tilt From Ceil To Ground", 0.3f)]
    [InlineData("Fall From Ceil To Wall", 0.32f)]
    public void The_hero_is_away_within_a_quarter_of_a_second(string clip, float leavesAt) =>
        Assert.InRange(HeroLength(clip) * leavesAt, 0.01f, 0.25f);

    [Fact]
    public void The_dives_outlast_the_waits_inside_them()
    {
        Assert.True(HeroLength("Air Shoot Bullet Up") > 0.35f);
        Assert.True(HeroLength("Air Shoot Bullet Down And Punch") > 0.615f);
    }

    [Fact]
    public void Every_state_that_a_kind_asks_for_is_in_the_controller_of_everyone_of_that_kind()
    {
        // The names are put together in play, from tables, places and sides, so the game itself tells which it asks for.
        var asked = StatesAskedInPlay();
        var names = Controllers.ToDictionary(Playtest.Content.Load<AnimatorController>);
        var cast = Playtest.Content.All<Prefab>().Concat(Playtest.Content.All<LevelTemplate>())
            .Where(prefab => !prefab.IsAbstract)
            .SelectMany(prefab => prefab.Template.GetAllInChildren<Character>(includeInactive: true))
            .Select(character => (Kind: character.GetType(), Of: ControllerOf(character)))
            .ToHashSet();
        var own = cast.ToLookup(member => member.Kind, member => member.Of);

        // A kind may look for a state that only some controllers have, but not among its own: a gunman whom silk has wrapped
        // learns from the missing "Aim" that he can shoot no more.
        var lacking = cast
            .SelectMany(member => asked
                .Where(ask => ask.Kind == member.Kind && own[ask.Kind].Contains(ask.Of))
                .Select(ask => (member.Kind, member.Of, ask.State)))
            .Concat(asked.Where(ask => ask.Relied).Select(ask => (ask.Kind, ask.Of, ask.State)))
            .Where(ask => ask.Of?.FindClip(ask.State) is null)
            .Select(ask => $"{ask.Kind.Name} asks {(ask.Of is null ? "no controller" : names[ask.Of])} for \"{ask.State}\"");
        var unheard = own.Select(kind => kind.Key).Where(kind => !asked.Any(ask => ask.Kind == kind))
            .Select(kind => $"no {kind.Name} asked for anything");
        var faults = lacking.Concat(unheard).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>What every level's solution, and then some random play, asks for.</summary>
    static HashSet<(Type Kind, AnimatorController? Of, string State, bool Relied)> StatesAskedInPlay()
    {
        HashSet<(Type, AnimatorController?, string, bool)> asked = [];
        void Hear(Character who, string state, bool relied) => asked.Add((who.GetType(), ControllerOf(who), state, relied));
        Character.StateAsked += Hear;
        try
        {
            foreach (var level in Solution.Levels)
            {
                using var game = Playtest.Level(level, new() { Fps = 30 });
                try
                {
                    Solution.Of(level).Play(game);
                }
                catch (Exception stalled) when (stalled is SolutionException or TimeoutException)
                {
                    // A missing state can stall a solution. The campaign's tests say so; this one says which state it was.
                }
            }
            MonkeyCommand.Run(MonkeySeed, MonkeyMinutes, report: _ => { });
        }
        finally
        {
            Character.StateAsked -= Hear;
        }
        return asked;
    }

    static AnimatorController? ControllerOf(Character character) =>
        (character.Object.GetInChildren<Animator>(includeInactive: true) ?? character.Object.Get<Animator>())?.Controller;

    static float HeroLength(string clip) => Playtest.Content.Load<AnimatorController>("hero").FindClip(clip)!.Length;

    static (float Gap, string Bone, float Time) Nearest(Puppet puppet, AnimationClip clip, float time)
    {
        puppet.Animator.Show(clip, time);
        return Body.Min(ball => (Clearance(puppet[ball.Bone].ToWorld(ball.At)) - ball.Radius, ball.Bone, time));

        float Clearance(Vector3 point) => clip.FootingAt(time) switch
        {
            Footing.Wall => 0.22f - puppet.Root.ToLocal(point).Z,
            Footing.Ceiling => 0.6f - point.Y,
            Footing.Ground => point.Y,
            _ => float.PositiveInfinity,
        };
    }
}
