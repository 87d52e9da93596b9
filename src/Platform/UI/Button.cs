namespace Ironshift.Platform;

/// <summary>An on-screen button: a click, and pointer down and up for buttons that act while held.</summary>
public class Button : Behaviour
{
    public bool Interactable { get; set; } = true;

    public event Action? Clicked;
    public event Action? PointerDown;
    public event Action? PointerUp;

    /// <summary>Binds the click to a public operation of another component, by name.</summary>
    public void Bind(Behaviour target, string operation)
    {
        var method = MethodLookup.Find(target.GetType(), operation, null)
            ?? throw new MissingMethodException(target.GetType().Name, operation);
        Clicked += () => method.Invoke(target, null);
    }

    public bool CanBePressed => Interactable && IsActiveAndEnabled;

    public void Click()
    {
        if (CanBePressed) Clicked?.Invoke();
    }

    public void Press()
    {
        if (CanBePressed) PointerDown?.Invoke();
    }

    public void Release()
    {
        if (CanBePressed) PointerUp?.Invoke();
    }
}
