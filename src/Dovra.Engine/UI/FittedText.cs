namespace Dovra.Engine.UI;

/// <summary>A text as it is drawn in its rectangle: maybe smaller, maybe cut.</summary>
/// <param name="Text">What is drawn; ends with an ellipsis when cut.</param>
/// <param name="FontSize">The size it is drawn at, in the element's units.</param>
/// <param name="IsCut">Whether letters were left out for want of room.</param>
/// <param name="Fits">Whether it lies inside the rectangle; false only for an overflowing or rich text too large at its smallest.</param>
public readonly record struct FittedText(string Text, float FontSize, bool IsCut, bool Fits);
