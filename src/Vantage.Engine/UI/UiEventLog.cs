namespace Vantage.Engine;

/// <summary>Where a throwing UI listener or handler is reported: the current runtime's log, as for behaviours.</summary>
internal static class UiEventLog
{
    public static void Report(Exception e, Delegate listener)
    {
        string where = $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
        Report(e, where);
    }

    public static void Report(Exception e, string where)
    {
        if (!Runtime.HasCurrent) throw new InvalidOperationException($"UI listener {where} failed with no runtime to log to.", e);
        Runtime.Current.Log.Error($"{e.GetType().Name} in UI listener {where}: {e.Message}\n{e.StackTrace}");
    }
}
