namespace Silkline.Tests;

/// <summary>
/// Each tool, given content that a level maker has got wrong, says what <c>check</c> says of it, with every file given from
/// the checkout's root, and fails. Each runs as a program of its own in a checkout of its own.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    const string Solution = "tests/solutions/level-02.yaml";
    const string Level = "content/levels/Level2.yaml";
    const string SceneRules = "content/data/scene_rules.yaml";
    const string FilmSettings = "tools/video/films/opening/film.yaml";
    const string Recipes = "tools/sound/recipes/things.yaml";

    readonly Checkout _checkout = new();
    readonly TempFolder _out = new();

    public void Dispose()
    {
        _checkout.Dispose();
        _out.Dispose();
    }

    public enum Damage { Missing, BrokenYaml, UnknownComponent }

    [Theory]
    [InlineData("play --level 2", Solution, Damage.Missing)]
    [InlineData("play --level 2", Level, Damage.UnknownComponent)]
    [InlineData("play", SceneRules, Damage.BrokenYaml)]
    [InlineData("shots --level 2 --out OUT", Solution, Damage.Missing)]
    [InlineData("shots --level 2 --out OUT", Solution, Damage.BrokenYaml)]
    [InlineData("shots --level 2 --out OUT", Level, Damage.UnknownComponent)]
    [InlineData("look chimney --out OUT/chimney.png", SceneRules, Damage.BrokenYaml)]
    [InlineData("clips thug --out OUT", SceneRules, Damage.BrokenYaml)]
    [InlineData("monkey --minutes 0.1", SceneRules, Damage.BrokenYaml)]
    [InlineData("bench --level 2", SceneRules, Damage.BrokenYaml)]
    [InlineData("bake portraits", SceneRules, Damage.BrokenYaml)]
    [InlineData("bake video", FilmSettings, Damage.BrokenYaml)]
    [InlineData("bake sounds", Recipes, Damage.BrokenYaml)]
    public void Every_tool_given_broken_content_says_what_check_says_of_it_and_fails(string verb, string file, Damage damage)
    {
        Spoil(file, damage);

        var check = _checkout.Run("check");
        var (exit, printed, said) = _checkout.Run(verb.Replace("OUT", _out.Path).Split(' '));

        Assert.Equal((1, "1 error", 1), (check.Exit, string.Join('\n', check.Printed), check.Said.Count));
        Assert.StartsWith($"{file}:", check.Said[0] + ":");
        Assert.Equal(check.Said, said);
        Assert.Equal("1 error", printed.LastOrDefault());
        Assert.Equal(1, exit);
    }

    /// <summary>
    /// Without an encoder the sounds fail on their own account, and the portraits are the first to meet the broken content,
    /// which ends the bake: the film would meet it again.
    /// </summary>
    [Fact]
    public void Bake_with_no_kind_named_tells_broken_content_once()
    {
        Spoil(SceneRules, Damage.BrokenYaml);

        var mistake = Assert.Single(_checkout.Run("check").Said);
        var (exit, printed, said) = _checkout.RunWithout(["oggenc"], "bake");

        Assert.Single(said, mistake.Equals);
        Assert.Equal(["1 error"], printed.Where(line => line.EndsWith(" error") || line.EndsWith(" errors")));
        Assert.Equal(1, exit);
    }

    /// <summary>A suit's pictures are baked, so the error names the baked file and what bakes it, not a drawing.</summary>
    [Fact]
    public void A_suit_without_its_pictures_is_told_what_makes_them()
    {
        var characters = _checkout["content/data/characters.yaml"];
        var last = $"  - {{ id: {Constants.HeroSkinCount}, skin: hero_{Constants.HeroSkinCount},";
        var lines = File.ReadAllLines(characters).ToList();
        var next = Constants.HeroSkinCount + 1;
        lines.Insert(lines.FindIndex(line => line.StartsWith(last)) + 1,
            $"  - {{ id: {next}, skin: hero_1, skinItemSprite: skins/tile_{next}, skinItemLockedSprite: skins/tile_1 }}");
        File.WriteAllLines(characters, lines);

        var (exit, _, said) = _checkout.Run("check");

        Assert.Equal(1, exit);
        Assert.Equal(
            $"content/data/characters.yaml:{lines.FindIndex(line => line.Contains($"tile_{next}")) + 1}: "
            + $"There is no content/sprites/skins/tile_{next}.webp. `bake portraits` makes it, for each suit up to HeroSkinCount "
            + $"({Constants.HeroSkinCount}) in src/game/core/Constants.cs.",
            Assert.Single(said));
    }

    [Fact]
    public void Look_says_in_a_line_why_it_can_t_show_an_enemy_on_its_own()
    {
        var (exit, _, said) = _checkout.Run("look", "bat_thug", "--out", _out["thug.png"]);
        Assert.Equal(1, exit);
        Assert.StartsWith("bat_thug can't be shown on its own: ", Assert.Single(said));
    }

    void Spoil(string file, Damage damage)
    {
        var path = _checkout[file];
        switch (damage)
        {
            case Damage.Missing:
                File.Delete(path);
                break;
            case Damage.BrokenYaml:
                File.AppendAllText(path, "\nbroken: [1, 2\n");
                break;
            case Damage.UnknownComponent:
                File.AppendAllText(path, "\nPorbe: {}\n");
                break;
        }
    }
}
