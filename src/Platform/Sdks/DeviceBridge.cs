namespace Ironshift.Platform;

/// <summary>
/// Calls the game makes to the device by class and method name: "showToast" with a text and "showExitDialog".
/// On the desktop a toast is drawn over the game and the exit dialog asks before quitting.
/// </summary>
public sealed class DeviceBridge(Logger log)
{
    public const float ToastSeconds = 2.5f;

    private readonly List<Toast> _toasts = new();

    public IReadOnlyList<Toast> Toasts => _toasts;

    public bool ExitDialogOpen { get; private set; }

    public void CallStatic(string className, string method, params object[] args)
    {
        switch (method)
        {
            case "showToast" when args is [string text]:
                _toasts.Add(new Toast(text, ToastSeconds));
                break;
            case "showExitDialog":
                ExitDialogOpen = true;
                break;
            default:
                log.Warn($"{className}.{method} is not available on this device");
                break;
        }
    }

    /// <summary>A message from the engine itself, shown over the game like a toast for as long as asked.</summary>
    public void ShowNotice(string text, float seconds) => _toasts.Add(new Toast(text, seconds));

    /// <summary>The player's answer to the exit dialog.</summary>
    public void AnswerExitDialog(bool quit)
    {
        if (!ExitDialogOpen) return;
        ExitDialogOpen = false;
        if (quit) Engine.Require().App.QuitRequested = true;
    }

    internal void Update(float realDelta)
    {
        foreach (var t in _toasts) t.Remaining -= realDelta;
        _toasts.RemoveAll(t => t.Remaining <= 0f);
    }
}
