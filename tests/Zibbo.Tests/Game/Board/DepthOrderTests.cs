/*
 * Checks what covers what on the board, by building the draw list of a running session and by
 * reading the orders set on the renderers. A later item in the list is drawn over an earlier one,
 * so list positions can be compared directly with world positions. The helpers recognise objects
 * by their place in the tree: a cell is a child of the board, and a block is a child of a cell.
 * One test goes further and plays the skeleton animations in a scene of their own to measure where
 * their effects reach.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// Blocks draw in the depth order of where they are, also mid-slide, and the glow and rays of
/// animated blocks draw under every cube.
public sealed class DepthOrderTests
{
    // Halloween: levels 13 and 14 are animated; every line has gaps, so each swipe slides blocks past others.
    const string Board = "0-2-0-13-3-0-5-0-0-14-0-1-6-0-0-2";

    [Theory]
    [InlineData(Dir.Left)]
    [InlineData(Dir.Right)]
    [InlineData(Dir.Up)]
    [InlineData(Dir.Down)]
    public void Every_frame_of_a_slide_draws_the_blocks_back_to_front_by_where_they_are(Dir direction)
    {
        var s = Start(Store(Board, typeMap: 3));
        var list = new DrawList();
        Swipe(s, direction);
        // Counts blocks seen between cells; without it the test could pass on frames where nothing
        // was moving.
        var midway = 0;
        for (var frame = 0; frame < 8; frame++)
        {
            // The list is a picture of one moment, so it is rebuilt for each frame.
            list.Build(s.Scene);
            var blocks = BlockBodies(s, list);
            for (var k = 1; k < blocks.Count; k++)
            {
                // A higher y is further back, so y must not rise from one drawn block to the next;
                // the small tolerance covers rounding between blocks on the same line.
                var (back, front) = (blocks[k - 1].WorldPosition.Y, blocks[k].WorldPosition.Y);
                Assert.True(back >= front - 1e-4f,
                    $"frame {frame}: {blocks[k - 1].Parent!.Name} at y {back:F3} is drawn under {blocks[k].Parent!.Name} at y {front:F3}, behind it");
            }
            midway += blocks.Count(b => !OnACell(b));
            AssertUnderlaysBetweenCellsAndBlocks(s, list);
            s.Frame();
        }
        Assert.True(midway > 0, "no frame caught a block between two cells");

        s.Advance(0.6);
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            if (s.Board.arrRoot[i][j] == 0) continue;
            var block = BlockAt(s, i, j);
            Assert.Equal(5 + i - j, SortingOrder(block));
            // The depth value must be back at zero after landing, so that the cell order alone
            // decides again.
            Assert.Equal(0f, ((Renderer?)block.GetComponent<MeshRenderer>() ?? block.GetComponent<SpriteRenderer>()!).SortingDepth);
        }
    }

    [Fact]
    public void The_goal_block_takes_its_rays_over_the_board_and_back_under_on_continue()
    {
        // Two eights make a nine, which beats the stored highest of 8 and sets off the goal.
        var s = Start(Store(With((0, 0, 8), (0, 1, 8), (2, 2, 3)), max: 8));
        Swipe(s, Dir.Left);
        s.Advance(1.0);
        var goal = BlockAt(s, 0, 0).GetComponent<MeshRenderer>()!;
        // Order 9 is one above the highest cell order, 5 + 3 - 0 = 8, so the block and its rays
        // cover the whole board.
        Assert.Equal((9, 9), (goal.SortingOrder, goal.UnderlayOrder));
        s.Board.Continue();
        Assert.Equal((5, ControllerScript.EffectUnderlayOrder), (goal.SortingOrder, goal.UnderlayOrder));
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void An_animated_block_draws_its_glow_and_rays_under_the_cubes_and_its_body_and_sparkles_in_place(int level)
    {
        var s = Start(Store(Board, typeMap: 3));
        var block = BlockAt(s, 0, 3);
        // Cell [0][3] starts with level 13, and the same object is given the skeleton of the level
        // under test.
        s.Board.ChangeAnimationBlock(block, level);
        var data = block.GetComponent<SkeletonView>()!.Data!;
        var mr = block.GetComponent<MeshRenderer>()!;
        Assert.Equal(["glow", "rays", "body"], data.Slots.Take(3).Select(p => p.Name));
        // The underlay takes slots from the front, so a count of 2 covers glow and rays only while
        // they stay ahead of the body.
        Assert.Equal((2, ControllerScript.EffectUnderlayOrder), (mr.UnderlaySlots, mr.UnderlayOrder));
        Assert.Equal(5 + 0 - 3, mr.SortingOrder);
    }

    [Fact]
    public void What_an_animated_block_draws_over_the_cubes_stays_inside_its_own_outline()
    {
        var s = Start(Store(Board, typeMap: 3));
        foreach (var data in s.Board.assetBlock)
        {
            // The view gets a separate scene, so stepping its animation leaves the session alone.
            var view = new Zibbo.Tests.Engine.TestScene().Scene.CreateObject("block").AddComponent(new SkeletonView { Data = data });
            view.Rebuild();
            view.SetAnimation(0, "animation", true);
            var duration = data.Animations["animation"].Duration;
            for (var t = 0f; t < duration; t += GameSession.FrameSeconds)
            {
                // Slots 0 and 1 are drawn under the cubes and may spread, so the check starts at
                // slot 2.
                for (var slot = 2; slot < data.Slots.Count; slot++)
                {
                    if (data.Slots[slot].Name == "body" || data.Slots[slot].Sprite is not { } sprite || view.SlotColor(slot).A == 0) continue;
                    var pose = view.SlotPose(slot);
                    // Half the sprite's width in world units, times the average scale of the pose.
                    // A 64 pixel sprite at 100 pixels per unit with scale 2 has determinant 4, so
                    // the radius is 0.32 * 2 = 0.64.
                    var radius = sprite.Width / sprite.PixelsPerUnit / 2 * MathF.Sqrt(MathF.Abs(pose.GetDeterminant()));
                    var centre = new Vector2(pose.M31, pose.M32);
                    Assert.True(Inside(centre, radius), $"{data.Name}: {data.Slots[slot].Name} at {centre} (radius {radius:F2}) at {t:F2} s");
                }
                view.Scene.Step(GameSession.FrameSeconds);
            }
        }
    }

    // The cube's outline on screen around its pivot, counter-clockwise: base diamond and raised top.
    static readonly Vector2[] Outline = [new(-0.48f, 0f), new(0f, -0.28f), new(0.48f, 0f), new(0.48f, 0.33f), new(0f, 0.61f), new(-0.48f, 0.33f)];

    /// <summary>
    /// Tells whether a circle lies wholly inside the convex outline, by requiring its centre to be
    /// at least one radius from each edge.
    /// </summary>
    static bool Inside(Vector2 p, float radius)
    {
        for (var k = 0; k < Outline.Length; k++)
        {
            var (a, b) = (Outline[k], Outline[(k + 1) % Outline.Length]);
            var edge = Vector2.Normalize(b - a);
            // Turning the edge a quarter to the left points inward only because the outline runs
            // counter-clockwise. The right side runs straight up, so its inward direction is (-1,
            // 0), and a point at x = 0 is 0.48 away from it.
            var inward = new Vector2(-edge.Y, edge.X);
            if (Vector2.Dot(p - a, inward) < radius) return false;
        }
        return true;
    }

    /// <summary>
    /// Keeps the list's drawing order. Underlay items are left out, so an animated block appears
    /// once, at the place of its body.
    /// </summary>
    static List<GameObject> BlockBodies(GameSession s, DrawList list) =>
        list.Items.Where(it => it.Kind is DrawKind.Sprite or DrawKind.Skeleton && IsBlock(s, it.Component.GameObject))
            .Select(it => it.Component.GameObject).ToList();

    static void AssertUnderlaysBetweenCellsAndBlocks(GameSession s, DrawList list)
    {
        var items = list.Items.ToList();
        var lastCell = items.FindLastIndex(it => it.Kind == DrawKind.Sprite && IsAnchor(s, it.Component.GameObject));
        var firstBody = items.FindIndex(it => it.Kind is DrawKind.Sprite or DrawKind.Skeleton && IsBlock(s, it.Component.GameObject));
        var underlays = Enumerable.Range(0, items.Count)
            .Where(k => items[k].Kind == DrawKind.SkeletonUnderlay && IsBlock(s, items[k].Component.GameObject)).ToList();
        // The check below passes on an empty list, so at least one underlay has to be found first.
        Assert.NotEmpty(underlays);
        Assert.All(underlays, k => Assert.InRange(k, lastCell + 1, firstBody - 1));
    }

    static bool IsAnchor(GameSession s, GameObject obj) => obj.Parent == s.Board.GameObject;

    static bool IsBlock(GameSession s, GameObject obj) => obj.Parent is { } p && IsAnchor(s, p);

    /// <summary>
    /// The parent is already the destination cell during a slide, so the distance reaches zero only
    /// on landing.
    /// </summary>
    static bool OnACell(GameObject block) => (block.WorldPosition - block.Parent!.WorldPosition).Length() < 1e-4f;
}
