using System.Numerics;

namespace Dovra.Engine.UI;

/// <summary>
/// The pointer as handlers see it. One instance is reused for every event, so a handler reads it during the
/// call and never keeps it. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost interface element under the pointer.</summary>
    public GameObject? CurrentTarget { get; internal set; }

    /// <summary>The object that received the current press.</summary>
    public GameObject? PressTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>
    /// A press handler clears this to start dragging at the first movement instead of after the drag
    /// threshold, as a slider does. Reset at every press.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
