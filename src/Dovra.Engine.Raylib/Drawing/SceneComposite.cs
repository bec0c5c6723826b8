using System.Numerics;
using Dovra.Engine.Rendering;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>
/// A window-sized picture of the frame's first commands, kept while they stay the same: the cloth, the boards and
/// rows, the empty slots, and whatever else has not changed for a while. A frame copies it onto the screen, pixel
/// for pixel (for a software renderer a plain memory copy), and draws only the commands after it.
/// </summary>
/// <remarks>
/// The composite holds the longest start of the list that has stayed the same over the last
/// <see cref="SettleFrames"/> frames, so that it is made again only when something settles or something inside it
/// changes (a layout, a room, a window size), not while things move. It is used only when what it holds covers
/// the window at least <see cref="MinimumLayers"/> times over: a smaller start is cheaper to draw every frame than
/// to compose again whenever it changes.
/// </remarks>
internal sealed unsafe class SceneComposite : IDisposable
{
    private const int SettleFrames = 8;
    private const float MinimumLayers = 0.75f;

    /// <summary>A settled stretch beyond the composite is added only when it covers this much of the window, or has this many commands.</summary>
    private const float MinimumGrowthLayers = 0.01f;
    private const int MinimumGrowthCommands = 16;

    private readonly DrawList _previous = new();
    private readonly DrawList _composed = new();
    private readonly int[] _recentPrefixes = new int[SettleFrames];
    private int _framesSeen;
    private uint _framebuffer;
    private Texture2D _texture;
    private Raylib_cs.Color _clear;
    private bool _isValid;

    /// <summary>The commands the composite holds, which the texture cache must keep.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _isValid ? _composed.Commands : [];

    /// <summary>
    /// Brings the composite up to date for <paramref name="list"/>, drawing it again with
    /// <paramref name="drawRange"/> (commands from, up to) when needed, and returns how many of the list's first
    /// commands it shows: 0 when it is not used this frame.
    /// </summary>
    public int Prepare(DrawList list, int width, int height, Raylib_cs.Color clear, Action<DrawList, int, int> drawRange)
    {
        var commands = list.Commands;
        _recentPrefixes[_framesSeen++ % SettleFrames] = DrawList.CommonPrefixLength(commands, _previous.Commands);
        _previous.CopyFrom(commands);
        var settled = _framesSeen < SettleFrames ? 0 : Lowest(_recentPrefixes);
        IsSettled = settled == commands.Length && _framesSeen >= SettleFrames;

        var matches = _isValid && _texture.Width == width && _texture.Height == height && SameColor(_clear, clear)
            && DrawList.CommonPrefixLength(commands, _composed.Commands) == _composed.Count;
        if (matches && !(IsSettled && settled > _composed.Count) && !WorthGrowing(commands, _composed.Count, settled, width, height))
            return _composed.Count;

        if (settled == 0 || CoveredLayers(commands[..settled], width, height) < MinimumLayers)
        {
            _isValid = false;
            return 0;
        }

        if (!EnsureTarget(width, height))
            return 0;

        var target = new RenderTexture2D { Id = _framebuffer, Texture = _texture };
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(clear);
        drawRange(list, 0, settled);
        Raylib_cs.Raylib.EndTextureMode();
        _composed.CopyFrom(commands[..settled]);
        _clear = clear;
        _isValid = true;
        return settled;
    }

    /// <summary>Puts the composite on the screen as it is: it covers the whole window.</summary>
    public void Draw() => FramebufferBlit.ToScreen(_framebuffer, _texture.Width, _texture.Height);

    /// <summary>Whether the last frame was the same as each of the few before it.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Whether the composite holds the whole of the last frame, so that showing it shows that frame.</summary>
    public bool HoldsWholeFrame => _isValid && _composed.Count == _previous.Count;

    public void Dispose() => ReleaseTarget();

    private static int Lowest(int[] values)
    {
        var lowest = int.MaxValue;
        foreach (var value in values)
            lowest = Math.Min(lowest, value);
        return lowest;
    }

    private static bool WorthGrowing(ReadOnlySpan<DrawCommand> commands, int composed, int settled, int width, int height) =>
        settled > composed && (settled - composed >= MinimumGrowthCommands || CoveredLayers(commands[composed..settled], width, height) >= MinimumGrowthLayers);

    /// <summary>How many times over the quads cover the window, counting each by its bounds on the screen.</summary>
    private static float CoveredLayers(ReadOnlySpan<DrawCommand> commands, int width, int height)
    {
        var screen = new Vector2(width, height);
        var area = 0f;
        foreach (ref readonly var command in commands)
        {
            if (command.Kind != DrawCommandKind.Quad)
                continue;

            var min = Vector2.Clamp(Vector2.Min(Vector2.Min(command.P0, command.P1), Vector2.Min(command.P2, command.P3)), Vector2.Zero, screen);
            var max = Vector2.Clamp(Vector2.Max(Vector2.Max(command.P0, command.P1), Vector2.Max(command.P2, command.P3)), Vector2.Zero, screen);
            area += (max.X - min.X) * (max.Y - min.Y);
        }

        return area / (width * (float)height);
    }

    private static bool SameColor(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private bool EnsureTarget(int width, int height)
    {
        if (_framebuffer != 0 && _texture.Width == width && _texture.Height == height)
            return true;

        ReleaseTarget();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var framebuffer = Rlgl.LoadFramebuffer();
        if (texture == 0 || framebuffer == 0)
        {
            if (texture != 0)
                Rlgl.UnloadTexture(texture);
            if (framebuffer != 0)
                Rlgl.UnloadFramebuffer(framebuffer);
            return false;
        }

        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture);
            return false;
        }

        _framebuffer = framebuffer;
        _texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }

    private void ReleaseTarget()
    {
        _isValid = false;
        if (_framebuffer != 0)
            Rlgl.UnloadFramebuffer(_framebuffer);
        if (_texture.Id != 0)
            Rlgl.UnloadTexture(_texture.Id);
        _framebuffer = 0;
        _texture = default;
    }
}
