namespace Ironshift.Platform;

/// <summary>
/// A node of the scene: a name, a tag, a physics layer, a transform and components.
/// New objects join the loaded scene as roots; hidden objects get no callbacks at all.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private int _layer;
    private UiParts? _uiParts;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Scene = Engine.Require().Scene;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>The prefab this object was built from, so it can be copied again.</summary>
    public Prefab? SourcePrefab { get; internal set; }

    /// <summary>Set while the object waits for its scene build or prefab build to finish before it is activated.</summary>
    internal bool PendingActivation { get; set; }

    public ListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        ActiveSelf = value;
        Transform.LayoutChanged();
        if (!parentActive || PendingActivation) return;
        if (value) Scene.ActivateTree(this); else Scene.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added; add a Component subclass other than Transform.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        _uiParts = null;
        ComponentsVersion++;
        Transform.LayoutChanged();
        if (PendingActivation) Scene.QueueActivation(component);
        else if (ActiveInHierarchy) component.Activate();
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        _uiParts = null;
        ComponentsVersion++;
        Transform.LayoutChanged();
    }

    /// <summary>Raised whenever a component comes or goes, for callers that keep what they found among the components.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>The UI components, looked up again only after a component came or went: the layout asks every frame.</summary>
    internal UiParts UiParts => _uiParts ??= UiParts.Of(this);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        list.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the named method on every behaviour of this object that has it. Returns false when none had it.</summary>
    public bool SendMessage(string method, object? argument = null)
    {
        var handled = false;
        foreach (var c in _components.ToArray())
        {
            if (c is not Behaviour b || c.IsDestroyed) continue;
            var m = MethodLookup.Find(b.GetType(), method, argument);
            if (m is null) continue;
            handled = true;
            var args = m.GetParameters().Length == 0 ? null : new[] { argument };
            Engine.Require().Callbacks.Run(b, () => m.Invoke(b, args));
        }
        return handled;
    }

    internal void MarkGone() => IsDestroyed = true;

    public static GameObject? Find(string nameOrPath) => Engine.Require().Scene.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => Engine.Require().Scene.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Require().Scene.FindAllWithTag(tag);

    public static int CountWithTag(string tag) => Engine.Require().Scene.CountWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Engine.Require().Scene.FindObjectOfType<T>(includeInactive);
}
