using System.Numerics;

namespace Dovra.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors in its parent's rectangle.
/// The pivot sits at the anchor reference point plus <see cref="AnchoredPosition"/>; units are canvas pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _rootSize;

    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Relayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Relayout();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Relayout();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            Relayout();
        }
    }

    /// <summary>Size beyond the anchors' span; with both anchors equal it is the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Relayout();
        }
    }

    /// <summary>Size of the rectangle in its own (unscaled) units.</summary>
    public Vector2 Size => ParentRectSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in local units, relative to the pivot: x, y of the lower-left corner, width, height.</summary>
    public (float X, float Y, float Width, float Height) Rect
    {
        get
        {
            var size = Size;
            return (-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Places the element at one anchor point with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        Relayout();
    }

    /// <summary>Stretches the element over its parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        Relayout();
    }

    /// <summary>Sets the size of a root rectangle, which has no parent rectangle to follow.</summary>
    public void SetRootSize(Vector2 size)
    {
        _rootSize = size;
        Relayout();
    }

    /// <summary>The four world-space corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (x, y, w, h) = Rect;
        corners[0] = TransformPoint(new Vector3(x, y, 0));
        corners[1] = TransformPoint(new Vector3(x, y + h, 0));
        corners[2] = TransformPoint(new Vector3(x + w, y + h, 0));
        corners[3] = TransformPoint(new Vector3(x + w, y, 0));
    }

    /// <summary>Whether a world-space point (canvas space) lies inside the rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = InverseTransformPoint(new Vector3(worldPoint, 0));
        var (x, y, w, h) = Rect;
        return local.X >= x && local.X <= x + w && local.Y >= y && local.Y <= y + h;
    }

    private Vector2 ParentRectSize => Parent is RectTransform parentRect ? parentRect.Size : _rootSize;

    private Vector2 ParentPivot => Parent is RectTransform parentRect ? parentRect._pivot : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var parentSize = ParentRectSize;
        var parentPivot = ParentPivot;
        var min = (_anchorMin - parentPivot) * parentSize;
        var max = (_anchorMax - parentPivot) * parentSize;
        return min + (max - min) * _pivot;
    }

    internal void AdoptLocalPosition()
    {
        if (Parent is RectTransform || _rootSize != Vector2.Zero)
            _anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference();
    }

    internal void Relayout()
    {
        if (Parent is RectTransform || _rootSize != Vector2.Zero)
        {
            var local = AnchorReference() + _anchoredPosition;
            LocalPosition = new Vector3(local, LocalPosition.Z);
        }

        // By index: enumerating the read-only list would box an enumerator on every layout pass.
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform rect)
                rect.Relayout();
        }
    }
}
