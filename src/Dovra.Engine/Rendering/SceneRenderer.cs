using System.Numerics;
using Dovra.Engine.UI;

namespace Dovra.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list: the world's sprites and texts as the main camera sees them, in sorting order,
/// then the interface canvases in the order of <see cref="EventSystem.Canvases"/>. The window draws this list,
/// and headless tests and benchmarks read the same one.
/// </summary>
/// <remarks>
/// Renderers sort by (sorting layer, sorting order); a <see cref="SortingGroup"/> takes its object and everything
/// below it into one unit placed by the group's own layer and order, and sorts its members among themselves.
/// Ties keep hierarchy order. All storage is reused, so a steady frame makes no garbage.
/// </remarks>
public sealed partial class SceneRenderer
{
    private const int InsertionSortLimit = 12;

    private SortNode[] _nodes = new SortNode[256];
    private int _nodeCount;
    private int[] _childStart = new int[257];
    private int[] _children = new int[256];
    private int[] _mergeScratch = new int[256];
    private FrameView _view;

    public SceneRenderer(GameHost host, IFontMetrics? metrics = null)
    {
        Host = host;
        Metrics = metrics ?? host.Options.FontMetrics ?? ApproximateFontMetrics.Instance;
    }

    public GameHost Host { get; }

    public IFontMetrics Metrics { get; }

    /// <summary>The list <see cref="Build()"/> fills, kept from frame to frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Rebuilds <see cref="DrawList"/> for the current state of the world and returns it.</summary>
    public DrawList Build()
    {
        Build(DrawList);
        return DrawList;
    }

    /// <summary>Clears <paramref name="list"/> and fills it with this frame's drawing.</summary>
    public void Build(DrawList list)
    {
        list.Clear();
        var camera = Host.MainCamera;
        if (camera != null && camera.IsAlive && camera.IsActiveAndEnabled)
            EmitWorld(list, camera);

        EmitCanvases(list);
    }

