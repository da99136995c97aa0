using System.Diagnostics;
using Silk.NET.OpenGL;
using Silkline.Desktop;
using SkiaSharp;

namespace Silkline.Tests;

/// <summary>
/// Draws with OpenGL and reads the pixels back. The picture is 200 pixels square, and shows 2 units of the world.
/// </summary>
public class RendererTests
{
    const int Side = 200;
    const int PixelsPerUnit = Side / 2;
    static readonly Matrix4x4 Here = Matrix4x4.Identity;
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);
    static readonly Color Blue = new(0, 0, 1);

    [WindowFact]
    public void Flat_things_and_meshes_cover_each_other_by_depth_whatever_order_they_come_in()
    {
        using var picture = Shoot(list =>
        {
            list.World.Image(null, new Rect(-0.1f, -1, 0.1f, 1), At(z: -2), Red);
            list.World.Image(null, new Rect(-1, -0.1f, 1, 0.1f), At(z: 2), Green);
            list.World.Image(null, new Rect(-1, -1, 0, 1), At(z: 3), Blue, Blend.Opaque);
            list.World.Image(null, new Rect(-1, 0.8f, 1, 1), At(z: 1), Green, Blend.Additive);
            list.Mesh(Mesh.Cube, Here, new MeshStyle { Tint = Color.Black });
        });

        Assert.Equal(SKColors.Red, picture.GetPixel(100, 100));
        Assert.Equal(SKColors.Black, picture.GetPixel(70, 100));
        Assert.Equal(SKColors.Lime, picture.GetPixel(20, 100));
        Assert.Equal(SKColors.Blue, picture.GetPixel(20, 180));
        Assert.Equal(SKColors.Cyan, picture.GetPixel(20, 10));
    }

    [WindowFact]
    public void An_outline_is_as_wide_on_every_side_however_the_mesh_is_stretched_or_mirrored()
    {
        foreach (var scale in (Vector3[])[new(0.3f), new(1.5f, 0.4f, 0.1f), new(-1, 1, 1)])
        {
            var style = new MeshStyle { OutlineWidth = 2 };
            using var picture = Shoot(list => list.Mesh(Mesh.Cube, Matrix4x4.CreateScale(scale), style));
            var across = Enumerable.Range(0, Side).Count(x => picture.GetPixel(x, Side / 2).Red < 128);
            var down = Enumerable.Range(0, Side).Count(y => picture.GetPixel(Side / 2, y).Red < 128);
            Assert.All([across, down], bothSides => Assert.InRange(bothSides, 3, 5));
        }
    }

    [WindowFact]
    public void An_outline_comes_out_in_its_own_colour_just_outside_the_face()
    {
        const int HalfFace = PixelsPerUnit / 2;
        foreach (var ink in (Color[])[new(1, 0.5f, 0), new(0, 0.6f, 0.6f)])
        {
            var style = new MeshStyle { OutlineWidth = 2, OutlineColor = ink };
            using var picture = Shoot(list => list.Mesh(Mesh.Cube, Here, style));
            var inked = Enumerable.Range(0, Side).Where(x => IsNear(picture.GetPixel(x, Side / 2), ink)).ToList();
            Assert.Contains(inked, x => x < Side / 2);
            Assert.Contains(inked, x => x > Side / 2);
            Assert.All(inked, x => Assert.InRange(Math.Abs(x - Side / 2), HalfFace, HalfFace + 4));
        }
    }

    [WindowFact]
    public void A_ball_is_shaded_in_three_flat_bands_lit_from_the_upper_left_with_a_cool_rim()
    {
        const float Radius = 0.8f;
        var ball = new ContentReader(Playtest.Content)
            .Read<Model>(ContentNode.Parse($"parts: [{{ ball: {Radius}, color: 808080 }}]", "ball.yaml"))
            .MeshIn(null, Detail.Fine);
        using var picture = Shoot(list => list.Mesh(ball, Here, new MeshStyle()), Color.Black);

        // Clear of the silhouette's smoothed edge.
        var inside = Radius * PixelsPerUnit - 3;
        var body = Everywhere
            .Select(at => (Offset: new Vector2(at.X - Side / 2, Side / 2 - at.Y), Color: picture.GetPixel(at.X, at.Y)))
            .Where(pixel => pixel.Offset.Length() < inside)
            .ToList();
        // A tone is a colour that covers a fiftieth of the body. Three bands and the rim, with no more than a pixel's blur
        // between them, leave little to the rest.
        var tones = body.GroupBy(pixel => pixel.Color).Where(tone => tone.Count() > body.Count / 50).ToList();
        Assert.Equal(4, tones.Count);
        Assert.True(tones.Sum(tone => tone.Count()) > body.Count * 0.9f);

        var rim = tones.MaxBy(tone => tone.Key.Blue - tone.Key.Red)!;
        Assert.True(rim.Key.Blue > rim.Key.Red + 30, $"the rim is cool: {rim.Key}");
        Assert.True(Middle(rim).X > inside / 2, $"the rim is on the right: {Middle(rim)}");
        var bands = tones.Where(tone => tone != rim).OrderBy(tone => tone.Key.Red + tone.Key.Green + tone.Key.Blue).ToList();
        var (shade, lit) = (Middle(bands[0]), Middle(bands[^1]));
        Assert.True(lit is { X: < 0, Y: > 0 } && shade is { X: > 0, Y: < 0 }, $"lit at {lit}, shaded at {shade}");
        Assert.True(bands[^1].Key.Red > bands[^1].Key.Blue, $"the light is warm: {bands[^1].Key}");

        static Vector2 Middle(IEnumerable<(Vector2 Offset, SKColor)> tone) =>
            tone.Aggregate(Vector2.Zero, (sum, pixel) => sum + pixel.Offset) / tone.Count();
    }

    [WindowFact]
    public void A_tilted_edge_covers_its_pixels_in_quarters()
    {
        const int Samples = 4;

        // Glowing black shows the coverage alone, with no light or shade on the faces.
        var block = Cubes(vertex => vertex with { Glow = 1 });
        var style = new MeshStyle { Tint = Color.Black };
        using var picture = Shoot(list => list.Mesh(block, Matrix4x4.CreateRotationZ(0.2f), style));

        var covered = Everywhere.Select(at => picture.GetPixel(at.X, at.Y).Red)
            .Where(red => red is > 0 and < 255)
            .Select(red => (255 - red) / 255f * Samples)
            .ToList();
        Assert.All(covered, samples => Assert.Equal(MathF.Round(samples), samples, 0.05f));
        Assert.Equal([1, 2, 3], covered.Select(samples => MathF.Round(samples)).Distinct().Order());
    }

    [WindowFact]
    public void A_skinned_mesh_follows_its_bones_outline_and_all()
    {
        // Two small blocks: the left on the first bone, the right a quarter of the way from the first bone to the second.
        const float Lift = 0.8f, ShareOfSecond = 0.25f;
        var blocks = Cubes(
            vertex => vertex with { Position = vertex.Position * 0.4f - Vector3.UnitX / 2 },
            vertex => vertex with { Position = vertex.Position * 0.4f + Vector3.UnitX / 2, BoneB = 1, WeightB = ShareOfSecond });
        var style = new MeshStyle { Tint = Color.Black, OutlineWidth = 1 };
        var (left, right) = ((Side - PixelsPerUnit) / 2, (Side + PixelsPerUnit) / 2);

        var rest = Posed(Here);
        var lifted = Posed(Matrix4x4.CreateTranslation(0, Lift, 0));

        var rise = (int)MathF.Round(Lift * ShareOfSecond * PixelsPerUnit);
        Assert.Equal(rest[left], lifted[left]);
        Assert.Equal((rest[right].Top - rise, rest[right].Bottom - rise), lifted[right]);

        // The rows from the top to the bottom of what is dark in each column.
        (int Top, int Bottom)[] Posed(Matrix4x4 second)
        {
            using var picture = Shoot(list => list.SkinnedMesh(blocks, [Here, second], style));
            return [.. Enumerable.Range(0, Side).Select(x =>
            {
                var dark = Enumerable.Range(0, Side).Where(y => picture.GetPixel(x, y).Red < 128).ToList();
                return dark.Count == 0 ? (0, 0) : (dark[0], dark[^1]);
            })];
        }
    }

    [WindowFact]
    public void What_was_let_go_to_stay_within_the_budget_is_drawn_as_before()
    {
        using var studio = new Studio();
        var first = Pixels("ui/emblem", size: 1);

        // Each of these is painted larger than the whole budget.
        Pixels("ui/disc", size: 36, withCube: false);
        Pixels("ui/coin", size: 36, withCube: false);

        Assert.Equal(first, Pixels("ui/emblem", size: 1));

        byte[] Pixels(string sprite, float size, bool withCube = true)
        {
            var list = new DrawList();
            list.Begin(new View(Vector2.Zero, 1, new Vector2(Side)));
            list.World.Image(Playtest.Content.Load<Sprite>(sprite), Rect.Around(default, new Vector2(size)), Here, Color.White);
            if (withCube)
                list.Mesh(Mesh.Cube, Matrix4x4.CreateScale(0.3f), new MeshStyle());
            using var picture = studio.Shoot(list);
            return picture.Bytes;
        }
    }

    /// <summary>
    /// A picture let go to stay within the budget is painted again when it is next shown: at once if nothing can stand in
    /// for it, or on another thread while a coarser painting does. A level comes back to the same pictures again and again,
    /// and an effect that grows and shrinks meets new sizes long after its first frame.
    /// <c>ui/coin</c>, that large, is painted larger than the whole budget.
    /// </summary>
    [WindowFact]
    public void A_picture_painted_again_allocates_nothing_on_the_game_thread()
    {
        const int Rounds = 2;
        using var window = new GameWindow(new Vector2(Side), hidden: true);
        using var patient = new Renderer(window.Gl, patient: true);
        using var renderer = new Renderer(window.Gl);
        var (small, large) = (Image("ui/icon_heart", 0.6f), Image("ui/icon_heart", 1.6f));
        var (budget, huge) = (Image("ui/coin", 36), Image("ui/disc", 16));
        (string Case, DrawList[] Before, DrawList Again)[] cases =
        [
            ("with nothing to stand in", [Listed(small), Listed(budget)], Listed(small)),
            ("while a coarser one stands in", [Listed(small), Listed(large), Listed(small, budget)], Listed(large)),
            ("so large that the memory freed before it is returned", [Listed(huge), Listed(budget)], Listed(huge)),
        ];
        var shown = new byte[Side * Side * 4];

        // The renderer rehearses every way of drawing in its first frames.
        foreach (var _ in Rehearsal.Frames())
            renderer.Draw(Listed(), window.Viewport);
        var allocated = cases.Select(each =>
        {
            var bytes = 0L;
            for (var round = 0; round < Rounds; round++)
            {
                Array.ForEach(each.Before, list => Settle(list));
                bytes = Settle(each.Again);
            }
            return (each.Case, bytes);
        }).ToList();

        // The first sprite to grow makes room for as many paintings as the second.
        Grow("ui/icon_lock");
        allocated.Add(("at sizes that it has not had before", Grow("ui/icon_skull")));

        Assert.Equal(allocated.Select(each => (each.Case, 0L)), allocated);

        // Draws until the window shows what a patient renderer paints, and returns what that allocated.
        long Settle(DrawList list)
        {
            var wanted = patient.Capture(list, Side, Side);
            var bytes = 0L;
            for (var frame = 0; frame == 0 || !wanted.AsSpan().SequenceEqual(shown); frame++)
            {
                Assert.True(frame < 500, "the picture was never painted at its size");
                if (frame > 0)
                    Thread.Sleep(10);
                bytes -= GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(list, window.Viewport);
                bytes += GC.GetAllocatedBytesForCurrentThread();
                window.Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
                window.Gl.ReadPixels(0, 0, Side, Side, PixelFormat.Rgba, PixelType.UnsignedByte, shown.AsSpan());
            }
            return bytes;
        }

        // As an effect grows, each size is painted on another thread while the last stands in.
        long Grow(string sprite)
        {
            var growing = Enumerable.Range(0, 4).Select(step => Listed(Image(sprite, 0.3f * MathF.Pow(1.5f, step)))).ToList();
            Settle(Listed(budget));
            Settle(growing[0]);
            return growing.Skip(1).Sum(Settle);
        }

    }

    /// <summary>
    /// A frame that has nothing to show for a picture waits while it is painted, and for nothing else: not for the pool's
    /// threads, which paintings ordered for later, meshes and the warm-up keep busy, as a zoom or a level's start does. Here
    /// every thread of the pool is held until long after the painting could have been done.
    /// </summary>
    [WindowFact]
    public void A_frame_that_must_paint_waits_for_that_painting_alone_however_busy_the_pool_is()
    {
        var held = TimeSpan.FromSeconds(15);
        using var window = new GameWindow(new Vector2(Side), hidden: true);
        using var patient = new Renderer(window.Gl, patient: true);
        using var renderer = new Renderer(window.Gl);
        var (heart, budget) = (Listed(Image("ui/icon_heart", 0.6f)), Listed(Image("ui/coin", 36)));
        foreach (var _ in Rehearsal.Frames())
            renderer.Draw(Listed(), window.Viewport);
        var wanted = patient.Capture(heart, Side, Side);

        // Painted once, and let go to stay within the budget, the heart has nothing left to stand in for it.
        renderer.Draw(heart, window.Viewport);
        renderer.Draw(budget, window.Viewport);

        // Far more than the pool adds threads in that time. The gate stays open for the work still queued once it is let go.
        var gate = new ManualResetEventSlim();
        var until = DateTime.UtcNow + held;
        var backlog = 4 * (ThreadPool.ThreadCount + Environment.ProcessorCount) + 1000;
        for (var item = 0; item < backlog; item++)
            ThreadPool.UnsafeQueueUserWorkItem(_ => gate.Wait(TimeSpan.FromTicks(Math.Max(0, (until - DateTime.UtcNow).Ticks))), null);
        var waited = Stopwatch.StartNew();
        try
        {
            renderer.Draw(heart, window.Viewport);
            waited.Stop();
        }
        finally
        {
            gate.Set();
        }

        Assert.True(
            waited.Elapsed < held,
            $"the frame waited {waited.Elapsed.TotalSeconds:0.0} s, until the pool was let go: {ThreadPool.ThreadCount} threads");
        var shown = new byte[Side * Side * 4];
        window.Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        window.Gl.ReadPixels(0, 0, Side, Side, PixelFormat.Rgba, PixelType.UnsignedByte, shown.AsSpan());
        Assert.Equal(wanted, shown);
    }

    /// <summary>
    /// A picture painted no larger than a few pixels, where it is never seen up close, is stretched to the size that it is
    /// shown at, however small that limit is.
    /// </summary>
    [WindowTheory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5.7f)]
    [InlineData(16)]
    [InlineData(600)]
    public void A_sprite_painted_at_most_a_few_pixels_large_is_drawn_at_every_size(float largest)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["sprites"]);
        File.WriteAllText(folder["sprites/square.svg"], FormattableString.Invariant($"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64" data-largest="{largest}">
              <rect width="64" height="64" fill="#ff0000"/>
            </svg>
            """));
        var square = new ContentLibrary(folder.Path).Load<Sprite>("square");
        (Vector2 At, float Size)[] shown = [(new(-0.6f, 0.6f), 0.1f), (new(0.5f, 0.5f), 0.6f), (new(0, -0.4f), 1.1f)];
        using var window = new GameWindow(new Vector2(Side), hidden: true);
        using var renderer = new Renderer(window.Gl);

        var list = new DrawList { Background = Color.White };
        list.Begin(new View(Vector2.Zero, HalfHeight: 1, new Vector2(Side)));
        foreach (var (at, size) in shown)
            list.World.Image(square, Rect.Around(at, new Vector2(size)), Here, Color.White);
        var pixels = renderer.Capture(list, Side, Side);

        Assert.All(shown, each =>
        {
            var (x, y) = ((int)((each.At.X + 1) * PixelsPerUnit), (int)((each.At.Y + 1) * PixelsPerUnit));
            Assert.Equal([255, 0, 0, 255], pixels.AsSpan(4 * (y * Side + x), 4).ToArray());
        });
        Assert.Equal([255, 255, 255, 255], pixels.AsSpan(0, 4).ToArray());
    }

    [WindowFact]
    public void Masks_and_clips_hide_only_what_is_drawn_under_them()
    {
        var all = new Rect(0, 0, Side, Side);
        using var picture = Shoot(list =>
        {
            var ui = list.Ui;
            ui.BeginMask();
            ui.Image(Playtest.Content.Load<Sprite>("effects/blob"), all, Here, Color.White);
            ui.UseMask();
            ui.Image(null, all, Here, Red);
            ui.UseMask(inverse: true);
            ui.PushClip(new Rect(0, 0, Side, Side / 2));
            ui.Image(null, all, Here, Green);
            ui.PopClip();
            ui.EndMask();
            ui.Image(null, new Rect(190, 190, Side, Side), Here, Blue);
        });

        Assert.Equal(SKColors.Red, picture.GetPixel(100, 120));
        Assert.Equal(SKColors.Lime, picture.GetPixel(5, 195));
        Assert.Equal(SKColors.White, picture.GetPixel(5, 5));
        Assert.Equal(SKColors.Blue, picture.GetPixel(195, 5));
    }

    [WindowFact]
    public void The_window_shows_what_a_capture_does_masks_included()
    {
        var list = new DrawList { Background = Color.White };
        list.Begin(new View(Vector2.Zero, HalfHeight: 1, new Vector2(Side)));
        list.World.Image(null, new Rect(-1, 0, 0, 1), Here, Blue);
        list.Ui.BeginMask();
        list.Ui.Image(null, new Rect(20, 20, 120, 60), Here, Color.White);
        list.Ui.UseMask();
        list.Ui.Image(null, new Rect(0, 0, Side, Side), Here, Red);
        using var window = new GameWindow(new Vector2(Side), hidden: true);
        using var renderer = new Renderer(window.Gl);

        renderer.Draw(list, window.Viewport);

        var shown = new byte[Side * Side * 4];
        window.Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        window.Gl.ReadPixels(0, 0, Side, Side, PixelFormat.Rgba, PixelType.UnsignedByte, shown.AsSpan());
        Assert.Equal(renderer.Capture(list, Side, Side), shown);
    }

    [Fact]
    public void Every_sprite_paints_something()
    {
        foreach (var file in Playtest.Content.FilesOf<Sprite>())
        {
            using var painted = SvgPainter.Paint(Playtest.Content.Load<Sprite>(file.Name), scale: 0.25f);
            Assert.True(painted.GetPixelSpan().ContainsAnyExcept((byte)0), file.Path);
        }
    }

    [WindowFact]
    public void Once_warm_a_frame_of_aiming_among_enemies_and_fire_allocates_nothing_to_draw()
    {
        using var game = Playtest.Arena("[{ use: bat_thug, at: [2.6, 0] }, { use: flame_jet, at: [-1, 2] }]");
        using var window = new GameWindow(game.Stage.ScreenSize / 2, hidden: true);
        using var renderer = new Renderer(window.Gl, patient: true);
        game.Press(Screen.Size / 2);
        var allocated = 0L;
        game.FramePlayed += () =>
        {
            allocated -= GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(game.Stage.Draw(), window.Viewport);
            allocated += GC.GetAllocatedBytesForCurrentThread();
        };
        game.Run(1.5f);

        allocated = 0;
        game.Frames(20);

        Assert.Equal(0, allocated);
    }

    static Matrix4x4 At(float z) => Matrix4x4.CreateTranslation(0, 0, z);

    static (Sprite Sprite, float Size) Image(string sprite, float size) => (Playtest.Content.Load<Sprite>(sprite), size);

    static DrawList Listed(params (Sprite Sprite, float Size)[] images)
    {
        var list = new DrawList { Background = Color.White };
        list.Begin(new View(Vector2.Zero, HalfHeight: 1, new Vector2(Side)));
        foreach (var (sprite, size) in images)
            list.World.Image(sprite, Rect.Around(default, new Vector2(size)), Here, Color.White);
        return list;
    }

    static IEnumerable<(int X, int Y)> Everywhere =>
        Enumerable.Range(0, Side).SelectMany(y => Enumerable.Range(0, Side).Select(x => (x, y)));

    static bool IsNear(SKColor pixel, Color color) =>
        Math.Abs(pixel.Red - color.R * 255) < 3
        && Math.Abs(pixel.Green - color.G * 255) < 3
        && Math.Abs(pixel.Blue - color.B * 255) < 3;

    /// <summary>One mesh of copies of <see cref="Mesh.Cube"/>, each changed in its own way.</summary>
    static Mesh Cubes(params Func<MeshVertex, MeshVertex>[] changes)
    {
        var (cube, corners) = (Mesh.Cube.Vertices.ToArray(), Mesh.Cube.Indices.ToArray());
        return new Mesh(
            [.. changes.SelectMany(change => cube.Select(change))],
            [.. changes.SelectMany((_, copy) => corners.Select(corner => corner + copy * cube.Length))]);
    }

    static SKBitmap Shoot(Action<DrawList> draw, Color? background = null)
    {
        var list = new DrawList { Background = background ?? Color.White };
        list.Begin(new View(Vector2.Zero, HalfHeight: 1, new Vector2(Side)));
        draw(list);
        using var studio = new Studio();
        return studio.Shoot(list);
    }
}
