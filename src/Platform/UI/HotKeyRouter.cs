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

    /// <summary>True when a button took this key as its hot key in this frame, so nothing else acts on it too.</summary>
    public bool Took(string key) => _claimed.Contains(key);

    public void Process(ListView<UiItem> items, int modalFloor, Engine engine)
    {
        var input = engine.Input;
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (input.GetKey(_held[i].Key)) continue;
            var released = _held[i].Button;
            _held.RemoveAt(i);
            engine.Callbacks.Run(released, released, static b => b.SubmitUp());
        }
        _claimed.Clear();
        if (!input.AnyKeyDown) return;
        for (var i = items.Count - 1; i > modalFloor; i--)
        {
            var item = items[i];
            if (item.AfterChildren || item.Element.GetComponent<Button>() is not { HotKey: { } key } button) continue;
            if (!button.IsActiveAndEnabled || !input.GetKeyDown(key) || !_claimed.Add(key)) continue;
            _held.Add((button, key));
            engine.Callbacks.Run(button, button, static b => b.SubmitDown());
        }
    }
}
