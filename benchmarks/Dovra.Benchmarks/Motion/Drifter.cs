using Dovra.Engine;

namespace Dovra.Benchmarks.Motion;

/// <summary>Sways its object sideways each frame, as a dragged tile moves.</summary>
public sealed class Drifter : Component
{
    public float Phase { get; set; }

    protected override void Update()
    {
        var x = Transform.LocalPosition.X + MathF.Sin((float)Clock.Time * 3 + Phase) * 0.05f;
        Transform.LocalPosition = Transform.LocalPosition with { X = x };
    }
}