    private void EmitWorld(DrawList list, Camera camera)
    {
        _view = new FrameView(camera, Host.Screen.Width, Host.Screen.Height);
        _nodeCount = 0;
        var roots = Host.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i].Transform, parentNode: -1);

        if (_nodeCount == 0)
            return;

        GroupChildren();
        EmitChildrenOf(-1, list);
    }

    private void Collect(Transform transform, int parentNode)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
            return;

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Interface trees are drawn by their canvas, after the world.
            if (components[i] is Canvas)
                return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup group && group.IsActiveAndEnabled)
            {
                parentNode = AddNode(null, parentNode, group.SortingLayerName, group.SortingOrder);
                break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer sprite when sprite.IsActiveAndEnabled && sprite.Sprite != null:
                    AddNode(sprite, parentNode, sprite.SortingLayerName, sprite.SortingOrder);
                    break;
                case TextRenderer text when text.IsActiveAndEnabled && !string.IsNullOrEmpty(text.Text):
                    AddNode(text, parentNode, text.SortingLayerName, text.SortingOrder);
                    break;
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i], parentNode);
    }

    private int AddNode(Component? renderer, int parent, string layerName, int order)
    {
        if (_nodeCount == _nodes.Length)
            Array.Resize(ref _nodes, _nodes.Length * 2);

        var index = _nodeCount++;
        _nodes[index] = new SortNode(renderer, parent, Host.SortingLayers.IndexOf(layerName), order);
        return index;
    }

    /// <summary>Lays out each unit's members contiguously, in hierarchy order, then sorts every run of members.</summary>
    private void GroupChildren()
    {
        EnsureCapacity(ref _childStart, _nodeCount + 2);
        EnsureCapacity(ref _children, _nodeCount);
        EnsureCapacity(ref _mergeScratch, _nodeCount);

        // Slot 0 holds the top level; slot n + 1 the members of group node n.
        Array.Clear(_childStart, 0, _nodeCount + 2);
        for (var i = 0; i < _nodeCount; i++)
            _childStart[_nodes[i].Parent + 2]++;
        for (var slot = 1; slot < _nodeCount + 2; slot++)
            _childStart[slot] += _childStart[slot - 1];
        for (var i = 0; i < _nodeCount; i++)
            _children[_childStart[_nodes[i].Parent + 1]++] = i;

        // Filling advanced each start to the next slot's start; shift back.
        for (var slot = _nodeCount + 1; slot > 0; slot--)
            _childStart[slot] = _childStart[slot - 1];
        _childStart[0] = 0;

        for (var slot = 0; slot <= _nodeCount; slot++)
        {
            var start = _childStart[slot];
            var count = _childStart[slot + 1] - start;
            if (count > 1)
                SortMembers(start, count);
        }
    }

    private void SortMembers(int start, int count)
    {
        if (count <= InsertionSortLimit)
        {
            InsertionSort(start, count);
            return;
        }

        for (var run = start; run < start + count; run += InsertionSortLimit)
            InsertionSort(run, Math.Min(InsertionSortLimit, start + count - run));

        var source = _children;
        var target = _mergeScratch;
        for (var width = InsertionSortLimit; width < count; width *= 2)
        {
            for (var left = start; left < start + count; left += 2 * width)
            {
                var middle = Math.Min(left + width, start + count);
                var right = Math.Min(left + 2 * width, start + count);
                Merge(source, target, left, middle, right);
            }

            (source, target) = (target, source);
        }

        if (source != _children)
            Array.Copy(source, start, _children, start, count);
    }

    private void InsertionSort(int start, int count)
    {
        for (var i = start + 1; i < start + count; i++)
        {
            var item = _children[i];
            var j = i - 1;
            while (j >= start && Compare(_children[j], item) > 0)
            {
                _children[j + 1] = _children[j];
                j--;
            }

            _children[j + 1] = item;
        }
    }

    private void Merge(int[] source, int[] target, int left, int middle, int right)
    {
        int i = left, j = middle, k = left;
        while (i < middle && j < right)
            target[k++] = Compare(source[j], source[i]) < 0 ? source[j++] : source[i++];
        while (i < middle)
            target[k++] = source[i++];
        while (j < right)
            target[k++] = source[j++];
    }

    private int Compare(int a, int b)
    {
        ref var first = ref _nodes[a];
        ref var second = ref _nodes[b];
        if (first.Layer != second.Layer)
            return first.Layer < second.Layer ? -1 : 1;
        if (first.Order != second.Order)
            return first.Order < second.Order ? -1 : 1;
        return a.CompareTo(b);
    }

    private void EmitChildrenOf(int parentNode, DrawList list)
    {
        var slot = parentNode + 1;
        var end = _childStart[slot + 1];
        for (var i = _childStart[slot]; i < end; i++)
        {
            var index = _children[i];
            switch (_nodes[index].Renderer)
            {
                case null:
                    EmitChildrenOf(index, list);
                    break;
                case SpriteRenderer sprite:
                    EmitSprite(sprite, list);
                    break;
                case TextRenderer text:
                    EmitText(text, list);
                    break;
            }
        }
    }

    private void EmitSprite(SpriteRenderer renderer, DrawList list)
    {
        var sprite = renderer.Sprite!;
        var tint = renderer.Color;
        if (tint.A <= 0)
            return;

        var transform = renderer.Transform;
        var toScreen = _view.LocalToScreen(transform.Position, transform.Rotation, transform.LossyScale);

        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var right = left + size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var top = bottom + size.Y;
        if (renderer.FlipX)
            (left, right) = (-left, -right);

        var p0 = Vector2.Transform(new Vector2(left, top), toScreen);
        var p1 = Vector2.Transform(new Vector2(right, top), toScreen);
        var p2 = Vector2.Transform(new Vector2(right, bottom), toScreen);
        var p3 = Vector2.Transform(new Vector2(left, bottom), toScreen);
        if (!_view.Overlaps(p0, p1, p2, p3))
            return;

        var source = sprite.Source;
        list.AddQuad(
            sprite.Picture,
            p0, p1, p2, p3,
            new Vector2(source.X, source.Y),
            new Vector2(source.X + source.Width, source.Y),
            new Vector2(source.X + source.Width, source.Y + source.Height),
            new Vector2(source.X, source.Y + source.Height),
            tint);
    }

    private void EmitText(TextRenderer renderer, DrawList list)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var pixelsPerUnit = _view.PixelsPerUnit;
        var box = new Vector2(renderer.BoxSize.X * MathF.Abs(scale.X), renderer.BoxSize.Y * MathF.Abs(scale.Y)) * pixelsPerUnit;
        var center = _view.WorldToScreen(transform.Position);

        // Text may overflow its box; keep it unless it is well clear of the screen.
        var reach = MathF.Max(box.X, box.Y);
        if (!_view.Overlaps(center - new Vector2(reach), center + new Vector2(reach)))
            return;

        TextDrawing.Emit(list, Metrics, renderer.Text, in renderer.Style, center - box / 2, box, pixelsPerUnit * MathF.Abs(scale.Y), -transform.Rotation);
    }

    private void EmitCanvases(DrawList list)
    {
        // The interface's own order, which the pointer follows in reverse: the canvas drawn last is hit first.
        var canvases = Host.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].Emit(list, Metrics);
    }

    private static void EnsureCapacity(ref int[] array, int length)
    {
        if (array.Length < length)
            array = new int[Math.Max(length, array.Length * 2)];
    }
}
