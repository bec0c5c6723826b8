using System.Numerics;

namespace Dovra.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the
/// track from left to right. The track is the parent of the handle (or else of the fill, or else the slider's
/// own rectangle); the fill's right anchor and the handle's horizontal anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Raised with the new value whenever it changes, also when a new range moves it.</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to integers (halves away from zero), kept inside the range where one fits.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, clamped into the range (the minimum wins if the range is inverted) and rounded when whole.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>0 to 1 across the range; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0;
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0, 1);
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;

        eventData.UseDragThreshold = false;
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screenPosition)
    {
        var track = _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform ?? GameObject.RectTransform;
        if (track == null || Canvas.FindFor(track) is not { } canvas)
            return;

        var local = canvas.ScreenToLocalPoint(track, screenPosition);
        var (x, _, width, _) = track.Rect;
        if (width > 0)
            NormalizedValue = (local.X - x) / width;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Constrain(value);
        if (clamped == _value)
            return;

        _value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged?.Invoke(_value);
    }

    private float Constrain(float value)
    {
        if (float.IsNaN(value))
            value = _minValue;

        value = Math.Max(Math.Min(value, _maxValue), _minValue);
        if (!_wholeNumbers)
            return value;

        var rounded = MathF.Round(value, MidpointRounding.AwayFromZero);
        if (rounded < _minValue && MathF.Ceiling(_minValue) <= _maxValue)
            rounded = MathF.Ceiling(_minValue);
        else if (rounded > _maxValue && MathF.Floor(_maxValue) >= _minValue)
            rounded = MathF.Floor(_maxValue);
        return rounded;
    }

    private void UpdateVisuals()
    {
        var position = NormalizedValue;
        if (_fillRect != null && _fillRect.AnchorMax.X != position)
            _fillRect.AnchorMax = new Vector2(position, _fillRect.AnchorMax.Y);

        if (_handleRect != null && (_handleRect.AnchorMin.X != position || _handleRect.AnchorMax.X != position))
        {
            _handleRect.AnchorMin = new Vector2(position, _handleRect.AnchorMin.Y);
            _handleRect.AnchorMax = new Vector2(position, _handleRect.AnchorMax.Y);
        }
    }
}
