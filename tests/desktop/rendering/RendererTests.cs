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

    static SKBitmap Shoot(Action<DrawList> draw)
    {
        var list = new DrawList { Background = Color.White };
        list.Begin(new View(Vector2.Zero, HalfHeight: 1, new Vector2(Side)));
        draw(list);
        using var studio = new Studio();
        return studio.Shoot(list);
    }
}
