using System.Globalization;
using System.Numerics;
using System.Text;

namespace Ironshift.Platform;

/// <summary>
/// The raw input of one frame, before bindings turn it into virtual axes and buttons: the keys down, the devices' own
/// axes, the axes and buttons scripts hold, and the pointer. A frame is built from the live sources, or handed in by a
/// replay, and everything the game reads is derived from it the same way either way.
/// </summary>
public sealed class InputFrame
{
    public SortedNames Keys { get; } = new();

    /// <summary>Raw device values under <see cref="DeviceAxes"/> names.</summary>
    public SortedNameValues DeviceAxes { get; } = new();

    /// <summary>Virtual axes held at a value (scenario scripts' <c>axis</c>).</summary>
    public SortedNameValues HeldAxes { get; } = new();

    /// <summary>Virtual buttons held directly (gamepad buttons, on-screen buttons).</summary>
    public SortedNames Buttons { get; } = new();

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float MouseWheel { get; set; }

    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    /// <summary>Nothing pressed, held, moved or turned; the pointer may rest anywhere.</summary>
    public bool IsIdle => Keys.Count == 0 && DeviceAxes.Count == 0 && HeldAxes.Count == 0 && Buttons.Count == 0
        && MouseDelta == Vector2.Zero && MouseWheel == 0f;

    public void Clear()
    {
        Keys.Clear();
        DeviceAxes.Clear();
        HeldAxes.Clear();
        Buttons.Clear();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
    }

    public void CopyFrom(InputFrame other)
    {
        Keys.CopyFrom(other.Keys);
        DeviceAxes.CopyFrom(other.DeviceAxes);
        HeldAxes.CopyFrom(other.HeldAxes);
        Buttons.CopyFrom(other.Buttons);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        MouseWheel = other.MouseWheel;
        Acceleration = other.Acceleration;
    }

    public bool SameAs(InputFrame other) =>
        Keys.SameAs(other.Keys) && Buttons.SameAs(other.Buttons)
        && DeviceAxes.SameAs(other.DeviceAxes) && HeldAxes.SameAs(other.HeldAxes)
        && MousePosition == other.MousePosition && MouseDelta == other.MouseDelta
        && MouseWheel == other.MouseWheel && Acceleration == other.Acceleration;

    /// <summary>One short line for logs: what was pressed, held and moved.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        if (Keys.Count > 0) text.Append("keys ").AppendJoin(',', Keys).Append(' ');
        foreach (var (k, v) in DeviceAxes) text.Append(k).Append('=').Append(Number(v)).Append(' ');
        foreach (var (k, v) in HeldAxes) text.Append(k).Append('=').Append(Number(v)).Append(' ');
        if (Buttons.Count > 0) text.Append("buttons ").AppendJoin(',', Buttons).Append(' ');
        if (MouseDelta != Vector2.Zero || MouseWheel != 0f)
            text.Append("pointer ").Append(Number(MousePosition.X)).Append(',').Append(Number(MousePosition.Y)).Append(' ');
        return text.Length == 0 ? "nothing" : text.ToString().TrimEnd();
    }

    private static string Number(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
