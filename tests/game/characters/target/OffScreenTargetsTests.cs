/*
 * Checks the pointers that the in-game panel shows for enemies outside the screen: their place,
 * look, size and removal. Each test sets up an arena, plays until the pointers are there and reads
 * them through Pointers, which searches the panel anew at each call and so reflects the latest
 * frame.
 */
using Silkline.Panels;
using Silkline.Target;

namespace Silkline.Tests;

public class OffScreenTargetsTests
{
    [Theory]
    [InlineData(8, 0)]
    [InlineData(-6, 6)]
    [InlineData(1, 11)]
    [InlineData(0, 11)]
    [InlineData(-2, -14)]
    public void A_pointer_sits_at_the_edge_on_the_line_to_its_enemy_and_goes_when_he_dies(float x, float y)
    {
        // The second enemy is on screen, so Single also proves that he gets no pointer.
        using var game = Playtest.Arena($$"""
            - { use: tutorial_thug, at: [{{x}}, {{y}}], useGravity: false }
            - { use: tutorial_thug, at: [2, 0] }
            """);
        game.Run(1);

        var pointer = Assert.Single(Pointers()).Object;
        var way = (Camera.Main.WorldToScreen(game.Enemies[0].Position) - Screen.Size / 2).Direction();
        var offset = pointer.Position.XY - Screen.Size / 2;
        // The offset as a share of half the screen on each axis: 360 on a half width of 450 gives
        // 0.8. The larger share tells how near the edge the pointer is.
        var share = Vector2.Abs(offset) / (Screen.Size / 2);
        Assert.True(Vector2.Distance(way, offset.Direction()) < 0.01f && Vector2.Distance(way, pointer.Up.XY) < 0.01f);
        Assert.InRange(MathF.Max(share.X, share.Y), 0.7f, 0.9f);

        game.Enemies[0].SetDead();
        game.Frames();
        Assert.Empty(Pointers());
    }

    [Fact]
    public void The_pointer_is_an_upright_warning_while_its_enemy_attacks_and_a_retry_clears_it()
    {
        using var game = Playtest.Arena("[{ use: minigunner, at: [7, 0], /Zone: { radius: 6 } }]");
        game.ShootAt(new Vector2(1.5f, 0));

        game.RunUntil(() => Pointers() is [var item] && item.Object.Find("WarningLook")!.IsActive);
        game.Frames();
        Assert.Equal(Vector3.UnitY, Pointers()[0].Object.Up);
        game.RunUntil(() => Pointers()[0].Object.Find("EnemyLook")!.IsActive, limit: 90);

        game.Tap("RetryButton");
        game.Run(1);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void Of_pointers_that_crowd_each_other_the_nearest_enemy_keeps_his_whole()
    {
        using var game = Playtest.Arena("""
            - { use: tutorial_thug, at: [9, 0] }
            - { use: tutorial_thug, at: [8, 0] }
            - { use: tutorial_thug, at: [-9, 0] }
            """);
        game.Run(1);

        // The enemy at 9 shares a side with the nearer one at 8, so his pointer shrinks to 0. The
        // one at -9 has his side to himself and keeps the full size.
        Assert.Equal([0, 1, 1], Pointers().Select(item => MathF.Round(item.Object.LocalScale.X, 1)));
    }

    static List<OffScreenTargetItem> Pointers() => InGamePanel.Instance.Object.GetAllInChildren<OffScreenTargetItem>();
}
