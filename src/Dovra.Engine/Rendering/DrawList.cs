/*
 * Collects draw commands in a growing array whose first Count slots are the current ones. AddQuad
 * and AddText fill the slot that Add hands out, and Commands exposes the live range without
 * copying it. CopyFrom takes a snapshot of such a range, and CommonPrefixLength compares two of
 * them from the start.
 */
using System.Numerics;

namespace Dovra.Engine.Rendering;

/// <summary>The frame's drawing, rebuilt every frame into the same storage so that steady play makes no garbage.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>
    /// Only the count drops; the slots keep their old contents until they are overwritten.
    /// </summary>
    public void Clear() => Count = 0;

    /// <summary>
    /// The reference points into the current array, so finish with it before the next Add: growth
    /// moves the list to a new array.
    /// </summary>
    public ref DrawCommand Add()
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);

        ref var command = ref _commands[Count++];
        // A reused slot still holds an earlier command, and AddQuad and AddText set only the
        // fields they need.
        command = default;
        return ref command;
    }

    public void AddQuad(Picture? picture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color tint)
    {
        ref var command = ref Add();
        command.Kind = DrawCommandKind.Quad;
        command.Picture = picture;
        // SameAs compares this number, so the same picture at a later version counts as a
        // different command.
        command.PictureVersion = picture?.Version ?? 0;
        command.P0 = p0;
        command.P1 = p1;
        command.P2 = p2;
        command.P3 = p3;
        command.Uv0 = uv0;
        command.Uv1 = uv1;
        command.Uv2 = uv2;
        command.Uv3 = uv3;
        command.Tint = tint;
    }

    /// <summary>How many commands at the start of both lists are the same.</summary>
    public static int CommonPrefixLength(ReadOnlySpan<DrawCommand> first, ReadOnlySpan<DrawCommand> second)
    {
        var length = Math.Min(first.Length, second.Length);
        for (var i = 0; i < length; i++)
        {
            if (!first[i].SameAs(second[i]))
                return i;
        }

        return length;
    }

    /// <summary>Makes this list a copy of <paramref name="commands"/>.</summary>
    public void CopyFrom(ReadOnlySpan<DrawCommand> commands)
    {
        // The old contents are about to be replaced, so a fresh array avoids the copy Array.Resize
        // would make.
        if (_commands.Length < commands.Length)
            _commands = new DrawCommand[Math.Max(commands.Length, _commands.Length * 2)];

        commands.CopyTo(_commands);
        Count = commands.Length;
    }

    public void AddText(string text, int start, int length, Vector2 topLeft, float fontSize, Color tint, bool bold, bool italic, float rotation)
    {
        ref var command = ref Add();
        command.Kind = DrawCommandKind.Text;
        command.Text = text;
        command.TextStart = start;
        command.TextLength = length;
        command.P0 = topLeft;
        command.FontSize = fontSize;
        command.Tint = tint;
        command.Bold = bold;
        command.Italic = italic;
        command.Rotation = rotation;
    }
}
