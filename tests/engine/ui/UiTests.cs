/*
 * Builds small canvases from YAML text in a playtest, then reads back layout, clicks, ray hits and
 * draw batches. The tests get their objects through Canvas, which wraps the given children in a
 * UiCanvas, and drive them with Press, DragTo and Release in screen pixels. Expected numbers mix
 * two measures: sizes in the text are canvas units, and on a 540 by 960 screen a unit is half a
 * pixel. xUnit makes a new instance for each test case, so the playtest in the field starts fresh
 * and is disposed afterwards.
 */
namespace Silkline.Tests;

public sealed class UiTests : IDisposable
{
    /// <summary>
    /// Centre of a 540 by 960 screen, where a canvas child without a position of its own lands.
    /// </summary>
    static readonly Vector2 Middle = new(270, 480);

    readonly Playtest _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1440, 1920, 1)]
    [InlineData(540, 1260, 0.5f)]
    public void An_anchored_rectangle_keeps_its_distance_from_its_corner_on_any_screen(float width, float height, float scale)
    {
        var canvas = Canvas("{ name: Corner, active: false, UiImage: { anchor: topRight, size: 100 }, at: [-80, -60] }");
        _game.Stage.ScreenSize = new Vector2(width, height);
        _game.Frames();
        var original = canvas.Find("Corner")!;
        // The copy is switched on while the original stays inactive, so the layout has to be right
        // in both states.
        var copy = original.Copy(canvas, added => added.SetActive(true));

        // The scale is the smaller of width / 1080 and height / 1920: 1440 by 1920 gives 1, not
        // 1.33. At 540 by 960 the 100-unit square becomes 50 pixels around (500, 930).
        var expected = Rect.Around(new Vector2(width - 80 * scale, height - 60 * scale), new Vector2(100 * scale));
        Assert.Equal(expected, original.Require<UiRect>().ScreenArea);
        Assert.Equal(expected, copy.Require<UiRect>().ScreenArea);
    }

    [Theory]
    [InlineData("", 0, 1)]
    [InlineData("", 200, 0)]
    [InlineData("interactable: false", 0, 0)]
    public void A_button_clicks_when_let_go_over_it_or_its_icon(string setting, float slide, int clicks)
    {
        var button = Canvas($"{{ use: icon_button, UiButton: {{ {setting} }} }}").GetInChildren<UiButton>()!;
        var counted = 0;
        button.Clicked += () => counted++;
        _game.Press(Middle);
        _game.DragTo(Middle + Vector2.UnitX * slide);
        _game.Release();
        Assert.Equal(clicks, counted);
    }

    [Fact]
    public void A_transparent_image_on_a_higher_canvas_keeps_presses_from_a_button_but_not_rays()
    {
        // Order 5 puts the cover on top. Without any opacity it still takes the press, while a ray
        // lists both objects, topmost first.
        var cover = Canvas("{ name: Cover, UiImage: { stretch: both, color: '00000000' } }", order: 5);
        Canvas("{ name: Under, UiImage: { size: 200 }, UiButton: {} }");
        List<SceneObject> hits = [];
        _game.Stage.Ui.RayCast(Middle, hits);
        Assert.Equal(["Cover", "Under"], hits.Select(hit => hit.Name));
        Assert.False(_game.CanTap("Under"));
        cover.SetActive(false);
        Assert.True(_game.CanTap("Under"));
    }

    [Fact]
    public void Dragging_from_a_button_in_a_scroll_view_scrolls_without_a_click_and_takes_it_out_of_reach()
    {
        var canvas = Canvas("""
            { UiRect: { size: 400 }, UiScrollView: { content: Strip }, children: [{ name: Strip, UiRect: { size: [1200, 400] },
                children: [{ name: First, use: icon_button, at: [-400, 0] }] }] }
            """);
        canvas.GetInChildren<UiButton>()!.Clicked += () => Assert.Fail("A drag is no click.");
        _game.Frames();
        Assert.True(_game.CanTap("First"));
        _game.Press(Middle);
        _game.DragTo(Middle - Vector2.UnitX * 200);
        _game.Release();
        // The strip can travel 1200 - 400 = 800 units, and 200 pixels of drag are 400 units, hence
        // 0.5. First then sits 400 units left of the centre, beyond the view's half-width of 200.
        Assert.Equal(0.5f, canvas.GetInChildren<UiScrollView>()!.Value, 3);
        Assert.False(_game.CanTap("First"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 0)]
    [InlineData(150, 1)]
    public void The_joystick_leans_only_for_a_real_drag_and_springs_back(float drag, float lean)
    {
        var joystick = Canvas("{ use: joystick }").GetInChildren<Joystick>()!;
        _game.Press(new Vector2(100, 200));
        _game.DragTo(new Vector2(100, 200 + drag));
        // A drag of 12 pixels is still too short to count and gives zero; 150 pixels give the full
        // lean of 1.
        Assert.Equal(new Vector2(0, lean), joystick.Direction);
        _game.Release();
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }

    [Theory]
    [InlineData("radial", 0.25f, 270, 480, 320, 530)]
    [InlineData("radial", 0.5f, 270, 430, 320, 530)]
    [InlineData("horizontal", 0.25f, 220, 430, 245, 530)]
    public void A_filled_image_draws_its_share(string fill, float amount, float left, float bottom, float right, float top)
    {
        Canvas($"{{ UiImage: {{ size: 200, fill: {fill}, fillAmount: {amount} }} }}");
        var corners = _game.Stage.Draw().Ui.Vertices.ToArray().Select(vertex => Vector2.Round(vertex.Position.XY)).ToList();
        // Bounding box of the drawn vertices. The whole image would span 220 to 320 by 430 to 530;
        // a radial quarter covers the upper right and a half the right side, so the fill runs
        // clockwise from the top.
        var drawn = new Rect(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        Assert.Equal(new Rect(left, bottom, right, top), drawn);
    }

    [Fact]
    public void A_mask_cuts_what_is_under_it_inside_or_outside_and_nothing_after()
    {
        Canvas("""
            { UiImage: { size: 100 }, UiMask: {}, children: [{ UiImage: { size: 300 } }, { InvertedMaskImage: { size: 300 } }] },
              { UiImage: { size: 300 } }
            """);
        // Batches come in drawing order: the mask's shape, the child kept inside it, the inverted
        // child kept outside, then the sibling, which the mask must no longer affect.
        Assert.Equal(
            [Masking.Shape, Masking.Inside, Masking.Outside, Masking.None],
            _game.Stage.Draw().Ui.Batches.ToArray().Select(batch => batch.State.Masking));
    }

    [Fact]
    public void A_button_bound_to_a_missing_method_is_a_content_error()
    {
        var error = Assert.Throws<ContentException>(() => Canvas("{ use: button, target: ., call: Explode }"));
        Assert.Contains("Explode", error.Message);
    }

    /// <summary>
    /// The text goes between list brackets, so it may hold several siblings separated by commas.
    /// </summary>
    SceneObject Canvas(string children, int order = 0) => _game.Spawn($"UiCanvas: {{ order: {order} }}\nchildren: [{children}]");
}
