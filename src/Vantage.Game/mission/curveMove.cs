using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Slides a panel in from <see cref="quickSlideDistance"/> away. It steps on real frames, with a fixed step
/// while game time is frozen, so result panels still arrive when the game is paused or over.
/// </summary>
public sealed class curveMove : Behaviour
{
    /// <summary>At or below this time scale the slide takes fixed steps.</summary>
    public const float FrozenScale = 0.1f;

    /// <summary>Progress added per frame while frozen.</summary>
    public const float FrozenStep = 0.025f;

    /// <summary>Progress at which the follow-up objects appear.</summary>
    public const float ShowNextAt = 0.4f;

    public Vector3 quickSlideDistance = new(-200f, 0f, 0f);
    public float speed = 1f;
    public LinearCurve curve = new(0f, 1f);
    public List<GameObject?> next_obj = new();
    public GameObject? rate_us_panel;
    public float p;

    private RectTransform? _rect;
    private Vector3 _rest;
    private bool _started;
    private bool _nextShown;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _rest = Position;
    }

    protected override void OnEnable()
    {
        if (_started) Begin();
    }

    protected override void Start()
    {
        _started = true;
        Begin();
    }

    private void Begin()
    {
        Position = _rest + quickSlideDistance;
        p = 0f;
        _nextShown = false;
        foreach (var o in next_obj) o?.SetActive(false);
    }

    protected override void Update()
    {
        if (check.house_interstitial_shown || rate_us_panel is { ActiveSelf: true }) return;
        if (p < 1f && Time.TimeScale <= FrozenScale)
        {
            p += FrozenStep;
            Position = Vector3.Lerp(Position, _rest, Mathf.Clamp01(p));
        }
        Position = Vector3.Lerp(Position, _rest, Mathf.Clamp01(curve.Evaluate(Mathf.Clamp01(p))));
        p += speed * Time.DeltaTime;
        if (!_nextShown && p >= ShowNextAt)
        {
            _nextShown = true;
            foreach (var o in next_obj) o?.SetActive(true);
        }
    }

    /// <summary>Where the panel is: its anchored position on a canvas, else its local position.</summary>
    private Vector3 Position
    {
        get => _rect is not null ? new Vector3(_rect.AnchoredPosition, 0f) : Transform.LocalPosition;
        set
        {
            if (_rect is not null) _rect.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.LocalPosition = value;
        }
    }
}
