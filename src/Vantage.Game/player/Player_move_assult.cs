using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The assault walk: at the start and after each opened wave (<c>move_to_next_point</c>) the player walks to the
/// next assault point, carried by the follow point along the level's camera path. The rifle is lowered and the
/// look held straight ahead while walking; the rifle is ready for the last 10 units, and on arrival the look and
/// the controls come back facing the way he walked.
/// </summary>
public sealed class Player_move_assult : Behaviour
{
    public List<GameObject> move_points = new();
    public int current_point;
    public bool start_moving;
    public Gun? gun;
    public MouseLook? mouse_look_script;
    public GameObject? cameraPath;
    public GameObject? gizmoToFollow;

    /// <summary>How near the current point counts as arrived.</summary>
    public const float ArrivalDistance = 1f;

    /// <summary>From this distance on the rifle is ready again.</summary>
    public const float ReadyDistance = 10f;

    private const float TurnRate = 5f;

    private Transform? _walker;
    private DollyCart? _cart;
    private bool _pathEnded;

    protected override void Start()
    {
        _walker = VantageCarrier.Of(Transform);
        var container = GameObject.FindWithTag(GameTags.player_move_points);
        if (container is null) return;
        VantageCarrier.Points(container, move_points);
        gun = FindGun();
        mouse_look_script = GetComponent<MouseLook>();
        if (GameObject.FindWithTag(GameTags.env)?.GetComponent<array_start_pos>() is { } layout)
        {
            cameraPath = layout.cameraPath;
            gizmoToFollow = layout.gizmoToFollow;
            _cart = CartOn(layout);
        }
        move_to_next_point();
    }

    /// <summary>Walks on to the next assault point; at the last one nothing happens.</summary>
    public void move_to_next_point()
    {
        if (current_point >= move_points.Count - 1) return;
        current_point++;
        if (gizmoToFollow is not null)
        {
            gizmoToFollow.SetActive(true);
            cameraPath?.SetActive(true);
        }
        start_moving = true;
        gun = FindGun();
        // Lowering the rifle zooms out, which hands the view back to the look: it goes off after that.
        gun?.run();
        if (mouse_look_script is not null)
        {
            mouse_look_script.Enabled = false;
            LookAhead(mouse_look_script);
        }
        if (_cart?.Path is { } path)
        {
            _pathEnded = false;
            _cart.Go(path.ClosestPosition(move_points[current_point].Transform.Position, PathUnits.Distance));
        }
    }

    // After the follow point's own step, so the walker stands where it stands this frame.
    protected override void LateUpdate()
    {
        if (!start_moving || _walker is null) return;
        // The rifle in hand now: the player may switch while he walks.
        gun = FindGun();
        if (gizmoToFollow is not null) _walker.Position = gizmoToFollow.Transform.Position;
        Vector3 point = move_points[current_point].Transform.Position;
        Vector3 to = point - _walker.Position;
        float dt = Time.DeltaTime;
        Vector3 level = new(to.X, 0f, to.Z);
        if (level.LengthSquared() > 1e-8f) _walker.Rotation = Quat.Slerp(_walker.Rotation, Quat.LookRotation(level), dt * TurnRate);
        // The eyes come round to where the feet go.
        Transform.LocalRotation = Quat.Slerp(Transform.LocalRotation, Quaternion.Identity, dt * TurnRate);
        float d = to.Length();
        // A path that ends short of the point still ends the walk: the rifle must not stay lowered.
        if (d < ArrivalDistance || _pathEnded) Arrive();
        if (d < ReadyDistance || _pathEnded) gun?.stop();
    }

    private void Arrive()
    {
        gun?.active_panel();
        GameObject.FindWithTag(GameTags.Enemy)?.GetComponentInChildren<enemy_weapon_controller>()?.get_player_pos();
        // Zoomed in over the last steps, the scope's look has the view already.
        if (mouse_look_script is not null) mouse_look_script.Enabled = gun is not { is_scope_active: true };
        GetComponent<DuckManager>()?.UpdateDuckPositions();
        start_moving = false;
        cameraPath?.SetActive(false);
        gizmoToFollow?.SetActive(false);
    }

    // The look is held straight ahead of the walker while he walks, and takes up from there on arrival.
    private static void LookAhead(MouseLook look)
    {
        look.rotationX = look.rotationXtemp = 0f;
        look.rotationY = look.rotationYtemp = 0f;
    }

    // The level's path as a smooth path through its points, ridden by a dolly cart on the follow point.
    private DollyCart? CartOn(array_start_pos layout)
    {
        if (gizmoToFollow is null || cameraPath is null) return null;
        var children = cameraPath.Transform.Children;
        if (children.Count == 0) return null;
        var points = new Vector3[children.Count];
        for (int i = 0; i < points.Length; i++) points[i] = children[i].LocalPosition;
        var path = cameraPath.GetComponent<SmoothPath>() ?? cameraPath.AddComponent<SmoothPath>();
        path.SetWaypoints(points);
        var cart = gizmoToFollow.GetComponent<DollyCart>() ?? gizmoToFollow.AddComponent<DollyCart>();
        cart.Path = path;
        cart.Units = PathUnits.Distance;
        cart.Speed = layout.path_speed;
        cart.Drive = DollyDrive.ByPosition;
        cart.Position = path.ClosestPosition(gizmoToFollow.Transform.Position, PathUnits.Distance);
        cart.Ended += OnPathEnded;
        return cart;
    }

    private void OnPathEnded() => _pathEnded = true;

    private static Gun? FindGun() => GunHanddle.instance?.CurrentGun ?? GameObject.FindWithTag(GameTags.gun)?.GetComponent<Gun>();
}
