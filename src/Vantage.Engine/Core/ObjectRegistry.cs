namespace Vantage.Engine;

/// <summary>
/// Every live object of a runtime in creation order, with an index per tag so that finding the first
/// active object with a tag looks only at that tag's objects.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _all = new();
    private readonly Dictionary<string, SlotList<GameObject>> _byTag = new(StringComparer.Ordinal);
    private readonly List<SlotList<GameObject>> _holedTags = new();
    private long _nextSerial;
    private int _destroyedInAll;

    public int Count => _all.Count - _destroyedInAll;

    /// <summary>Every object in creation order; destroyed ones may still be among them until enough have gone.</summary>
    public IReadOnlyList<GameObject> All => _all;

    public void Add(GameObject obj)
    {
        obj.Serial = _nextSerial++;
        _all.Add(obj);
        TagList(obj.Tag).Add(obj);
    }

    /// <summary>Room for <paramref name="more"/> more objects taking <paramref name="tag"/> later, beyond the room made before.</summary>
    public void AddRoomInTag(string tag, int more) => TagList(tag).AddRoom(more);

    public void Retag(GameObject obj, string oldTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) Leave(list, obj);
        TagList(obj.Tag).InsertInOrder(obj, static (member, item) => member.Serial > item.Serial);
    }

    public void Remove(GameObject obj)
    {
        if (_byTag.TryGetValue(obj.Tag, out var list)) Leave(list, obj);
        _destroyedInAll++;
    }

    // Made with the registry, not by the first sweep in play.
    private readonly Predicate<GameObject> _isDestroyed = static o => o.IsDestroyed;

    /// <summary>
    /// Closes the holes destruction left; called once at the end of a frame. The creation list is swept only once a
    /// quarter of it is dead: sweeping it for every bullet gone would walk every object every frame.
    /// </summary>
    public void Compact()
    {
        for (int i = 0; i < _holedTags.Count; i++) _holedTags[i].Compact();
        _holedTags.Clear();
        if (_destroyedInAll * 4 <= _all.Count) return;
        _all.RemoveAll(_isDestroyed);
        _destroyedInAll = 0;
    }

    public GameObject? FindFirstWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is { ActiveInHierarchy: true } obj) return obj;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is { ActiveInHierarchy: true } obj) results.Add(obj);
    }

    public int CountWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is { ActiveInHierarchy: true }) n++;
        return n;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var obj in _all)
            if (!obj.IsDestroyed && obj.Name == name && obj.ActiveInHierarchy) return obj;
        return null;
    }

    private void Leave(SlotList<GameObject> list, GameObject obj)
    {
        bool hadHoles = list.HasHoles;
        if (list.Remove(obj) && !hadHoles) _holedTags.Add(list);
    }

    private SlotList<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new SlotList<GameObject>();
        return list;
    }
}
