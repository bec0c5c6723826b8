using System.Numerics;

namespace Dovra.Engine.Input;

/// <summary>The first touch; on a desktop, the left mouse button. Positions are screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, int FingerId = 0);
