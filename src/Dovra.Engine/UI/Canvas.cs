using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>
/// The root of an interface drawn over the world. Its rectangle covers the whole screen, measured in canvas
/// pixels (y up, origin at the bottom-left): the reference resolution scaled to fit the window by
/// <see cref="ScaleMode"/>, then widened or heightened to the screen's own shape, so that elements anchored to
/// an edge follow that edge on any aspect ratio.
/// </summary>
/// <remarks>
/// A canvas belongs on an interface object at the root of the hierarchy. Elements below another canvas belong
/// to that canvas and are drawn and hit by it alone.
/// </remarks>
public sealed class Canvas : Component
{
    private readonly Action _onResized;
    private Vector2 _referenceResolution = new(1280, 720);
    private CanvasScaleMode _scaleMode = CanvasScaleMode.FitInside;

    public Canvas()
    {
        _onResized = RefreshScale;
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            RefreshScale();
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            RefreshScale();
        }
    }

    /// <summary>Canvases draw in ascending order, after the world; the pointer reaches the highest first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The factor from canvas pixels to screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>The canvas that draws <paramref name="transform"/>: the nearest one at or above it.</summary>
    public static Canvas? FindFor(Transform transform) => transform.GameObject.GetComponentInParent<Canvas>();

    protected override void Awake()
    {
        if (Transform is RectTransform rect)
            rect.Stretch();
        else
            Host.Log.Error($"Canvas '{Name}' needs an interface object (CreateUiObject); it draws nothing.");
    }

    protected override void OnEnable()
    {
        Host.Screen.Resized += _onResized;
        Host.Ui.Register(this);
        RefreshScale();
    }

    protected override void OnDisable()
    {
        Host.Screen.Resized -= _onResized;
        Host.Ui.Unregister(this);
    }

    /// <summary>Adds this canvas's visible elements to the frame: parents before children, siblings in order.</summary>
    internal void Emit(DrawList list, IFontMetrics metrics)
    {
        if (!IsActiveAndEnabled || Transform is not RectTransform)
            return;

        EmitNode(list, metrics, Transform, 1, ClipRect.Unlimited);
    }

    /// <summary>Canvas pixels of a point in the interface's world space.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world)
    {
        var rect = (RectTransform)Transform;
        var local = rect.InverseTransformPoint(world);
        var (x, y, _, _) = rect.Rect;
        return new Vector2(local.X - x, local.Y - y);
    }

    public Vector3 CanvasToWorldPoint(Vector2 canvasPoint)
    {
        var rect = (RectTransform)Transform;
        var (x, y, _, _) = rect.Rect;
        return rect.TransformPoint(new Vector3(canvasPoint.X + x, canvasPoint.Y + y, 0));
    }

    /// <summary>Screen pixels (origin bottom-left) of a point in the interface's world space.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToCanvasPoint(world) * ScaleFactor;

    public Vector3 ScreenToWorldPoint(Vector2 screen) => CanvasToWorldPoint(screen / ScaleFactor);

    /// <summary>A screen point (origin bottom-left) in the units of <paramref name="rect"/>, relative to its pivot.</summary>
    public Vector2 ScreenToLocalPoint(RectTransform rect, Vector2 screen)
    {
        var local = rect.InverseTransformPoint(ScreenToWorldPoint(screen));
        return new Vector2(local.X, local.Y);
    }

    internal void SetScale(float scale)
    {
        ScaleFactor = scale;
        if (Transform is RectTransform rect)
            rect.SetRootSize(new Vector2(Host.Screen.Width / scale, Host.Screen.Height / scale));
    }

    /// <summary>The corners of <paramref name="rect"/> in drawing pixels (origin top-left, y down): lower-left, upper-left, upper-right, lower-right.</summary>
    internal void GetDrawCorners(RectTransform rect, Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        rect.GetWorldCorners(world);
        var height = Host.Screen.Height;
        for (var i = 0; i < 4; i++)
        {
            var canvasPoint = WorldToCanvasPoint(world[i]);
            corners[i] = new Vector2(canvasPoint.X * ScaleFactor, height - canvasPoint.Y * ScaleFactor);
        }
    }

    /// <summary>The last-drawn raycast target under a screen point (origin bottom-left), or null.</summary>
    internal GameObject? Raycast(Vector2 screen)
    {
        if (!IsActiveAndEnabled || Transform is not RectTransform)
            return null;

        var world = ScreenToWorldPoint(screen);
        return RaycastNode(Transform, new Vector2(world.X, world.Y));
    }

    private void RefreshScale()
    {
        if (GameObject == null || !IsActiveAndEnabled)
            return;

        var screen = Host.Screen;
        var byHeight = screen.Height / _referenceResolution.Y;
        var scale = _scaleMode == CanvasScaleMode.MatchHeight ? byHeight : Math.Min(screen.Width / _referenceResolution.X, byHeight);
        SetScale(scale > 0 && float.IsFinite(scale) ? scale : 1);
    }

    private bool BelongsToOtherCanvas(GameObject gameObject, Transform node) =>
        node != Transform && gameObject.GetComponent<Canvas>() != null;

    private void EmitNode(DrawList list, IFontMetrics metrics, Transform node, float alpha, ClipRect clip)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed || BelongsToOtherCanvas(gameObject, node))
            return;

        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            alpha *= group.Alpha;
            if (alpha <= 0)
                return;
        }

        if (node is RectTransform rect)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetDrawCorners(rect, corners);

            var image = gameObject.GetComponent<Image>();
            if (image is { Enabled: true })
            {
                var tint = image.Color * image.StateTint;
                image.AddTo(list, corners[0], corners[1], corners[2], corners[3], tint.WithAlpha(tint.A * alpha), clip);
            }

            var text = gameObject.GetComponent<UIText>();
            if (text is { Enabled: true } && text.Text.Length > 0 && clip.Overlaps(ClipRect.Around(corners)))
                EmitText(list, metrics, text, rect, corners, alpha);

            if (gameObject.GetComponent<RectMask>() is { Enabled: true })
                clip = clip.Intersect(ClipRect.Around(corners));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            EmitNode(list, metrics, children[i], alpha, clip);

        if (gameObject.GetComponent<InputField>() is { Enabled: true } field)
            field.AddCaret(list, metrics, this, alpha);
    }

    private void EmitText(DrawList list, IFontMetrics metrics, UIText text, RectTransform rect, ReadOnlySpan<Vector2> corners, float alpha)
    {
        var canvasScale = Transform.LossyScale.Y;
        var relativeScale = canvasScale == 0 ? 0 : MathF.Abs(rect.LossyScale.Y / canvasScale);
        if (relativeScale <= 0)
            return;

        var size = new Vector2(Vector2.Distance(corners[1], corners[2]), Vector2.Distance(corners[0], corners[1]));
        var center = (corners[0] + corners[2]) / 2;
        var style = text.Style;
        if (alpha < 1)
            style.Color = style.Color.WithAlpha(style.Color.A * alpha);

        // Transforms turn counter-clockwise, text runs clockwise.
        var rotation = Transform.Rotation - rect.Rotation;
        var shown = text.Text;
        if (text.Fit != TextFit.Overflow)
        {
            var fitted = text.Fitted(metrics, rect.Size);
            shown = fitted.Text;
            style.FontSize = fitted.FontSize;
        }

        TextDrawing.Emit(list, metrics, shown, style, center - size / 2, size, ScaleFactor * relativeScale, rotation);
    }

    private GameObject? RaycastNode(Transform node, Vector2 world)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed || BelongsToOtherCanvas(gameObject, node))
            return null;

        if (gameObject.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
            return null;

        var rect = node as RectTransform;
        var inside = rect != null && Hits(rect, world);
        var masked = rect != null && !inside && gameObject.GetComponent<RectMask>() is { Enabled: true };
        if (!masked)
        {
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var hit = RaycastNode(children[i], world);
                if (hit != null)
                    return hit;
            }
        }

        if (!inside)
            return null;

        if (gameObject.GetComponent<UIText>() is { Enabled: true, RaycastTarget: true })
            return gameObject;

        if (gameObject.GetComponent<Image>() is { Enabled: true, RaycastTarget: true } image && image.AcceptsHitAt(rect!, world))
            return gameObject;

        return null;
    }

    private static bool Hits(RectTransform rect, Vector2 world)
    {
        // A rectangle scaled to nothing would otherwise map every point onto its pivot.
        var scale = rect.LossyScale;
        return scale.X != 0 && scale.Y != 0 && rect.Contains(world);
    }
}
