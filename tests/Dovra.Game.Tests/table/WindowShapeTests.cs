/*
 * Checks that the table's interface and world pieces stay on the screen and clear of each other at
 * several window shapes. The theory builds a table of the given size, and ShowAndMeasure switches
 * on the pieces that may be hidden, runs a frame and turns each piece into a ScreenBox. OfElement
 * measures interface elements through their canvas and OfWorld measures world objects through the
 * camera, so both kinds end in the same screen coordinates. The theory then tests each box against
 * the screen and against the other boxes.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Testing;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.Scenes;

namespace Dovra.Game.Tests.Table;

/// <summary>The table at the window shapes a desktop player may have, with everything that can show at once shown.</summary>
public class WindowShapeTests
{
    // 5:4, 4:3, 16:10, 16:9, 21:9 and 32:9.
    [Theory]
    [InlineData(900, 720)]
    [InlineData(960, 720)]
    [InlineData(1152, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 720)]
    public void Every_piece_of_the_table_lies_on_the_screen_clear_of_every_other(int width, int height)
    {
        using var table = new TableFixture(width: width, height: height);
        var pieces = ShowAndMeasure(table);

        // Faults are gathered rather than asserted one by one, so a single failing run lists the
        // whole set for that window size.
        var faults = new List<string>();
        var screen = new ScreenBox(0, 0, width, height);
        foreach (var piece in pieces)
        {
            if (!screen.Holds(piece.Box))
                faults.Add($"{piece} leaves the screen");
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a piece with itself.
            for (var j = i + 1; j < pieces.Count; j++)
            {
                // A badge hangs from its own panel.
                var sameSeat = pieces[i].Seat >= 0 && pieces[i].Seat == pieces[j].Seat;
                // Pieces without a seat carry -1, which the Seat >= 0 test keeps from counting as
                // a shared seat; otherwise the pile and the rack would be excused from
                // overlapping.
                if (!sameSeat && pieces[i].Box.Overlaps(pieces[j].Box))
                    faults.Add($"{pieces[i]} overlaps {pieces[j]}");
            }
        }

        Assert.True(faults.Count == 0, $"At {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>Shows the pieces a turn may show together (the opponents' last-move badges, the extras' buttons) and measures every piece.</summary>
    private static List<Piece> ShowAndMeasure(TableFixture table)
    {
        var harness = table.Harness;
        // Seat 0 gets no badge here or in the measuring below; only its panel is measured.
        for (var seat = 1; seat < 4; seat++)
        {
            var badge = Child(harness, $"Player Panel {seat}", "Last Move Badge");
            badge.Transform.Find("Last Move Badge Text")!.GameObject.GetComponent<UIText>()!.Text = "Laid 14 tiles";
            badge.SetActive(true);
        }

        harness.Find("Lucky Tile Button Holder").SetActive(true);
        harness.Find("Change Okey Button Holder").SetActive(true);
        // The frame runs after the texts and active flags are set, so the boxes below are measured
        // with everything shown.
        harness.Step();

        var pieces = new List<Piece>();
        for (var seat = 0; seat < 4; seat++)
            pieces.Add(new($"seat {seat}'s panel", OfElement(Child(harness, $"Player Panel {seat}", "Panel")), seat));
        for (var seat = 1; seat < 4; seat++)
            pieces.Add(new($"seat {seat}'s badge", OfElement(Child(harness, $"Player Panel {seat}", "Last Move Badge")), seat));
        foreach (var name in new[] { "Lucky Tile Button", "Change Okey Button" })
        {
            var button = harness.Find(name);
            // The button and its advert badge become one box: the badge may lie over its own
            // button, but neither may touch another piece.
            pieces.Add(new(name, OfElement(button).Union(OfElement(button.Transform.Find("Advert Badge")!.GameObject))));
        }

        foreach (var name in new[] { "Pot Text", "Pile Count", "Auto Meld Button", "End Turn Button", "Reorder Button", "Undo Button", "Leave Button", "Food Menu Button", "Hint Button" })
            pieces.Add(new(name, OfElement(harness.Find(name))));

        // World pieces by what is drawn of them: the tiles of the pile, not its shadow; the rack's board, not its shadow.
        var camera = harness.Host.MainCamera!;
        pieces.Add(new("pile", OfWorld(camera, harness.Find("Draw Pile").Transform, TableLayout.TileSize)));
        // OfWorld applies the slot's own scale, and the constant is multiplied in on top of it.
        pieces.Add(new("face-up tile", OfWorld(camera, harness.Find("Face-up Slot").Transform, TableLayout.TileSize * Constants.INITIAL_TILE_SCALE_TABLE)));
        pieces.Add(new("rack", OfWorld(camera, harness.Find("Rack").Transform, GameArt.RackBoardSize)));
        var rows = Enumerable.Range(0, Constants.MELD_ROW_COUNT).Select(r => harness.Find($"Meld Row {r}").Transform);
        // The rows merge into one box, so the gaps between them count as occupied too. Aggregate
        // has no seed and throws if there are no rows.
        pieces.Add(new("meld rows", rows.Select(r => OfWorld(camera, r, r.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize)).Aggregate((a, b) => a.Union(b))));
        return pieces;
    }

    private static GameObject Child(HeadlessHarness harness, string parent, string child) =>
        harness.Find(parent).Transform.Find(child)!.GameObject;

    private static ScreenBox OfElement(GameObject element)
    {
        var canvas = Canvas.FindFor(element.Transform)!;
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corners 0 and 2 are opposite ones, taken as lower left and upper right, which is enough
        // for an upright box.
        element.RectTransform!.GetWorldCorners(corners);
        var low = canvas.WorldToScreenPoint(corners[0]);
        var high = canvas.WorldToScreenPoint(corners[2]);
        return new ScreenBox(low.X, low.Y, high.X, high.Y);
    }

    private static ScreenBox OfWorld(Camera camera, Transform place, Vector2 size)
    {
        // Half the drawn size after scaling: a 2 by 1 piece at scale 0.5 reaches 0.5 sideways and
        // 0.25 up and down from its centre. Rotation is not taken into account.
        var half = new Vector3(size * new Vector2(place.LossyScale.X, place.LossyScale.Y) / 2, 0);
        var low = camera.WorldToScreenPoint(place.Position - half);
        var high = camera.WorldToScreenPoint(place.Position + half);
        return new ScreenBox(low.X, low.Y, high.X, high.Y);
    }

    /// <summary>
    /// Seat ties a panel to its badge; the default of -1 marks a piece that belongs to no seat.
    /// </summary>
    private sealed record Piece(string Name, ScreenBox Box, int Seat = -1)
    {
        public override string ToString() => $"{Name} {Box}";
    }

    private readonly record struct ScreenBox(float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge, such as 0 to 10 and 10 to
        /// 20, do not overlap.
        /// </summary>
        public bool Overlaps(ScreenBox other) =>
            Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

        /// <summary>
        /// Edges may coincide: a piece ending exactly at the screen's width still lies on the
        /// screen.
        /// </summary>
        public bool Holds(ScreenBox other) =>
            other.Left >= Left && other.Right <= Right && other.Bottom >= Bottom && other.Top <= Top;

        public ScreenBox Union(ScreenBox other) =>
            new(MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom), MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));

        public override string ToString() => $"({Left:0},{Bottom:0})-({Right:0},{Top:0})";
    }
}
