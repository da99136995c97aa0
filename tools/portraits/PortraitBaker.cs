using System.Text.RegularExpressions;
using SkiaSharp;

namespace Silkline.Tools;

/// <summary>
/// Photographs the hero in each skin: the shop's tiles, locked and unlocked, and the skin offer's figures.
/// Also the cast in the skill popups' pictures.
/// </summary>
static class PortraitBaker
{
    const int Quality = 88;
    const float TileCorner = 40;
    const float TileBorder = 9;

    /// <summary>Pictures are taken this much larger and scaled down, for smoother edges.</summary>
    const int Oversampling = 2;

    static readonly Vector2 TileSize = new(280, 336);
    static readonly View FigureView = new(new(0, 0.46f), HalfHeight: 0.52f, new(700, 840));
    static readonly Rect LockArea = new(188, 240, 264, 316);
    static readonly Color LockedCloth = Color.Parse("8b85a6");
    static readonly Color[] Cloths = [.. "ffbe26 5fc8f0 9b7bf5 ff8fb0 7be04f".Split(' ').Select(Color.Parse)];
    static readonly SKColor Ink = new(0x1b, 0x14, 0x33);
    static readonly Regex Suit = new($@"^sprites/skins/(tile|locked|figure)_\d+\{Engine.Sprite.BakedExtension}$");

    /// <summary>The hero's fist ends at the right edge of his picture, half-way up, where the pictures beside it begin.</summary>
    static readonly (string Sprite, string Actor, string Clip, View View)[] PopupArt =
    [
        ("ui/art_hero", "actor_hero", "Shoot Silk", new(new(0.118f, 0.445f), HalfHeight: 0.48f, new(460, 520))),
        ("ui/art_silk", "actor_wrapped_thug", "Wrapped Up", new(new(-0.14f, 0.47f), HalfHeight: 0.52f, new(420, 520))),
    ];

    /// <summary>What to do for a portrait that isn't there, given its path below the content folder.</summary>
    public static string? MadeBy(string path) => path switch
    {
        _ when Suit.Match(path) is { Success: true } suit => suit.Groups[1].Value == "figure"
            ? "`bake portraits` makes it, for each suit of ShowSkinAlertSkinIds in src/game/core/Constants.cs."
            : $"`bake portraits` makes it, for each suit up to HeroSkinCount ({Constants.HeroSkinCount}) in src/game/core/Constants.cs.",
        _ when PopupArt.Any(art => path == $"sprites/{art.Sprite}{Engine.Sprite.BakedExtension}") => "`bake portraits` makes it.",
        _ => null,
    };

    public static void BakeAll()
    {
        using var studio = new Studio();
        for (var id = 1; id <= Constants.HeroSkinCount; id++)
        {
            using var game = new Playtest();
            var hero = game.Spawn($$"""
                turn: [0, 155, 0]
                Animator: { controller: hero }
                ModelRenderer: { model: hero, material: hero_{{id}} }
                Outline: {}
                children: [{ use: skeleton, name: Rig }]
                """);
            game.Frames();
            var animator = hero.Require<Animator>();
            animator.Show(animator.FindClip("Ground Idle")!, 0);

            Save($"skins/tile_{id}", Tile(studio, game.Stage, Cloths[(id - 1) % Cloths.Length], locked: false));
            Save($"skins/locked_{id}", Tile(studio, game.Stage, LockedCloth, locked: true));
            if (Constants.ShowSkinAlertSkinIds.Contains(id))
                Save($"skins/figure_{id}", Figure(studio, game.Stage, FigureView));
        }
        foreach (var (sprite, actor, clip, view) in PopupArt)
        {
            using var game = new Playtest();
            var animator = game.Spawn($$"""{ use: {{actor}}, Outline: { width: 2 } }""").Require<Animator>();
            animator.Show(animator.FindClip(clip)!, 0);
            game.Frames();
            Save(sprite, Figure(studio, game.Stage, view));
        }
    }

    static SKBitmap Tile(Studio studio, Stage stage, Color cloth, bool locked)
    {
        var list = stage.Draw(new View(new Vector2(0, 0.56f), HalfHeight: 0.4f, TileSize * Oversampling));
        list.Background = cloth;
        var rays = Rect.Around(new Vector2(0, 0.66f), new Vector2(1.3f));
        var glare = Color.White with { A = locked ? 0.3f : 0.7f };
        list.World.Image(Sprite("ui/rays"), rays, Matrix4x4.CreateTranslation(0, 0, 2), glare);
        if (locked)
            list.Ui.Image(Sprite("ui/icon_lock"), LockArea, Matrix4x4.CreateScale(Oversampling), Color.White);
        using var shot = studio.Shoot(list);

        var tile = new SKBitmap(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(tile);
        using var paint = new SKPaint { Color = Ink, IsAntialias = true };
        var card = new SKRoundRect(tile.Info.Rect, TileCorner * Oversampling);
        canvas.Clear();
        canvas.DrawRoundRect(card, paint);
        card.Deflate(TileBorder * Oversampling, TileBorder * Oversampling);
        canvas.ClipRoundRect(card, antialias: true);
        canvas.DrawBitmap(shot, 0, 0, SKSamplingOptions.Default);
        return tile;
    }

    /// <summary>Shots are opaque, so the figure is cut out by how it differs before black and before white.</summary>
    static SKBitmap Figure(Studio studio, Stage stage, View view)
    {
        var list = stage.Draw(view with { ScreenSize = view.ScreenSize * Oversampling });
        list.Background = Color.Black;
        using var onBlack = studio.Shoot(list);
        list.Background = Color.White;
        using var onWhite = studio.Shoot(list);

        var figure = new SKBitmap(onBlack.Width, onBlack.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = figure.GetPixelSpan();
        var white = onWhite.GetPixelSpan();
        onBlack.GetPixelSpan().CopyTo(pixels);
        for (var i = 0; i < pixels.Length; i += 4)
            pixels[i + 3] = (byte)(byte.MaxValue - (white[i] - pixels[i]));
        return figure;
    }

    static Sprite Sprite(string name) => Playtest.Content.Load<Sprite>(name);

    /// <summary>Keeps the picture that is there when it looks the same, so that a bake changes only what it changed.</summary>
    static void Save(string name, SKBitmap picture)
    {
        var size = new SKSizeI(picture.Width / Oversampling, picture.Height / Oversampling);
        using var large = picture;
        using var small = large.Resize(size, new SKSamplingOptions(SKFilterMode.Linear));
        using var encoded = small.Encode(SKEncodedImageFormat.Webp, Quality);
        var path = Repository.PathTo($"content/sprites/{name}{Engine.Sprite.BakedExtension}");
        if (!File.Exists(path) || !Alike(path, encoded))
            File.WriteAllBytes(path, encoded.ToArray());
    }

    /// <summary>
    /// Another driver rounds the edges of a shot a little otherwise, but a picture that changed, if only in its outline's
    /// width, differs by more than a shade in far more places than that.
    /// </summary>
    static bool Alike(string path, SKData encoded)
    {
        const int Shade = 8;
        const int OneIn = 1000;
        using var was = SKBitmap.Decode(path);
        using var now = SKBitmap.Decode(encoded);
        if (was is null || was.Info != now.Info)
            return false;
        var before = was.GetPixelSpan();
        var after = now.GetPixelSpan();
        var differing = 0;
        for (var i = 0; i < before.Length; i++)
            if (Math.Abs(before[i] - after[i]) > Shade)
                differing++;
        return differing * OneIn <= before.Length;
    }
}
