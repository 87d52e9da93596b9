/*
 * Supplies the grid, colours and widget builders that the settings sections share. A row is placed
 * by column and row number through At, gets a label, and then a button or slider with a control
 * component beside it. The control is given delegates that read and change a setting, so no
 * setting is stored here. User input goes from the widget to the control, and the control's
 * Changed event goes on to the dialog.
 */
using System.Numerics;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Rows of the settings dialog: a label on the left and a choice button or a slider on the right, in two columns.</summary>
internal static class SettingsKit
{
    public const float Top = 190f;
    /// <summary>
    /// Row pitch: 54 of height plus a gap of 10. Row 5 starts at 190 + 5 * 64 = 510 and ends at
    /// 564, so it is the last that clears the dialog's message line at 566.
    /// </summary>
    public const float Step = 64f;
    public const float RowHeight = 54f;
    public const float ColumnWidth = 555f;
    /// <summary>
    /// The left column ends at 30 + 555 = 585, leaving 30 before the right one, which ends at 1170
    /// in a panel 1200 wide.
    /// </summary>
    public static readonly float[] Columns = [30f, 615f];

    public static readonly Color ControlColor = Color.FromBytes(58, 66, 84);

    /// <summary>
    /// Both numbers count from zero: At(1, 2) is (615, 190 + 128) = (615, 318). Any column but 0 or
    /// 1 throws.
    /// </summary>
    public static Vector2 At(int column, int row) => new(Columns[column], Top + row * Step);

    public static Text RowLabel(Transform section, string name, string caption, Vector2 at)
    {
        var label = HudKit.Label(section.GetComponent<UiRect>()!, name, caption, Vector2.Zero, at, new Vector2(270f, RowHeight), 30f, bold: false, TextAnchor.MiddleLeft);
        label.Shadow = false;
        return label;
    }

    /// <summary>A choice: pressing the button steps to the next value.</summary>
    public static OptionControl Option(settings dialog, Transform section, string name, string caption, int column, int row, Func<string> current, Action next)
    {
        var at = At(column, row);
        RowLabel(section, name + "Label", caption, at);
        // 280 + 275 = 555, so the button ends flush with the column.
        var button = ChoiceButton(section, name, at + new Vector2(280f, 0f), new Vector2(275f, RowHeight));
        var option = button.GameObject.AddComponent<OptionControl>();
        option.caption = button.GetComponentInChildren<Text>(includeInactive: true);
        option.Current = current;
        option.Next = next;
        // Subscribed before the sound, so the value steps first and the click sounds afterwards.
        button.Clicked += option.Clicked;
        // The sound manager is looked up at click time; without one the click is silent and the
        // option still works.
        button.Clicked += () => Frontend.SoundManager.instance?.PlayButtonClickSound();
        option.Changed += dialog.Changed;
        return option;
    }

    public static Button ChoiceButton(Transform parent, string name, Vector2 at, Vector2 size, float fontSize = 28f)
    {
        var image = HudKit.Box(parent, name, Vector2.Zero, at, size, ControlColor, 12f);
        image.BorderWidth = 2f;
        image.BorderColor = new Color(1f, 1f, 1f, 0.3f);
        var button = image.GameObject.AddComponent<Button>();
        // The caption starts empty; the caller or the option control fills it in.
        var text = HudKit.Label(image, "caption", "", Vector2.Zero, Vector2.Zero, Vector2.Zero, fontSize);
        text.GetComponent<UiRect>()!.SetStretch(8f, 2f, 8f, 2f);
        return button;
    }

    /// <summary>A slider with its value beside it; <paramref name="step"/> is the change per direction key.</summary>
    public static SliderControl SliderRow(settings dialog, Transform section, string name, string caption, int column, int row,
        (float Min, float Max, float Step) range, Func<float> get, Action<float> set, Func<float, string> format)
    {
        var at = At(column, row);
        RowLabel(section, name + "Label", caption, at);
        // The slider is 38 high in a row of 54, so 8 down centres it. It ends at 280 + 195 = 475,
        // just before the value text at 480.
        var slider = Slider(section, name, at + new Vector2(280f, 8f), range);
        var value = HudKit.Label(section.GetComponent<UiRect>()!, name + "Value", "", Vector2.Zero, at + new Vector2(480f, 0f), new Vector2(80f, RowHeight), 26f, bold: false, TextAnchor.MiddleRight);
        value.Shadow = false;
        var control = slider.GameObject.AddComponent<SliderControl>();
        control.slider = slider;
        control.valueText = value;
        control.Get = get;
        control.Set = set;
        control.Format = format;
        slider.ValueChanged += control.ValueChanged;
        control.Changed += dialog.Changed;
        return control;
    }

    public static Slider Slider(Transform parent, string name, Vector2 at, (float Min, float Max, float Step) range)
    {
        var go = HudKit.Element(parent, name, Vector2.Zero, at, new Vector2(195f, RowHeight - 16f));
        var slider = go.AddComponent<Slider>();
        slider.MinValue = range.Min;
        slider.MaxValue = range.Max;
        slider.KeyStep = range.Step;
        return slider;
    }

    public static string OnOff(bool on) => on ? "ON" : "OFF";

    /// <summary>
    /// The percent sign stands outside the format braces, so it is plain text and does not multiply
    /// by 100 again: 0.35 gives 35%.
    /// </summary>
    public static string Percent(float v) => $"{v * 100f:0}%";

    /// <summary>The value after <paramref name="current"/> in a list, wrapping round; the first when it is not in the list.</summary>
    public static T NextOf<T>(IReadOnlyList<T> values, T current)
    {
        // The first match decides, so values must be distinct: in A, B, A, C the search would keep
        // returning to B and not reach C.
        for (var i = 0; i < values.Count; i++)
            if (EqualityComparer<T>.Default.Equals(values[i], current)) return values[(i + 1) % values.Count];
        // The list must hold at least one value, or this index throws.
        return values[0];
    }
}
