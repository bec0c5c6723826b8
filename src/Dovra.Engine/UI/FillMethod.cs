namespace Dovra.Engine.UI;

public enum FillMethod
{
    None = 0,
    Horizontal = 1,

    /// <summary>Clockwise from the top, like a clock hand.</summary>
    Radial360 = 2,
}
