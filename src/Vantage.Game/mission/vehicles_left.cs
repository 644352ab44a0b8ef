using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The HUD's count of the vehicles a mission still needs wrecked before it can be won: helicopter and humvee
/// quotas not yet met and cars still driving. Shown only on a mission that has any, and the start panel's
/// objective says so.
/// </summary>
public sealed class vehicles_left : Behaviour
{
    public Text? count;
    public GameObject? counter;
    public Text? objective;

    public const string SoldiersOnly = "Clear the area: every soldier must fall.";
    public const string SoldiersAndVehicles = "Clear the area: every soldier and vehicle must fall.";

    private readonly List<moving_car_script> _cars = new();
    private GameManager? _manager;
    private int _frame;

    /// <summary>The number shown, or -1 while the mission has no vehicle to wreck.</summary>
    public int shown { get; private set; } = -1;

    protected override void Start()
    {
        _manager = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<GameManager>();
        if (GameObject.FindWithTag(GameTags.env) is { } env) env.GetComponentsInChildren(_cars);
        bool any = Left() > 0;
        counter?.SetActive(any);
        if (objective is not null) LocalizedText.ShowTerm(objective, any ? SoldiersAndVehicles : SoldiersOnly);
        if (any) Show();
    }

    protected override void Update()
    {
        if (shown < 0 || ++_frame < 6) return;
        _frame = 0;
        Show();
    }

    private void Show()
    {
        int left = Left();
        if (left == shown) return;
        shown = left;
        count?.SetNumber(left);
    }

    // The same tallies the win waits on: a tower wrecked counts towards the helicopters.
    private int Left()
    {
        int left = 0;
        if (_manager is { } m)
            left += Math.Max(0, m.max_heli - GameManager.heli_destroyed) + Math.Max(0, m.max_humvee - GameManager.humvee_destroyed);
        foreach (var car in _cars)
            if (!car.IsDestroyed && car.CompareTag(GameTags.Enemy)) left++;
        return left;
    }
}
