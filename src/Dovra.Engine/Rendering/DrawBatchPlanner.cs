using System.Numerics;

namespace Dovra.Engine.Rendering;

/// <summary>
/// Finds a drawing order for a <see cref="DrawList"/> that keeps commands of the same texture together, so a
/// backend issues few draw calls. A command only moves ahead of commands it does not overlap on screen, so the
/// picture is the same as drawing in list order.
/// </summary>
public sealed partial class DrawBatchPlanner
{
    /// <summary>How many batches back a command looks for company; bounds the cost on crowded frames.</summary>
    private const int SearchWindow = 48;

    /// <summary>Edges that merely touch still blend their shaded pixels, so bounds grow a little.</summary>
    private const float Margin = 1;

    private int[] _order = new int[256];
    private int[] _next = new int[256];
    private Vector2[] _min = new Vector2[256];
    private Vector2[] _max = new Vector2[256];
    private readonly QuadTexture? _quadTexture;
    private Batch[] _batches = new Batch[64];

    /// <param name="quadTexture">
    /// The texture a quad is drawn from, for a backend that packs several pictures into one texture; by default
    /// every picture is a texture of its own.
    /// </param>
    public DrawBatchPlanner(QuadTexture? quadTexture = null)
    {
        _quadTexture = quadTexture;
    }

    /// <summary>The texture of the quad at <paramref name="index"/> in the list: any number from 0 up, the same for quads that share one.</summary>
    public delegate int QuadTexture(in DrawCommand quad, int index);

    public int BatchCount { get; private set; }

    /// <summary>Indices into the list's commands, in the order to draw them.</summary>
    public ReadOnlySpan<int> Plan(DrawList list, IFontMetrics metrics) => Plan(list, metrics, 0, list.Count);

    /// <summary>
    /// Indices of the commands from <paramref name="start"/> up to <paramref name="end"/>, in the order to draw
    /// them; the commands before <paramref name="start"/> are taken as already drawn.
    /// </summary>
    public ReadOnlySpan<int> Plan(DrawList list, IFontMetrics metrics, int start, int end)
    {
        var commands = list.Commands;
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(end, commands.Length);
        EnsureCapacity(commands.Length);
        BatchCount = 0;
        for (var c = start; c < end; c++)
        {
            ref readonly var command = ref commands[c];
            Bounds(command, metrics, out _min[c], out _max[c]);
            var key = KeyOf(command, c);
            var target = FindBatch(key, c);
            if (target < 0)
            {
                if (BatchCount == _batches.Length)
                    Array.Resize(ref _batches, _batches.Length * 2);
                target = BatchCount++;
                _batches[target] = new Batch { Key = key, Head = c, Tail = c, Min = _min[c], Max = _max[c] };
            }
            else
            {
                ref var batch = ref _batches[target];
                _next[batch.Tail] = c;
                batch.Tail = c;
                batch.Min = Vector2.Min(batch.Min, _min[c]);
                batch.Max = Vector2.Max(batch.Max, _max[c]);
            }

            _next[c] = -1;
        }

        var count = 0;
        for (var b = 0; b < BatchCount; b++)
        {
            for (var c = _batches[b].Head; c >= 0; c = _next[c])
                _order[count++] = c;
        }

        return _order.AsSpan(0, count);
    }

    /// <summary>Commands sharing a key share a texture: a picture, flat colour (0), or a face of the font.</summary>
    private int KeyOf(in DrawCommand command, int index) =>
        command.Kind == DrawCommandKind.Text ? -1 - (command.Bold ? 1 : 0) - (command.Italic ? 2 : 0)
        : _quadTexture != null ? _quadTexture(command, index)
        : command.Picture?.Id ?? 0;

    private int FindBatch(int key, int command)
    {
        var stop = Math.Max(0, BatchCount - SearchWindow);
        for (var b = BatchCount - 1; b >= stop; b--)
        {
            ref readonly var batch = ref _batches[b];
            if (batch.Key == key)
                return b;
            if (Overlaps(batch.Min, batch.Max, command) && AnyMemberOverlaps(batch, command))
                return -1;
        }

        return -1;
    }

    private bool AnyMemberOverlaps(in Batch batch, int command)
    {
        for (var c = batch.Head; c >= 0; c = _next[c])
        {
            if (Overlaps(_min[c], _max[c], command))
                return true;
        }

        return false;
    }

    private bool Overlaps(Vector2 min, Vector2 max, int command) =>
        min.X <= _max[command].X && _min[command].X <= max.X && min.Y <= _max[command].Y && _min[command].Y <= max.Y;

    private static void Bounds(in DrawCommand command, IFontMetrics metrics, out Vector2 min, out Vector2 max)
    {
        if (command.Kind == DrawCommandKind.Quad)
        {
            min = Vector2.Min(Vector2.Min(command.P0, command.P1), Vector2.Min(command.P2, command.P3));
            max = Vector2.Max(Vector2.Max(command.P0, command.P1), Vector2.Max(command.P2, command.P3));
        }
        else
        {
            var text = command.Text.AsSpan(command.TextStart, command.TextLength);
            var size = new Vector2(metrics.MeasureWidth(text, command.FontSize, command.Bold), metrics.LineHeight(command.FontSize));

            // Italics lean out of their advance; a turned run may point anywhere around its corner.
            size.X += size.Y * 0.25f;
            if (command.Rotation == 0)
            {
                min = command.P0;
                max = command.P0 + size;
            }
            else
            {
                var reach = new Vector2(size.Length());
                min = command.P0 - reach;
                max = command.P0 + reach;
            }
        }

        min -= new Vector2(Margin);
        max += new Vector2(Margin);
    }

    private void EnsureCapacity(int count)
    {
        if (_order.Length >= count)
            return;

        var size = Math.Max(count, _order.Length * 2);
        _order = new int[size];
        _next = new int[size];
        _min = new Vector2[size];
        _max = new Vector2[size];
    }
}
