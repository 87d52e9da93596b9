using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>A settings slider with its value written beside it.</summary>
public sealed class SliderControl : Behaviour
{
    public Slider? slider;
    public Text? valueText;
    public Func<float> Get { get; set; } = () => 0f;
    public Action<float> Set { get; set; } = _ => { };
    public Func<float, string> Format { get; set; } = v => $"{v * 100f:0}%";

    public event Action? Changed;

    /// <summary>The slider's handler; moving it sets the value, which may be clamped or snapped.</summary>
    public void ValueChanged(float value)
    {
        Set(value);
        Changed?.Invoke();
    }

    public void Refresh()
    {
        var value = Get();
        slider?.SetValueWithoutNotify(value);
        if (valueText is not null) valueText.text = Format(value);
    }
}
