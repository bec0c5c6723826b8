namespace Dovra.Engine.Rendering;

/// <summary>A rectangle in whole pixels, from the top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
