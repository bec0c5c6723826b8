using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Engine.UI;

namespace Dovra.Game.UI;

/// <summary>
/// Lets the keyboard reach every control: Tab and Shift+Tab step through the controls of the pop-up on top (or of
/// the screen when none is open) in reading order, the arrow keys move to the nearest control that way, and Enter or
/// Space presses the one in focus, which a ring marks. Only controls the pointer could press count, so a modal
/// pop-up keeps the focus to itself. A press of the pointer hides the ring until the keys are used again.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private const float ROW_TOLERANCE = 40;

    private readonly List<Selectable> _candidates = new();
    private RectTransform[] _ringEdges = [];
    private GameObject? _ring;
    private Selectable? _focused;
    private bool _isShown;

    /// <summary>The control in focus, or null.</summary>
    public Selectable? Focused => _focused;

    /// <summary>Whether the ring shows: the keys moved the focus since the pointer was last pressed.</summary>
    public bool IsShown => _isShown;

    /// <summary>
    /// Whether the focus may move over the screen's own controls while no pop-up is open. Always in the menu; the
    /// table hands the keys to its controls only while the player has tabbed to them.
    /// </summary>
    public bool ReachesScreen { get; set; } = true;

    /// <summary>Whether Tab steps the focus over the screen's own controls; the table keeps Tab to switch between its areas.</summary>
    public bool TabOnScreen { get; set; } = true;

    /// <summary>Scene data: the ring's object and its four edges, on a canvas above everything that takes the pointer.</summary>
    public void Configure(GameObject ring, RectTransform[] edges)
    {
        _ring = ring;
        _ringEdges = edges;
    }

    protected override void Start() => _ring?.SetActive(false);

    protected override void Update()
    {
        var input = Host.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            _isShown = false;

        if (Host.Ui.IsEditingText || SceneLoader.Inst is { IsLoadingScreenShown: true })
        {
            ShowRing();
            return;
        }

        var scope = (PopUpStack.Top(Host) as Component)?.GameObject;
        if (scope == null && !ReachesScreen)
        {
            _focused = null;
            ShowRing();
            return;
        }

        // A pop-up that opens over the focus takes it, so that Enter answers the pop-up.
        var useTab = scope != null || TabOnScreen;
        if (_focused != null && !IsReachable(_focused, scope))
        {
            _focused = null;
            if (_isShown)
            {
                CollectCandidates(scope);
                _focused = _candidates.Count > 0 ? _candidates[0] : null;
            }
        }

        var asked = (useTab && input.IsKeyPressed(Key.Tab)) || input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space);
        foreach (var (key, _) in Directions)
            asked |= input.IsKeyPressed(key);
        if (!asked)
        {
            ShowRing();
            return;
        }

        CollectCandidates(scope);
        if (useTab && input.IsKeyPressed(Key.Tab))
        {
            input.UseKeyPress(Key.Tab);
            Step(input.IsKeyHeld(Key.Shift) ? -1 : 1);
        }

        foreach (var (key, direction) in Directions)
        {
            if (!input.IsKeyPressed(key))
                continue;

            input.UseKeyPress(key);
            Move(direction);
        }

        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space))
        {
            var isEnter = input.IsKeyPressed(Key.Enter);
            input.UseKeyPress(Key.Enter);
            input.UseKeyPress(Key.Space);
            Press(isEnter);
        }

        ShowRing();
    }

    /// <summary>Puts the focus on a control, as if the keys had moved it there.</summary>
    public void FocusOn(Selectable control)
    {
        _focused = control;
        _isShown = true;
    }

    private static readonly (Key Key, Vector2 Direction)[] Directions =
    [
        (Key.Left, new Vector2(-1, 0)),
        (Key.Right, new Vector2(1, 0)),
        (Key.Up, new Vector2(0, 1)),
        (Key.Down, new Vector2(0, -1)),
    ];

    // Every control the pointer could press now, within the pop-up on top, in reading order.
    private void CollectCandidates(GameObject? scope)
    {
        _candidates.Clear();
        foreach (var control in Host.FindComponents<Selectable>())
        {
            if (IsReachable(control, scope))
                _candidates.Add(control);
        }

        _candidates.Sort((a, b) =>
        {
            var pa = ScreenCenter(a);
            var pb = ScreenCenter(b);
            return MathF.Abs(pa.Y - pb.Y) > ROW_TOLERANCE ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private bool IsReachable(Selectable control, GameObject? scope)
    {
        if (!control.IsActiveAndEnabled || !control.IsInteractable() || control.GameObject.RectTransform is not { } rect)
            return false;
        if (scope != null && !IsWithin(control.Transform, scope.Transform))
            return false;
        if (rect.Size.X <= 0 || rect.Size.Y <= 0)
            return false;

        // What the pointer would hit at the control's centre must be the control or a part of it.
        var hit = Host.Ui.Raycast(ScreenCenter(control));
        return hit != null && IsWithin(hit.Transform, control.Transform);
    }

    private static bool IsWithin(Transform node, Transform ancestor)
    {
        for (var t = node; t != null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    private void Step(int by)
    {
        _isShown = true;
        if (_candidates.Count == 0)
            return;

        var index = _focused == null ? (by > 0 ? -1 : 0) : _candidates.IndexOf(_focused);
        _focused = _candidates[((index + by) % _candidates.Count + _candidates.Count) % _candidates.Count];
    }

    private void Move(Vector2 direction)
    {
        _isShown = true;
        if (_focused == null)
        {
            Step(1);
            return;
        }

        var from = ScreenCenter(_focused);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == _focused)
                continue;

            var offset = ScreenCenter(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1)
                continue;

            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        if (best != null)
            _focused = best;
    }

    private void Press(bool isEnter)
    {
        if (_focused == null || !_isShown)
        {
            Step(1);
            return;
        }

        switch (_focused)
        {
            case Button button:
                button.Click();
                break;
            case InputField field when isEnter:
                field.ActivateInputField();
                break;
        }
    }

    private static Vector2 ScreenCenter(Component control)
    {
        var rect = control.GameObject.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = Canvas.FindFor(rect);
        var center = (corners[0] + corners[2]) / 2;
        return canvas?.WorldToScreenPoint(center) ?? new Vector2(center.X, center.Y);
    }

    private void ShowRing()
    {
        if (_ring == null)
            return;

        var focused = _focused;
        var visible = _isShown && focused != null && focused.IsActiveAndEnabled && _ringEdges.Length == 4;
        _ring.SetActive(visible);
        if (!visible)
            return;

        var rect = focused!.GameObject.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var from = Canvas.FindFor(rect);
        var to = Canvas.FindFor(_ring.Transform);
        if (from == null || to == null)
            return;

        var lower = to.ScreenToWorldPoint(from.WorldToScreenPoint(corners[0]));
        var upper = to.ScreenToWorldPoint(from.WorldToScreenPoint(corners[2]));
        var low = to.WorldToCanvasPoint(lower);
        var high = to.WorldToCanvasPoint(upper);
        const float pad = 5;
        const float thickness = 4;
        var min = Vector2.Min(low, high) - new Vector2(pad);
        var max = Vector2.Max(low, high) + new Vector2(pad);
        var size = max - min;
        PlaceEdge(_ringEdges[0], new Vector2(min.X, max.Y - thickness), new Vector2(size.X, thickness));
        PlaceEdge(_ringEdges[1], min, new Vector2(size.X, thickness));
        PlaceEdge(_ringEdges[2], min, new Vector2(thickness, size.Y));
        PlaceEdge(_ringEdges[3], new Vector2(max.X - thickness, min.Y), new Vector2(thickness, size.Y));
    }

    private static void PlaceEdge(RectTransform edge, Vector2 bottomLeft, Vector2 size) =>
        edge.Place(Vector2.Zero, Vector2.Zero, bottomLeft, size);
}
