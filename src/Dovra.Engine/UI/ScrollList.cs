using System.Numerics;

namespace Dovra.Engine.UI;

/// <summary>
/// A vertical list inside a viewport: dragging or the mouse wheel moves the content, which stops at its top
/// and bottom ends; everything below the viewport is clipped to it (a <see cref="RectMask"/> is added).
/// </summary>
/// <remarks>
/// <see cref="Content"/> is a child of <see cref="Viewport"/>. With <see cref="ArrangeContent"/> the list stacks
/// the active children of the content from the top and sizes the content to them; the rows keep their own
/// heights and horizontal anchors. A drag needs a raycast target under the pointer, such as an image
/// (transparent if need be) on the viewport.
/// </remarks>
public sealed class ScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;

    /// <summary>The visible window; null uses the list's own rectangle.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? GameObject.RectTransform;
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    public RectTransform? Content { get; set; }

    public bool ArrangeContent { get; set; } = true;

    /// <summary>Canvas pixels between arranged rows.</summary>
    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Canvas pixels the content moves per wheel notch.</summary>
    public float WheelStep { get; set; } = 40;

    public bool IsDragging { get; private set; }

    /// <summary>How far the content has been moved up from its top position, in canvas pixels.</summary>
    public float ScrollOffset
    {
        get => TryMeasure(out var contentTop, out _, out var viewTop, out _) ? contentTop - viewTop : 0;
        set => ScrollTo(value);
    }

    /// <summary>The largest offset: how much taller the content is than the viewport.</summary>
    public float MaxScrollOffset =>
        TryMeasure(out _, out var contentHeight, out _, out var viewHeight) ? Math.Max(0, contentHeight - viewHeight) : 0;

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        var scale = Canvas.FindFor(Transform)?.ScaleFactor ?? 1;
        ScrollTo(ScrollOffset + eventData.Delta.Y / scale);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData) => ScrollTo(ScrollOffset - eventData.ScrollDelta * WheelStep);

    protected override void Awake() => EnsureMask();

    protected override void LateUpdate()
    {
        if (ArrangeContent)
            Arrange();
        ScrollTo(ScrollOffset);
    }

    private void ScrollTo(float offset)
    {
        var content = Content;
        if (!TryMeasure(out var contentTop, out var contentHeight, out var viewTop, out var viewHeight) || content == null)
            return;

        var clamped = Math.Clamp(offset, 0, Math.Max(0, contentHeight - viewHeight));
        var move = viewTop + clamped - contentTop;
        if (MathF.Abs(move) > 0.001f)
            content.AnchoredPosition += new Vector2(0, move);
    }

    /// <summary>The tops and heights of the content and the viewport, in the viewport's units.</summary>
    private bool TryMeasure(out float contentTop, out float contentHeight, out float viewTop, out float viewHeight)
    {
        var viewport = Viewport;
        var content = Content;
        if (viewport == null || content == null || content.Parent != viewport)
        {
            contentTop = contentHeight = viewTop = viewHeight = 0;
            return false;
        }

        var (_, viewY, _, viewH) = viewport.Rect;
        var (_, contentY, _, contentH) = content.Rect;
        var scale = content.LocalScale.Y;
        viewTop = viewY + viewH;
        viewHeight = viewH;
        contentTop = content.LocalPosition.Y + (contentY + contentH) * scale;
        contentHeight = contentH * scale;
        return true;
    }

    private void Arrange()
    {
        var content = Content;
        if (content == null)
            return;

        var y = PaddingTop;
        var rows = 0;
        var children = content.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform row || !row.GameObject.ActiveSelf)
                continue;

            if (row.AnchorMin.Y != 1 || row.AnchorMax.Y != 1)
            {
                row.AnchorMin = new Vector2(row.AnchorMin.X, 1);
                row.AnchorMax = new Vector2(row.AnchorMax.X, 1);
            }

            if (row.Pivot.Y != 1)
                row.Pivot = new Vector2(row.Pivot.X, 1);
            if (row.AnchoredPosition.Y != -y)
                row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, -y);

            y += row.Size.Y + Spacing;
            rows++;
        }

        if (rows > 0)
            y -= Spacing;
        y += PaddingBottom;

        var grow = y - content.Size.Y;
        if (MathF.Abs(grow) > 0.001f)
            content.SizeDelta += new Vector2(0, grow);
    }

    private void EnsureMask()
    {
        if (GameObject == null || Viewport is not { } viewport)
            return;

        if (viewport.GameObject.GetComponent<RectMask>() == null)
            viewport.GameObject.AddComponent<RectMask>();
    }
}
