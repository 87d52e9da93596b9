/*
 * Collects the parameters and layers that describe an animation setup, through calls made in code.
 * The Add methods for parameters all pass through AddParameter and return the controller so calls
 * can be chained, while AddLayer returns the new layer so its state machine can be filled in.
 * Order matters for layers, as the first one added becomes the base.
 */
namespace Ironshift.Platform;

/// <summary>
/// Animation data for an <see cref="Animator"/>, built in code: parameters and layers of state machines.
/// One controller can drive many animators; each keeps its own parameter values and states.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;

    /// <summary>The first layer, made on first use.</summary>
    public AnimatorControllerLayer BaseLayer => _layers.Count > 0 ? _layers[0] : AddLayer(BaseLayerName);

    /// <summary>
    /// An AnimatorParameterSet copies the list when it is built, so a parameter added later is
    /// absent from sets that already exist.
    /// </summary>
    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (_parameters.Any(p => p.Name == name))
            throw new ArgumentException($"The controller already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorControllerParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        if (_layers.Any(l => l.Name == name))
            throw new ArgumentException($"The controller already has a layer '{name}'.", nameof(name));
        // The first layer ignores defaultWeight: passing 0.3 to an empty controller gives 1, while
        // a second layer keeps its 0.3.
        var layer = new AnimatorControllerLayer(name, _layers.Count == 0 ? 1f : defaultWeight);
        _layers.Add(layer);
        return layer;
    }
}
