using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Silkline.Characters;
using Silkline.Characters.Enemies;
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
    public void Every_state_that_the_code_names_is_in_the_controller_of_everyone_who_asks_for_it()
    {
        // Whether play ever comes to ask or not: a rename in the content must not wait for a path that no solution takes.
        var names = Controllers.ToDictionary(Playtest.Content.Load<AnimatorController>);
        var tiedUp = Playtest.Content.Load<CharacterData>("characters").tiedUpAnimatorController;
        var cast = Cast().ToList();
        var faults = cast
            .SelectMany(member => NamedStates(member.Kind).Select(state => (member.Kind, member.Of, State: state))
                .Concat(member.KeepsOwnClipsWhenTied switch
                {
                    // One who keeps his own clips names the blows that he can take among his own states.
                    true => [(member.Kind, member.Of, Enemy.Bound.TiedUp)],
                    false => BoundStates.Select(state => (member.Kind, Of: (AnimatorController?)tiedUp, State: state)),
                    null => [],
                }))
            .Where(ask => ask.Of?.FindClip(ask.State) is null)
            .Select(ask => $"{ask.Kind.Name} names \"{ask.State}\", which {(ask.Of is null ? "no controller" : names[ask.Of])} lacks")
            .Concat(cast.Select(member => member.Kind).Distinct().Where(kind => NamedStates(kind).Count == 0)
                .Select(kind => $"{kind.Name} names no state"))
            .Distinct()
            .ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void No_state_is_asked_for_by_a_bare_literal()
    {
        // A name written into the call would be seen only if play came to it.
        var call = new Regex(@"\b(ChangeAnimationState\w*|ChangeAndWaitAnimationState|GetAnimationClip\w*)\([^;]*""");
        var game = Repository.PathTo(Path.Combine("src", "game"));
        var faults = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (file, line, i)))
            .Where(at => call.IsMatch(at.line))
            .Select(at => $"{Path.GetRelativePath(game, at.file)}:{at.i + 1}: {at.line.Trim()}")
            .ToList();
        Assert.True(Directory.Exists(game), game);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Every_state_that_a_kind_asks_for_is_in_the_controller_of_everyone_of_that_kind()
    {
        // This hears the states as they are asked, names put together in play included, and which controller was asked.
        var asked = StatesAskedInPlay();
        var names = Controllers.ToDictionary(Playtest.Content.Load<AnimatorController>);
        var cast = Cast().Select(member => (member.Kind, member.Of)).ToHashSet();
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
        var unnamed = asked
            .Where(ask => !NamedStates(ask.Kind).Contains(ask.State)
                && !(ask.Kind.IsAssignableTo(typeof(Enemy)) && BoundStates.Contains(ask.State)))
            .Select(ask => $"{ask.Kind.Name} asks for \"{ask.State}\", which its code names in no constant or table");
        var unheard = own.Select(kind => kind.Key).Where(kind => !asked.Any(ask => ask.Kind == kind))
            .Select(kind => $"no {kind.Name} asked for anything");
        var faults = lacking.Concat(unnamed).Concat(unheard).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Each character in the content, with its controller and, for an enemy, whether silk leaves him in it.</summary>
    static IEnumerable<(Type Kind, AnimatorController? Of, bool? KeepsOwnClipsWhenTied)> Cast() => Playtest.Content.All<Prefab>()
        .Concat(Playtest.Content.All<LevelTemplate>())
        .Where(prefab => !prefab.IsAbstract)
        .SelectMany(prefab => prefab.Template.GetAllInChildren<Character>(includeInactive: true))
        .Select(character => (character.GetType(), ControllerOf(character), (character as Enemy)?.KeepsOwnClipsWhenTied))
        .Distinct();

    /// <summary>The states that an enemy plays in the shared tied-up clips.</summary>
    static readonly HashSet<string> BoundStates = [.. StatesIn(typeof(Enemy.Bound))];

    /// <summary>
    /// The states that a kind's code names, in constants and tables of its own and of the kinds that it is made from.
    /// The character base names none: its strings are the rig's.
    /// </summary>
    static HashSet<string> NamedStates(Type kind)
    {
        HashSet<string> named = [];
        for (var type = kind; type != typeof(Character) && type is not null; type = type.BaseType)
            named.UnionWith(StatesIn(type));
        return named;
    }

    static IEnumerable<string> StatesIn(Type type) => type
        .GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(field => !field.IsDefined(typeof(CompilerGeneratedAttribute)))
        .SelectMany(field => Strings(field.IsLiteral ? field.GetRawConstantValue() : field.GetValue(null)));

    /// <summary>The strings in a value: a name, a list or tuple of them, or the rows of a kind's own table.</summary>
    static IEnumerable<string> Strings(object? value) => value switch
    {
        string name => [name],
        ITuple tuple => Enumerable.Range(0, tuple.Length).SelectMany(i => Strings(tuple[i])),
        IDictionary table => table.Values.Cast<object?>().SelectMany(Strings),
        IEnumerable items => items.Cast<object?>().SelectMany(Strings),
        { } row when row.GetType().DeclaringType?.IsAssignableTo(typeof(Character)) == true => row.GetType()
            .GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(property => property.GetIndexParameters().Length == 0)
            .SelectMany(property => Strings(property.GetValue(row))),
        _ => [],
    };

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
