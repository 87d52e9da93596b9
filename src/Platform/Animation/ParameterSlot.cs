namespace Ironshift.Platform;

/// <summary>
/// A parameter name as a node of a controller reads it every frame: resolved once to its place in the parameter set
/// that reads it, and again only when another set (a rebuilt or restarted animator) does.
/// </summary>
internal sealed class ParameterSlot(string name)
{
    private AnimatorParameterSet? _set;
    private int _index;

    public string Name { get; } = name;

    public float Read(AnimatorParameterSet parameters)
    {
        if (!ReferenceEquals(parameters, _set))
        {
            _index = parameters.IndexOf(Name);
            _set = parameters;
        }
        return _index >= 0 ? parameters.ValueAt(_index) : parameters.Read(Name);
    }
}
