using SkiaSharp;

namespace Silkline.Tests;

/// <summary>
/// A maker's new enemies, with models and a controller of their own, are pictured like the rest: each wears a lamp of a colour
/// that no shading changes and nothing else in the game has, so that each of his pictures can be counted.
/// </summary>
public sealed class NewEnemySheetTests : IDisposable
{
    /// <summary>A thug, whom his kind dresses in each of the thugs' skins in turn.</summary>
    static readonly SKColor Brawler = new(0, 255, 0);

    /// <summary>A flame thrower, whose kind leaves him the look that his prefab gives him.</summary>
    static readonly SKColor Torcher = new(0, 0, 255);

    readonly Checkout _checkout = new();
    readonly TempFolder _out = new();

    public NewEnemySheetTests()
    {
        AddEnemy("brawler", "bat_thug", "00ff00", "Animator: { controller: brawler }");
        File.Copy(_checkout["content/clips/thug.yaml"], _checkout["content/clips/brawler.yaml"]);
        AddEnemy("torcher", "flame_thrower", "0000ff", "");
    }

    public void Dispose()
    {
        _checkout.Dispose();
        _out.Dispose();
    }

    [Fact]
    public void The_cast_sheet_shows_each_enemy_prefab_in_every_skin_the_game_gives_him_and_from_either_side()
    {
        var (exit, _, said) = _checkout.Run("shots", "--only", "cast", "--out", _out.Path);

        Assert.Equal((0, ""), (exit, string.Join('\n', said)));
        using var sheet = SKBitmap.Decode(_out["cast.png"]);
        Assert.Equal((5 + 2, 1 + 2), (Patches(sheet, Brawler), Patches(sheet, Torcher)));
    }

    [Fact]
    public void Clips_takes_a_new_controller_and_shows_it_on_the_enemy_who_uses_it()
    {
        var (exit, _, said) = _checkout.Run("clips", "brawler", "--out", _out.Path);

        Assert.Equal((0, ""), (exit, string.Join('\n', said)));
        using var sheet = SKBitmap.Decode(_out["clips-brawler-1.png"]);
        Assert.True(Patches(sheet, Brawler) > 0, "The brawler's clips are not shown on the brawler.");
    }

    [Fact]
    public void Clips_given_no_controller_of_the_content_says_so_in_a_line()
    {
        var (exit, printed, said) = _checkout.Run("clips", "nobody", "--out", _out.Path);

        Assert.Equal((1, 0), (exit, printed.Count));
        Assert.StartsWith("There is no controller 'nobody' in content/clips. There are ", Assert.Single(said));
        Assert.Contains(", brawler, ", said[0]);
    }

    /// <summary>A prefab of that name with a model that wears a glowing lamp on the head of the model that it extends.</summary>
    void AddEnemy(string name, string extended, string lamp, string more)
    {
        File.WriteAllText(_checkout[$"content/models/cast/{name}.yaml"], $"""
            extends: {extended}
            parts: [{"{"} box: 0.12, at: [0, 1.05, 0], bones: [Head_M], color: {lamp}, glow: true, outline: 0 {"}"}]
            """);
        File.WriteAllText(_checkout[$"content/prefabs/enemies/{name}.yaml"], $"""
            # A maker's new enemy.
            use: {extended}
            {more}
            /Body: {"{"} model: {name} {"}"}
            """);
    }

    /// <summary>How many separate patches of exactly that colour the picture has.</summary>
    static int Patches(SKBitmap picture, SKColor color)
    {
        var seen = new bool[picture.Width, picture.Height];
        var count = 0;
        for (var x = 0; x < picture.Width; x++)
        {
            for (var y = 0; y < picture.Height; y++)
            {
                if (seen[x, y] || picture.GetPixel(x, y) != color)
                    continue;
                count++;
                var open = new Stack<(int X, int Y)>([(x, y)]);
                while (open.TryPop(out var at))
                {
                    if (at.X < 0 || at.Y < 0 || at.X >= picture.Width || at.Y >= picture.Height || seen[at.X, at.Y]
                        || picture.GetPixel(at.X, at.Y) != color)
                        continue;
                    seen[at.X, at.Y] = true;
                    open.Push((at.X + 1, at.Y));
                    open.Push((at.X - 1, at.Y));
                    open.Push((at.X, at.Y + 1));
                    open.Push((at.X, at.Y - 1));
                }
            }
        }
        return count;
    }
}
