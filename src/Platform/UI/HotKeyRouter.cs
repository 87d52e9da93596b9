namespace Ironshift.Platform;

/// <summary>
/// Hot keys of the buttons on show: a key going down presses and clicks the top-most shown button it belongs to,
/// and coming up releases that same button. Buttons drawn beneath a shown modal dialog do not answer their keys.
/// A key taken by a button this frame does nothing else in the menus (<see cref="Took"/>).
/// </summary>
internal sealed class HotKeyRouter
{
    private readonly List<(Button Button, string Key)> _held = new();
    private readonly HashSet<string> _claimed = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The key went down this frame and pressed a button.</summary>
    public bool Took(string key) => _claimed.Contains(key);

    public void Process(IReadOnlyList<UiItem> items, Engine engine)
    {
        var input = engine.Input;
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (input.GetKey(_held[i].Key)) continue;
            var released = _held[i].Button;
            _held.RemoveAt(i);
            engine.Callbacks.Run(released, released.SubmitUp);
        }
        _claimed.Clear();
        for (var i = items.Count - 1; i > ModalFloor(items); i--)
        {
            var item = items[i];
            if (item.AfterChildren || item.Element.GetComponent<Button>() is not { HotKey: { } key } button) continue;
            if (!button.IsActiveAndEnabled || !input.GetKeyDown(key) || !_claimed.Add(key)) continue;
            _held.Add((button, key));
            engine.Callbacks.Run(button, button.SubmitDown);
        }
    }

    /// <summary>The drawing index of the top-most shown modal dialog, or -1 when none is up.</summary>
    private static int ModalFloor(IReadOnlyList<UiItem> items)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (!items[i].AfterChildren && items[i].Element.GetComponent<FocusScope>() is { Modal: true, IsActiveAndEnabled: true }) return i;
        return -1;
    }
}
