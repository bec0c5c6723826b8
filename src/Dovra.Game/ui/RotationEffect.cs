using Dovra.Engine;

namespace Dovra.Game.UI;

/// <summary>Keeps its object turning about the view axis, counter-clockwise unless told otherwise.</summary>
public sealed class RotationEffect : Component
{
    /// <summary>Degrees per second.</summary>
    public int RotationSpeed { get; set; } = 90;

    public bool isClockWise { get; set; }

    protected override void Update()
    {
        var degrees = RotationSpeed * Clock.DeltaTime;
        Transform.LocalRotation += isClockWise ? -degrees : degrees;
        if (RotationSpeed != 0)
            Host.Frames.RequestNextFrame();
    }
}
