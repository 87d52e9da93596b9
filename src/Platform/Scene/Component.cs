using System.Runtime.CompilerServices;

namespace Ironshift.Platform;

/// <summary>A part attached to a game object. Components are created with <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    // The throw sits apart so this small getter inlines: nearly every line of game code goes through it.
    public GameObject GameObject => _gameObject ?? NotAttached();

    public Transform Transform => GameObject.Transform;

    public new string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string method, object? argument = null) => GameObject.SendMessage(method, argument);

    internal void Attach(GameObject owner) => _gameObject = owner;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameObject NotAttached() =>
        throw new InvalidOperationException("Component is not attached; create it with GameObject.AddComponent.");

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called by the scene when the component's object becomes active for the first time, or at once when added to an active object.</summary>
    internal virtual void Activate() { }

    internal virtual void Deactivate() { }

    internal virtual void Teardown() { }
}
