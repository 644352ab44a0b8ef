namespace Vantage.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Adds every component of a type on objects active in the hierarchy, in creation order. Walks every object,
    /// so keep it out of per-frame code (single-instance lookups, start-up wiring).
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class => FindObjectsOfType(results, includeInactive: false);

    /// <summary>The same, with <paramref name="includeInactive"/> also on objects switched off (closed panels, say).</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        var all = Registry.All;
        for (int i = 0; i < all.Count; i++)
        {
            var obj = all[i];
            if (!obj.IsDestroyed && (includeInactive || obj.ActiveInHierarchy)) obj.GetComponents(results);
        }
    }
}
