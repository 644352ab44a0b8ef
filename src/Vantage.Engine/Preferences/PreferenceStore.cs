namespace Vantage.Engine;

/// <summary>
/// The saved game: case-sensitive keys holding an int, a float or a string. Absent keys (or keys of another
/// type) read as the fallback, 0, 0.0 or "" by default. Every read sees every earlier write.
/// </summary>
public class PreferenceStore
{
    /// <summary>Longest key stored.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>Longest string stored; the game's longest is 61 characters, and a huge one would make every save slow or fail.</summary>
    public const int MaxStringLength = 16 * 1024;

    private readonly SortedDictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>Raised after every write or delete.</summary>
    public event Action? Changed;

    /// <summary>All keys and values, sorted by key.</summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => _values;

    /// <summary>How many keys are stored.</summary>
    public int Count => _values.Count;

    /// <summary>True when the key is stored, whatever its type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored entry of a key, if any.</summary>
    public bool TryGet(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);

    /// <summary>The integer under a key, or the fallback.</summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    /// <summary>The float under a key, or the fallback.</summary>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : fallback;

    /// <summary>The string under a key, or the fallback.</summary>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String : fallback;

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Adds to the integer under a key, saturating at the int range instead of wrapping; returns the new value.</summary>
    public int AddInt(string key, int amount)
    {
        int sum = (int)Math.Clamp((long)GetInt(key) + amount, int.MinValue, int.MaxValue);
        SetInt(key, sum);
        return sum;
    }

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a string; one longer than <see cref="MaxStringLength"/> is refused and the old value kept.</summary>
    public void SetString(string key, string value)
    {
        value ??= "";
        if (value.Length > MaxStringLength)
        {
            OnRejected(key, $"a string of {value.Length} characters is longer than the {MaxStringLength} allowed; the old value is kept");
            return;
        }
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) OnChanged();
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        OnChanged();
    }

    /// <summary>Writes pending changes to durable storage (nothing to do in memory).</summary>
    public virtual void Save() { }

    /// <summary>Called once per frame with the real clock; file stores save shortly after a write.</summary>
    public virtual void Tick(double realTime) { }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0 || key.Length > MaxKeyLength)
        {
            OnRejected(key.Length > 40 ? key[..40] + "..." : key, $"a key must have 1 to {MaxKeyLength} characters");
            return;
        }
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        OnChanged();
    }

    /// <summary>Replaces the whole content without raising <see cref="Changed"/> (loading).</summary>
    protected void Replace(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        _values.Clear();
        foreach (var (k, v) in entries) _values[k] = v;
    }

    /// <summary>Called when a write is refused (too long a key or string); file stores log it.</summary>
    protected virtual void OnRejected(string key, string reason) { }

    /// <summary>Marks the store changed.</summary>
    protected virtual void OnChanged() => Changed?.Invoke();
}
