using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The remote ad setting: 0 (cautious) until the configuration arrives, then its "Priority"; 1 on a weekend counts
/// as 2, and a development build always uses 2.
/// </summary>
public sealed class read_date : Behaviour
{
    public static int MyAdSettingValue;
    public bool IsHoliday = true;

    /// <summary>Where the configuration comes from (the promotion server's settings file), or null: the defaults.</summary>
    public RemoteSettings? settings;

    internal static void ResetStatics() => MyAdSettingValue = 0;

    protected override void Awake()
    {
        if (settings is null) ApplyConfiguration(null, DateTime.UtcNow);
        else settings.Request(this);
    }

    /// <summary>The configuration arrived (null: none, the defaults apply).</summary>
    public void ApplyConfiguration(int? priority, DateTime utcToday)
    {
        int value = priority ?? 0;
        if (value == 1 && utcToday.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday) value = 2;
        if (AppPlatform.development_build) value = 2;
        MyAdSettingValue = value;
    }
}
