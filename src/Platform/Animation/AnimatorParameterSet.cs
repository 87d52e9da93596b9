namespace Ironshift.Platform;

/// <summary>
/// The live values of an animator's parameters (bools and triggers stored as 0 or 1).
/// A name the controller lacks, or a value of the wrong kind, is reported once and ignored,
/// as content that offers fewer parameters than code sets must not stop the game.
/// </summary>
internal sealed class AnimatorParameterSet
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly AnimatorControllerParameter[] _parameters;
    private readonly float[] _values;
    private readonly float[] _dampVelocity;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public AnimatorParameterSet(IReadOnlyList<AnimatorControllerParameter> parameters, string owner)
    {
        Owner = owner;
        _parameters = parameters.ToArray();
        _values = _parameters.Select(p => p.DefaultValue).ToArray();
        _dampVelocity = new float[_parameters.Length];
        for (var i = 0; i < _parameters.Length; i++) _index.TryAdd(_parameters[i].Name, i);
    }

    public static AnimatorParameterSet Empty(string owner) => new([], owner);

    public string Owner { get; }

    /// <summary>Raised whenever a value changes, so a layer can tell that conditions which failed would fail again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public float GetFloat(string name) => Find(name, AnimatorControllerParameterType.Float) is var i and >= 0 ? _values[i] : 0f;

    public int GetInt(string name) => Find(name, AnimatorControllerParameterType.Int) is var i and >= 0 ? (int)_values[i] : 0;

    public bool GetBool(string name) => FindFlag(name) is var i and >= 0 && _values[i] != 0f;

    public void SetFloat(string name, float value)
    {
        var i = Find(name, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        Write(i, value);
        _dampVelocity[i] = 0f;
    }

    /// <summary>Moves the value toward <paramref name="target"/>, critically damped over about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float target, float dampTime, float deltaTime)
    {
        var i = Find(name, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        if (dampTime <= 0f)
        {
            Write(i, target);
            _dampVelocity[i] = 0f;
            return;
        }
        Write(i, GameMath.SmoothDamp(_values[i], target, ref _dampVelocity[i], dampTime, MathF.Max(deltaTime, 0f)));
    }

    public void SetInt(string name, int value)
    {
        if (Find(name, AnimatorControllerParameterType.Int) is var i and >= 0) Write(i, value);
    }

    public void SetBool(string name, bool value)
    {
        if (FindFlag(name) is var i and >= 0) Write(i, value ? 1f : 0f);
    }

    /// <summary>The value of any kind as a number, for conditions and blend trees.</summary>
    public float Read(string name)
    {
        if (_index.TryGetValue(name, out var i)) return _values[i];
        Report(name, $"has no parameter '{name}'");
        return 0f;
    }

    /// <summary>Where a parameter sits, or -1 when the controller lacks it.</summary>
    public int IndexOf(string name) => _index.TryGetValue(name, out var i) ? i : -1;

    public float ValueAt(int index) => _values[index];

    /// <summary>Clears the triggers a taken transition tested.</summary>
    public void Consume(IReadOnlyList<AnimatorCondition> conditions)
    {
        foreach (var c in conditions)
            if (_index.TryGetValue(c.Parameter, out var i) && _parameters[i].Type == AnimatorControllerParameterType.Trigger)
                Write(i, 0f);
    }

    /// <summary>Takes over the values of parameters with the same name and kind, as a controller swap keeps them.</summary>
    public void CopyMatching(AnimatorParameterSet from)
    {
        for (var i = 0; i < _parameters.Length; i++)
            if (from._index.TryGetValue(_parameters[i].Name, out var j) && from._parameters[j].Type == _parameters[i].Type)
                Write(i, from._values[j]);
    }

    private void Write(int i, float value)
    {
        if (BitConverter.SingleToInt32Bits(_values[i]) == BitConverter.SingleToInt32Bits(value)) return;
        _values[i] = value;
        Version++;
    }

    private int Find(string name, AnimatorControllerParameterType type)
    {
        if (!_index.TryGetValue(name, out var i))
        {
            Report(name, $"has no parameter '{name}'");
            return -1;
        }
        if (_parameters[i].Type == type) return i;
        Report(name, $"parameter '{name}' is a {_parameters[i].Type}, not a {type}");
        return -1;
    }

    private int FindFlag(string name)
    {
        if (!_index.TryGetValue(name, out var i))
        {
            Report(name, $"has no parameter '{name}'");
            return -1;
        }
        if (_parameters[i].Type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger) return i;
        Report(name, $"parameter '{name}' is a {_parameters[i].Type}, not a bool or trigger");
        return -1;
    }

    private void Report(string name, string problem)
    {
        if (_reported.Add(name)) Log.Warn($"Animator '{Owner}': {problem}; the call is ignored.");
    }
}
