/*
 * Repaints two pictures, allocated once and reused by each invocation, so the figures cover
 * painting and not the creation of the pictures. Each benchmark has to cover or clear its picture
 * first, since the pixels of the previous invocation are still there.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Benchmarks.Rendering;

/// <summary>Pictures the game paints once at start: the felt table and a tile face.</summary>
[MemoryDiagnoser]
public class PainterBenchmark
{
    private readonly Picture _felt = new("felt", 1280, 720);
    private readonly Picture _tile = new("tile", 120, 160);

    [Benchmark]
    public void Felt()
    {
        var painter = new Painter(_felt);
        // The centre is the middle of the picture and the corners lie about 734 away, so with a
        // radius of 800 they stop just short of the outer colour.
        painter.Fill(Brush.Radial(new Vector2(640, 360), 800, new Color(0.12f, 0.45f, 0.25f), new Color(0.03f, 0.18f, 0.09f)));
        painter.AddNoise(0.04f, seed: 3);
    }

    [Benchmark]
    public void TileFace()
    {
        var painter = new Painter(_tile);
        // Without this the half-transparent shadow would build up over repeated invocations.
        painter.Clear(Color.Clear);
        painter.DropShadowRoundedRect(8, 8, 100, 140, 12, new Color(0, 0, 0, 0.5f), blur: 8, offset: new Vector2(2, 4));
        painter.FillRoundedRect(8, 8, 100, 140, 12, Brush.Linear(new Vector2(0, 8), new Vector2(0, 148), new Color(1, 0.98f, 0.92f), new Color(0.88f, 0.85f, 0.78f)));
        painter.StrokeRoundedRect(8, 8, 100, 140, 12, 2, new Color(0.6f, 0.55f, 0.45f));
        painter.FillCircle(58, 120, 8, new Color(0.8f, 0.1f, 0.1f));
    }
}
