using System.Numerics;

namespace Tessaro.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> at the left to <see cref="MaxValue"/> at the right. Only user
/// moves (press on the track, drag of the handle) raise <see cref="ValueChanged"/>: values set from code, directly
/// or through a new minimum or maximum that clamps them, never notify, so reactions such as haptics follow the
/// player's hand only. The handle follows the pointer from its first movement.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private float _grabOffset;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            SetValueWithoutNotify(_value);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValueWithoutNotify(_value);
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValueWithoutNotify(_value);
        }
    }

    /// <summary>Clamped to the range (and rounded with whole numbers). Setting it from code does not notify.</summary>
    public float Value
    {
        get => _value;
        set => SetValueWithoutNotify(value);
    }

    /// <summary>The value as a fraction of the range: 0 at the minimum, 1 at the maximum (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The rect the value is read along; the slider's own rect when none is set.</summary>
    public UiRect? SlideArea { get; set; }

    /// <summary>A rect stretched from the left of its parent to the value (its maximum x anchor follows it).</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>A rect anchored at the value along its parent.</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>Raised with the new value when a user move changed it.</summary>
    public event Action<float>? ValueChanged;

    public event Action? DragBegan;

    public event Action? DragEnded;

    public void SetValueWithoutNotify(float value)
    {
        var clamped = _max >= _min ? Math.Clamp(value, _min, _max) : _min;
        _value = _wholeNumbers ? MathF.Round(clamped) : clamped;
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent data)
    {
        base.OnPointerDown(data);
        if (!Interactable)
        {
            return;
        }

        _grabOffset = HandleRect is { } handle && handle.ContainsWorldPoint(data.Position)
            && TrackX(handle.Position.AsVector2(), out var handleX) && TrackX(data.Position, out var pressX)
            ? pressX - handleX
            : 0f;
        MoveTo(data.Position);
    }

    public void OnInitializePotentialDrag(PointerEvent data) => data.UseDragThreshold = false;

    public void OnBeginDrag(PointerEvent data)
    {
        if (Interactable)
        {
            UiEvents.Raise(DragBegan);
        }
    }

    public void OnDrag(PointerEvent data)
    {
        if (Interactable)
        {
            MoveTo(data.Position);
        }
    }

    public void OnEndDrag(PointerEvent data)
    {
        if (Interactable)
        {
            UiEvents.Raise(DragEnded);
        }
    }

    private void MoveTo(Vector2 data)
    {
        if (!TrackX(data, out var x) || SlideRect is not { Width: > 0f } track)
        {
            return;
        }

        var before = _value;
        NormalizedValue = (x - _grabOffset - track.LocalRect.X) / track.Width;
        if (_value != before)
        {
            UiEvents.Raise(ValueChanged, _value);
        }
    }

    private UiRect? SlideRect => SlideArea ?? Transform as UiRect;

    private bool TrackX(Vector2 world, out float x)
    {
        x = 0f;
        if (SlideRect is not { } track || !track.TryWorldToLocal(world, out var local))
        {
            return false;
        }

        x = local.X;
        return true;
    }

    private void ShowValue()
    {
        var fraction = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = fraction };
        }

        if (HandleRect is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = fraction };
            handle.AnchorMax = handle.AnchorMax with { X = fraction };
        }
    }
}
