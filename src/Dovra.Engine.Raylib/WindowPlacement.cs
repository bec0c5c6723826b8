namespace Dovra.Engine.Raylib;

/// <summary>Where the window lies on the desktop and how it is shown.</summary>
/// <param name="Width">Client width in pixels, as last seen while the window was neither full screen nor maximised.</param>
/// <param name="Height">Client height, likewise.</param>
/// <param name="X">Left edge on the desktop; null lets the system place the window.</param>
/// <param name="Y">Top edge on the desktop; null lets the system place the window.</param>
/// <param name="IsMaximized">Whether the window fills its monitor's work area.</param>
/// <param name="IsFullScreen">Whether the window covers its monitor without borders.</param>
public sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool IsMaximized = false, bool IsFullScreen = false);
