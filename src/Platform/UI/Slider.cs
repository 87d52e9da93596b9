using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>: dragged with the pointer (a press jumps
/// the handle there), moved by left and right while focused. The handle travels between the element's ends inset by
/// half its height, so it never pokes out. <see cref="ValueChanged"/> fires on every change, from code too.
/// </summary>
public sealed class Slider : Selectable, IPointerHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _dragging;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    /// <summary>The change per direction key; 0 means one for whole numbers, else a tenth of the range.</summary>
    public float KeyStep { get; set; }

    public Color TrackColor { get; set; } = new(0.1f, 0.12f, 0.16f, 0.75f);

    public Color FillColor { get; set; } = Color.FromBytes(255, 176, 32);

    public Color HandleColor { get; set; } = Color.White;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Binds value changes to a public operation of another component taking the value, or nothing.</summary>
    public void BindValueChanged(Behaviour target, string operation)
    {
        var method = MethodLookup.Find(target.GetType(), operation, 0f)
            ?? throw new MissingMethodException(target.GetType().Name, operation);
        ValueChanged += v => method.Invoke(target, method.GetParameters().Length == 0 ? null : [v]);
    }

    /// <summary>The window-pixel X range the handle's centre travels over inside a rectangle.</summary>
    public static (float Start, float End) HandleTravel(ScreenRect rect)
    {
        var inset = Math.Min(rect.Height, rect.Width) * 0.5f;
        return (rect.X + inset, rect.XMax - inset);
    }

    private void Set(float value, bool notify)
    {
        var low = Math.Min(_min, _max);
        var high = Math.Max(_min, _max);
        value = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify) ValueChanged?.Invoke(value);
    }

    private void SetFromPointer(Vector2 position)
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var (start, end) = HandleTravel(rect.ScreenRect);
        NormalizedValue = end > start ? (position.X - start) / (end - start) : 0f;
    }

    internal override bool Move(Vector2 direction)
    {
        if (direction.X == 0f || !CanBePressed) return false;
        var step = KeyStep > 0f ? KeyStep : WholeNumbers ? 1f : (_max - _min) / 10f;
        Value += MathF.Sign(direction.X) * step;
        return true;
    }

    void IPointerHandler.PointerPressed(Vector2 position)
    {
        if (!CanBePressed) return;
        _dragging = true;
        SetFromPointer(position);
    }

    void IPointerHandler.PointerDragged(Vector2 position, Vector2 delta)
    {
        if (_dragging && CanBePressed) SetFromPointer(position);
    }

    void IPointerHandler.PointerReleased(Vector2 position, bool over) => _dragging = false;

    void IPointerHandler.PointerCancelled() => _dragging = false;
}
