using System.Globalization;
using System.Numerics;
using Dovra.Engine.Input;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>
/// A single-line text input. Selecting it (a press on it, or <see cref="ActivateInputField"/>) begins editing
/// with the caret at the end; typed or pasted (Control+V) text goes in at the caret, without its control
/// characters; Backspace and Delete remove one text element, Left, Right, Home and End move the caret; Enter, a
/// press elsewhere, or deactivation ends editing; Escape puts back the text editing began with and ends it.
/// </summary>
/// <remarks>
/// Lengths and the caret count text elements (what the player sees as one character): a letter with
/// combining marks or a character beyond 16 bits is never split. The shown text is plain, never rich text.
/// The field does not scroll sideways; the character limit keeps names inside it.
/// </remarks>
public sealed class InputField : Selectable
{
    private string _text = string.Empty;
    private string _textBeforeEdit = string.Empty;
    private int _caret;
    private int _characterLimit;
    private UIText? _textComponent;
    private UIText? _placeholder;
    private double _blinkStart;

    /// <summary>Raised when editing begins.</summary>
    public event Action? OnBeginEdit;

    /// <summary>Raised with the new text after every change.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when editing ends.</summary>
    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most text elements the field holds; 0 for no limit. A longer text set in code is cut.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>Where typed text goes in, as an index into <see cref="Text"/>; always between text elements.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = TextElements.Snap(_text, value);
            RestartBlink();
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>The text that shows what was typed; its rich text is turned off.</summary>
    public UIText? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null)
                value.Style.RichText = false;
            ShowText();
        }
    }

    /// <summary>Shown instead while the field is empty.</summary>
    public UIText? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    /// <summary>Caret blinks per second; 0 keeps it steady.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>In canvas pixels.</summary>
    public float CaretWidth { get; set; } = 2;

    private bool IsCaretVisible => CaretBlinkRate <= 0 || (Clock.Time - _blinkStart) * CaretBlinkRate % 1 < 0.5;

    /// <summary>Selects the field, which begins editing.</summary>
    public void ActivateInputField() => Host.Ui.SetSelected(GameObject);

    /// <summary>Ends editing and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (Host.Ui.Selected == GameObject)
            Host.Ui.SetSelected(null);
        EndEdit();
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public override void OnSelect()
    {
        base.OnSelect();
        if (IsInteractable() && !IsFocused)
        {
            IsFocused = true;
            _textBeforeEdit = _text;
            _caret = _text.Length;
            RestartBlink();
            OnBeginEdit?.Invoke();
        }
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        EndEdit();
    }

    protected override void Start() => ShowText();

    protected override void Update()
    {
        if (!IsFocused || !IsInteractable())
            return;

        // The caret's next blink is a change the window must not sleep through.
        if (CaretBlinkRate > 0)
        {
            var halfBlinks = Math.Floor((Clock.Time - _blinkStart) * CaretBlinkRate * 2) + 1;
            Host.Frames.RequestFrameAt(_blinkStart + halfBlinks / (2 * CaretBlinkRate));
        }

        var input = Host.Input;
        if (input.IsKeyPressed(Key.Escape))
        {
            // The press is this field's: it must not also close the pop-up the field lies in.
            input.UseKeyPress(Key.Escape);
            SetText(_textBeforeEdit, notify: true);
            DeactivateInputField();
            return;
        }

        if (input.TypedText.Length > 0)
            Insert(input.TypedText);
        if (input.IsKeyHeld(Key.Control) && input.IsKeyPressed(Key.V) && input.ClipboardReader() is { Length: > 0 } pasted)
            Insert(pasted);

        if (input.IsKeyPressed(Key.Backspace) && _caret > 0)
            Remove(TextElements.Previous(_text, _caret), _caret);
        if (input.IsKeyPressed(Key.Delete) && _caret < _text.Length)
            Remove(_caret, TextElements.Next(_text, _caret));
        if (input.IsKeyPressed(Key.Left))
            CaretPosition = TextElements.Previous(_text, _caret);
        if (input.IsKeyPressed(Key.Right))
            CaretPosition = TextElements.Next(_text, _caret);
        if (input.IsKeyPressed(Key.Home))
            CaretPosition = 0;
        if (input.IsKeyPressed(Key.End))
            CaretPosition = _text.Length;
        if (input.IsKeyPressed(Key.Enter))
        {
            input.UseKeyPress(Key.Enter);
            DeactivateInputField();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
            DeactivateInputField();
    }

    /// <summary>Draws the caret after the field's texts, while editing and in the visible half of a blink.</summary>
    internal void AddCaret(DrawList list, IFontMetrics metrics, Canvas canvas, float alpha)
    {
        if (!IsFocused || !IsCaretVisible || _textComponent is not { Enabled: true } text || text.Transform is not RectTransform rect)
            return;

        Span<Vector2> corners = stackalloc Vector2[4];
        canvas.GetDrawCorners(rect, corners);
        var box = ClipRect.Around(corners);
        var style = text.Style;
        var fontSize = (text.Fit == TextFit.Overflow ? style.FontSize : text.Fitted(metrics, rect.Size).FontSize) * canvas.ScaleFactor;
        var textWidth = metrics.MeasureWidth(_text, fontSize, style.Bold);
        var lineHeight = metrics.LineHeight(fontSize);
        var boxWidth = box.Max.X - box.Min.X;
        var boxHeight = box.Max.Y - box.Min.Y;

        var left = style.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => box.Min.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.Max.X - textWidth,
            _ => box.Min.X + (boxWidth - textWidth) / 2,
        };
        var top = style.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => box.Min.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Max.Y - lineHeight,
            _ => box.Min.Y + (boxHeight - lineHeight) / 2,
        };

        var x = left + metrics.MeasureWidth(_text.AsSpan(0, _caret), fontSize, style.Bold);
        var width = Math.Max(1, CaretWidth * canvas.ScaleFactor);
        var color = style.Color.WithAlpha(style.Color.A * alpha);
        list.AddQuad(
            null,
            new Vector2(x, top),
            new Vector2(x + width, top),
            new Vector2(x + width, top + lineHeight),
            new Vector2(x, top + lineHeight),
            Vector2.Zero,
            Vector2.Zero,
            Vector2.Zero,
            Vector2.Zero,
            color);
    }

    private void EndEdit()
    {
        if (!IsFocused)
            return;

        IsFocused = false;
        OnEndEdit?.Invoke(_text);
    }

    private void Insert(string typed)
    {
        var addition = SingleLineText.WithoutControls(typed);
        if (addition.Length == 0)
            return;

        var updated = _text.Insert(_caret, addition);
        if (_characterLimit > 0 && TextElements.Count(updated) > _characterLimit)
        {
            // Take typed elements one by one: a combining mark may still fit by joining the letter before it.
            var accepted = 0;
            while (accepted < addition.Length)
            {
                var next = accepted + StringInfo.GetNextTextElementLength(addition.AsSpan(accepted));
                if (TextElements.Count(_text.Insert(_caret, addition[..next])) > _characterLimit)
                    break;
                accepted = next;
            }

            if (accepted == 0)
                return;
            updated = _text.Insert(_caret, addition[..accepted]);
        }

        var caret = _caret + (updated.Length - _text.Length);
        _text = updated;
        _caret = TextElements.Snap(_text, caret);
        Changed();
    }

    private void Remove(int start, int end)
    {
        _text = _text.Remove(start, end - start);
        _caret = TextElements.Snap(_text, start);
        Changed();
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        value = SingleLineText.WithoutControls(value);
        if (_characterLimit > 0)
            value = TextElements.Truncate(value, _characterLimit);
        if (value == _text)
            return;

        _text = value;
        _caret = TextElements.Snap(_text, Math.Min(_caret, _text.Length));
        ShowText();
        if (notify)
            OnValueChanged?.Invoke(_text);
    }

    private void Changed()
    {
        RestartBlink();
        ShowText();
        OnValueChanged?.Invoke(_text);
    }

    private void RestartBlink()
    {
        if (GameObject != null)
            _blinkStart = Clock.Time;
    }

    private void ShowText()
    {
        if (_textComponent != null)
            _textComponent.Text = _text;
        if (_placeholder != null)
            _placeholder.Enabled = _text.Length == 0;
    }
}
