/*
 * Checks how DrawBatchPlanner reorders draw commands so that those sharing a picture or font face
 * are drawn together without changing what overlaps what. Tests fill a DrawList through Quad and
 * Text, and a command's index is its position in that filling order. Plan returns those indices in
 * drawing order along with the number of batches, so the expected arrays read as a permutation of
 * the calls above them.
 */
using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Tests.Rendering;

public class DrawBatchPlannerTests
{
    private static readonly Picture Face = new("face", 8, 8);
    private static readonly Picture Coin = new("coin", 8, 8);

    private static void Quad(DrawList list, Picture? picture, float x, float y, float size = 10) =>
        list.AddQuad(
            picture,
            new Vector2(x, y), new Vector2(x + size, y), new Vector2(x + size, y + size), new Vector2(x, y + size),
            default, default, default, default,
            Color.White);

    private static void Text(DrawList list, float x, float y, bool bold = false, float rotation = 0) =>
        list.AddText("12", 0, 2, new Vector2(x, y), 4, Color.Black, bold, italic: false, rotation);

    /// <summary>
    /// A new planner for each call keeps tests independent, and ToArray copies the order out of the
    /// planner's result.
    /// </summary>
    private static int[] Plan(DrawList list, out int batches)
    {
        var planner = new DrawBatchPlanner();
        var order = planner.Plan(list, ApproximateFontMetrics.Instance).ToArray();
        batches = planner.BatchCount;
        return order;
    }

    /// <summary>
    /// Faces get the even indices and numbers the odd ones. A number lies on its own face and must
    /// follow it, but the tiles are 20 wide and 30 apart, so later faces can move ahead of earlier
    /// numbers.
    /// </summary>
    [Fact]
    public void Tiles_apart_from_each_other_draw_all_faces_then_all_numbers()
    {
        var list = new DrawList();
        for (var i = 0; i < 4; i++)
        {
            Quad(list, Face, i * 30, 0, size: 20);
            Text(list, i * 30 + 5, 5);
        }

        Assert.Equal([0, 2, 4, 6, 1, 3, 5, 7], Plan(list, out var batches));
        Assert.Equal(2, batches);
    }

    [Fact]
    public void A_command_never_moves_ahead_of_one_it_overlaps()
    {
        var list = new DrawList();
        Quad(list, Face, 0, 0);
        Quad(list, Coin, 5, 5);
        Quad(list, Face, 8, 8);
        // This quad overlaps nothing and could join either face batch. The expected order puts it
        // in the later one; joining the first would give 0, 3, 1, 2.
        Quad(list, Face, 100, 100);

        // The third face lies on the coin, so it starts a batch of its own; the far one joins it.
        Assert.Equal([0, 1, 2, 3], Plan(list, out var batches));
        Assert.Equal(3, batches);
    }

    [Fact]
    public void Touching_edges_count_as_overlapping()
    {
        var list = new DrawList();
        Quad(list, Face, 0, 0);
        Quad(list, Coin, 10, 0);
        // If a shared edge did not count, this face could move ahead of the coin and the order
        // would be 0, 2, 1.
        Quad(list, Face, 20, 0);

        Assert.Equal([0, 1, 2], Plan(list, out _));
    }

    [Fact]
    public void Texts_group_by_face_and_turned_texts_reserve_room_all_round()
    {
        var list = new DrawList();
        Text(list, 0, 0);
        Text(list, 0, 20, bold: true);
        Text(list, 40, 0);
        Quad(list, null, 30, 30, size: 4);
        // Unbold like commands 0 and 2, so without the room reserved for its turn it would join
        // their batch and be drawn before the quad.
        Text(list, 40, 40, rotation: 45);

        // The turned run at (40, 40) may reach back over the flat quad at (30, 30), so it stays after it.
        Assert.Equal([0, 2, 1, 3, 4], Plan(list, out var batches));
        Assert.Equal(4, batches);
    }

    [Fact]
    public void Pictures_that_share_a_texture_batch_together_and_a_range_leaves_the_rest_alone()
    {
        var list = new DrawList();
        Quad(list, Face, 0, 0);
        Text(list, 2, 2);
        Quad(list, Coin, 30, 0);
        Text(list, 32, 2);
        Quad(list, Face, 60, 0);

        // One atlas holds both pictures: the quads are one batch and the numbers another.
        var planner = new DrawBatchPlanner(static (in DrawCommand quad, int index) => 7);
        Assert.Equal([0, 2, 4, 1, 3], planner.Plan(list, ApproximateFontMetrics.Instance).ToArray());
        Assert.Equal(2, planner.BatchCount);

        // The first two are already on the screen, drawn from a composite.
        Assert.Equal([2, 4, 3], planner.Plan(list, ApproximateFontMetrics.Instance, 2, list.Count).ToArray());
    }
}
