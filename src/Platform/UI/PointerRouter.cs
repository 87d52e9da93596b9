using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// The mouse as a touch screen's finger: a press goes to the control under it, which then gets a drag every frame
/// while the button is held and the release at the end, told whether the pointer was still over it.
/// </summary>
internal sealed class PointerRouter
{
    private Vector2 _last;

    public IPointerHandler? Held { get; private set; }

    public IPointerHandler? Hovered { get; private set; }

    public void Process(UiSystem ui, Engine engine)
    {
        var input = engine.Input;
        var position = input.MousePosition;
        var under = ui.HandlerAt(position);
        if (input.GetMouseButtonDown(0)) Press(ui, engine, under, position);
        if (Held is not null) Follow(engine, under, position);
        Hovered = Held is null || ReferenceEquals(Held, under) ? under : null;
    }

    private void Press(UiSystem ui, Engine engine, IPointerHandler? under, Vector2 position)
    {
        if (Held is { } previous)
        {
            Held = null;
            Run(engine, previous, previous.PointerCancelled);
        }
        ui.ClearFocus();
        Held = under;
        _last = position;
        if (under is not null) Run(engine, under, () => under.PointerPressed(position));
    }

    private void Follow(Engine engine, IPointerHandler? under, Vector2 position)
    {
        var held = Held!;
        if (held is Behaviour { IsActiveAndEnabled: false })
        {
            Held = null;
            Run(engine, held, held.PointerCancelled);
            return;
        }
        if (engine.Input.GetMouseButton(0))
        {
            var delta = position - _last;
            _last = position;
            Run(engine, held, () => held.PointerDragged(position, delta));
            return;
        }
        Held = null;
        var over = ReferenceEquals(under, held);
        Run(engine, held, () => held.PointerReleased(position, over));
    }

    private static void Run(Engine engine, IPointerHandler handler, Action call) => engine.Callbacks.Run((Component)handler, call);
}
