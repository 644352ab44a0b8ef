namespace Vantage.Engine;

/// <summary>
/// Every live object of a runtime in creation order, with an index per tag so that finding the first
/// active object with a tag looks only at that tag's objects.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _all = new();
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private long _nextSerial;
    private bool _allHasHoles;

    public int Count => _all.Count;

    public IReadOnlyList<GameObject> All => _all;

    public void Add(GameObject obj)
    {
        obj.Serial = _nextSerial++;
        _all.Add(obj);
        TagList(obj.Tag).Add(obj);
    }

    public void Retag(GameObject obj, string oldTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(obj);
        InsertInOrder(TagList(obj.Tag), obj);
    }

    public void Remove(GameObject obj)
    {
        if (_byTag.TryGetValue(obj.Tag, out var list)) list.Remove(obj);
        _allHasHoles = true;
    }

    /// <summary>Drops destroyed objects from the creation list; called once at the end of a frame.</summary>
    public void Compact()
    {
        if (!_allHasHoles) return;
        _all.RemoveAll(static o => o.IsDestroyed);
        _allHasHoles = false;
    }

    public GameObject? FindFirstWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var obj in list)
            if (obj.ActiveInHierarchy) results.Add(obj);
    }

    public int CountWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) n++;
        return n;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var obj in _all)
            if (!obj.IsDestroyed && obj.Name == name && obj.ActiveInHierarchy) return obj;
        return null;
    }

    private List<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        return list;
    }

    private static void InsertInOrder(List<GameObject> list, GameObject obj)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Serial > obj.Serial) i--;
        list.Insert(i, obj);
    }
}
