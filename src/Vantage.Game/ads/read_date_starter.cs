using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The release flag: set once the release date has come (and the country allows), then kept.</summary>
public sealed class read_date_starter : Behaviour
{
    public int expected_date = 1, expected_month = 1, expected_year = 2025;
    public int date, month, year;
    public static bool dev_release;

    /// <summary>Today in universal time (tests set another day).</summary>
    public Func<DateTime> today = () => DateTime.UtcNow;

    internal static void ResetStatics() => dev_release = false;

    protected override void Awake()
    {
        if (!Prefs.HasKey(SavedKeys.dev_rel)) Prefs.SetInt(SavedKeys.dev_rel, 0);
        if (Prefs.GetInt(SavedKeys.dev_rel) != 0)
        {
            dev_release = true;
            return;
        }
        var now = today();
        (date, month, year) = (now.Day, now.Month, now.Year);
        bool come = (year, month, date).CompareTo((expected_year, expected_month, expected_date)) >= 0;
        if (!come) dev_release = false;
        else if (Prefs.GetString(SavedKeys.which_country) != "Pakistan" || preloadingscene.ignore_country)
        {
            dev_release = true;
            Prefs.SetInt(SavedKeys.dev_rel, 1);
        }
    }
}
