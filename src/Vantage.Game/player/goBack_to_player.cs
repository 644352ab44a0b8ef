using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The kill camera's return: it flies back to the player, still looking where the bullet struck, and goes.</summary>
public sealed class goBack_to_player : Behaviour
{
    public bool start_going_back;
    public float speed = 300f;
    public GameObject? target_obj;
    public Transform? player_trans;

    /// <summary>The struck body part, followed as it falls; the bullet's last point when absent.</summary>
    public Transform? watch;

    /// <summary>Distance at which the camera counts as home.</summary>
    public const float HomeDistance = 5f;

    /// <summary>Seconds over which the return speeds up to <see cref="speed"/>: the camera stays a moment to watch the body fall.</summary>
    public const float LingerSeconds = 0.9f;

    private Vector3 _lastLook;
    private float _backFor;

    protected override void Start() => player_trans = GameObject.FindWithTag(GameTags.Player)?.Transform;

    public void start_backing(GameObject target)
    {
        start_going_back = true;
        _backFor = 0f;
        target_obj = target;
        _lastLook = target.Transform.Position;
    }

    protected override void Update()
    {
        if (!start_going_back) return;
        if (watch is not null && !watch.IsDestroyed) _lastLook = watch.Position;
        else if (target_obj is not null && !target_obj.IsDestroyed) _lastLook = target_obj.Transform.Position;
        Transform.LookAt(_lastLook);
        Vector3 home = player_trans is not null && !player_trans.IsDestroyed ? player_trans.Position : Transform.Position;
        _backFor += Time.DeltaTime;
        float ramp = Mathf.Clamp01(_backFor / LingerSeconds);
        Transform.Position = Vectors.MoveTowards(Transform.Position, home, speed * ramp * ramp * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, home) >= HomeDistance) return;
        start_going_back = false;
        golden_effect_controller.is_golden_bullet = false;
        GoldenShot.ShowHud();
        Destroy(GameObject);
    }
}
