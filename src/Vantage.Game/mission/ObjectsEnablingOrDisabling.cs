using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Opens and closes other objects with its own: when it is enabled the "enable" ones show and the "disable" ones
/// hide; when it is disabled and <see cref="NeedOnDisable"/> is set, the reverse. Empty entries are skipped.
/// </summary>
public sealed class ObjectsEnablingOrDisabling : Behaviour
{
    public GameObject? EnableWithThis;
    public GameObject? DisableWithThis;
    public List<GameObject?> EnableWithThisMultiple = new();
    public List<GameObject?> DisableWithThisMultiple = new();
    public bool NeedOnDisable;

    protected override void OnEnable() => Apply(true);

    protected override void OnDisable()
    {
        if (NeedOnDisable) Apply(false);
    }

    private void Apply(bool shown)
    {
        EnableWithThis?.SetActive(shown);
        DisableWithThis?.SetActive(!shown);
        foreach (var o in EnableWithThisMultiple)
            if (o is not null && o.ActiveSelf != shown) o.SetActive(shown);
        foreach (var o in DisableWithThisMultiple)
            if (o is not null && o.ActiveSelf == shown) o.SetActive(!shown);
    }
}
