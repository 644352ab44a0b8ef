using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A counter label: shows one saved total (coins, stars or an item count) when created, before its first
/// frame, whenever enabled, and whenever a screen that changed the totals asks every label to refresh.
/// </summary>
public sealed class show_values : Behaviour
{
    private static readonly string coins_key = SavedKeys.total_coins;
    private static readonly string medic_key = SavedKeys.medic_pack_count;
    private static readonly string air_key = SavedKeys.air_strike_count;
    private static readonly string rocket_key = SavedKeys.rocket_count;

    public value_type type;
    public Text? text;

    /// <summary>The number last shown, or -1 before any.</summary>
    public int shown { get; private set; } = -1;

    private static readonly List<show_values> Live = new();

    internal static void ResetStatics() => Live.Clear();

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        Live.Add(this);
        show();
    }

    protected override void OnEnable() => show();

    protected override void Start() => show();

    protected override void OnDestroy() => Live.Remove(this);

    /// <summary>Redraws the label from the saved game.</summary>
    public void show()
    {
        int value;
        switch (type)
        {
            case value_type.coins: value = Prefs.GetInt(coins_key); break;
            case value_type.stars: value = StarTotal.Of(Runtime.Prefs); break;
            case value_type.medic: value = Prefs.GetInt(medic_key); break;
            case value_type.airstrike: value = Prefs.GetInt(air_key); break;
            case value_type.rocket: value = Prefs.GetInt(rocket_key); break;
            default:
                Log.Info("select your type");
                return;
        }
        shown = value;
        text?.SetNumber(value);
    }

    /// <summary>Refreshes every active counter label of the running game.</summary>
    public static void refresh_all()
    {
        var runtime = Runtime.Current;
        for (int i = Live.Count - 1; i >= 0; i--)
        {
            var label = Live[i];
            if (label.IsDestroyed) Live.RemoveAt(i);
            else if (label.Runtime == runtime && label.IsActiveAndEnabled) label.show();
        }
    }
}
