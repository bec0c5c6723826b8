namespace Dovra.Engine.UI;

/// <summary>How a canvas turns its reference resolution into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference rectangle stays visible: the smaller of the width and height ratios.</summary>
    FitInside = 0,

    /// <summary>The reference height fills the screen height; wider or narrower screens show more or less width.</summary>
    MatchHeight = 1,
}
