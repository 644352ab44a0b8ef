namespace Vantage.Engine;

public sealed partial class Animator
{
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private HashSet<string>? _warned;
    private HashSet<string>? _missingParameters;

    /// <summary>Number of the controller's parameters.</summary>
    public int ParameterCount => _types.Length;

    /// <summary>Sets a bool (or sets or clears a trigger).</summary>
    public void SetBool(string name, bool value) => SetBoolAt(Find(name, AnimatorParameterType.Bool), value);

    /// <summary>Sets a bool by name hash.</summary>
    public void SetBool(int nameHash, bool value) => SetBoolAt(Find(nameHash, AnimatorParameterType.Bool), value);

    /// <summary>A bool's value (false for an unknown name).</summary>
    public bool GetBool(string name) => GetIntAt(Find(name, AnimatorParameterType.Bool)) != 0;

    /// <summary>A bool's value by name hash.</summary>
    public bool GetBool(int nameHash) => GetIntAt(Find(nameHash, AnimatorParameterType.Bool)) != 0;

    /// <summary>Sets a float.</summary>
    public void SetFloat(string name, float value) => SetFloatAt(Find(name, AnimatorParameterType.Float), value);

    /// <summary>Sets a float by name hash.</summary>
    public void SetFloat(int nameHash, float value) => SetFloatAt(Find(nameHash, AnimatorParameterType.Float), value);

    /// <summary>A float's value (0 for an unknown name).</summary>
    public float GetFloat(string name) => GetFloatAt(Find(name, AnimatorParameterType.Float));

    /// <summary>A float's value by name hash.</summary>
    public float GetFloat(int nameHash) => GetFloatAt(Find(nameHash, AnimatorParameterType.Float));

    /// <summary>Sets an int.</summary>
    public void SetInteger(string name, int value) => SetIntAt(Find(name, AnimatorParameterType.Int), value);

    /// <summary>Sets an int by name hash.</summary>
    public void SetInteger(int nameHash, int value) => SetIntAt(Find(nameHash, AnimatorParameterType.Int), value);

    /// <summary>An int's value (0 for an unknown name).</summary>
    public int GetInteger(string name) => GetIntAt(Find(name, AnimatorParameterType.Int));

    /// <summary>An int's value by name hash.</summary>
    public int GetInteger(int nameHash) => GetIntAt(Find(nameHash, AnimatorParameterType.Int));

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => SetIntAt(Find(name, AnimatorParameterType.Trigger), 1);

    /// <summary>Sets a trigger by name hash.</summary>
    public void SetTrigger(int nameHash) => SetIntAt(Find(nameHash, AnimatorParameterType.Trigger), 1);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => SetIntAt(Find(name, AnimatorParameterType.Trigger), 0);

    /// <summary>Clears a trigger by name hash.</summary>
    public void ResetTrigger(int nameHash) => SetIntAt(Find(nameHash, AnimatorParameterType.Trigger), 0);

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => _controller?.ParameterIndex(name) >= 0;

    private void ResetParameters(AnimatorController? c)
    {
        int n = c?.Parameters.Count ?? 0;
        _types = new AnimatorParameterType[n];
        _floats = new float[n];
        _ints = new int[n];
        for (int i = 0; i < n; i++)
        {
            var p = c!.Parameters[i];
            _types[i] = p.Type;
            if (p.Type == AnimatorParameterType.Float) _floats[i] = p.DefaultValue;
            else _ints[i] = (int)p.DefaultValue;
        }
    }

    private int Find(string name, AnimatorParameterType wanted)
    {
        int i = _controller?.ParameterIndex(name) ?? -1;
        return Check(i, name, wanted);
    }

    private int Find(int hash, AnimatorParameterType wanted)
    {
        int i = _controller?.ParameterIndex(hash) ?? -1;
        return Check(i, null, wanted);
    }

    private int Check(int i, string? name, AnimatorParameterType wanted)
    {
        if (i < 0)
        {
            string key = name ?? "#";
            if ((_missingParameters ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
                Warn(name is null ? "has no parameter with that hash" : $"has no parameter '{name}'");
            return -1;
        }
        var type = _types[i];
        // Triggers are bools that clear themselves, so bool calls may touch them too.
        bool fits = type == wanted || (wanted == AnimatorParameterType.Bool && type == AnimatorParameterType.Trigger);
        if (fits) return i;
        string mismatch = _controller!.Parameters[i].Name;
        if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(mismatch))
            Warn($"was asked for {wanted} '{mismatch}', which is a {type}");
        return -1;
    }

    private void SetBoolAt(int i, bool value)
    {
        if (i >= 0) _ints[i] = value ? 1 : 0;
    }

    private void SetIntAt(int i, int value)
    {
        if (i >= 0) _ints[i] = value;
    }

    private void SetFloatAt(int i, float value)
    {
        if (i >= 0) _floats[i] = value;
    }

    private int GetIntAt(int i) => i >= 0 ? _ints[i] : 0;

    private float GetFloatAt(int i) => i >= 0 ? _floats[i] : 0f;

    private float NumberAt(int i) => _types[i] == AnimatorParameterType.Float ? _floats[i] : _ints[i];

    private bool ConditionsHold(AnimatorTransition t)
    {
        var parameters = t.ConditionParameters;
        var modes = t.ConditionModes;
        var thresholds = t.ConditionThresholds;
        for (int k = 0; k < parameters.Length; k++)
        {
            int p = parameters[k];
            bool ok = modes[k] switch
            {
                AnimatorConditionMode.If => _ints[p] != 0,
                AnimatorConditionMode.IfNot => _ints[p] == 0,
                AnimatorConditionMode.Greater => NumberAt(p) > thresholds[k],
                AnimatorConditionMode.Less => NumberAt(p) < thresholds[k],
                AnimatorConditionMode.Equals => NumberAt(p) == thresholds[k],
                _ => NumberAt(p) != thresholds[k],
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        if (!t.UsesTrigger) return;
        var parameters = t.ConditionParameters;
        for (int k = 0; k < parameters.Length; k++)
            if (_types[parameters[k]] == AnimatorParameterType.Trigger) _ints[parameters[k]] = 0;
    }
}
