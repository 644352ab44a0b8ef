using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

// The deciding shot on the last soldier: the golden bullet, in the variant the handler chooses.
public sealed partial class Gun
{
    /// <summary>Where the golden bullet starts from.</summary>
    public GameObject? golden_bullet_pos;

    /// <summary>The golden bullet of the animated kill camera.</summary>
    public Template? golden_bullet_obj;

    /// <summary>
    /// Copies of the level's golden bullet (<see cref="golden_bullet_obj"/>, or the timeline's <see cref="bulletPrefab"/>)
    /// built at the load, switched off, so the deciding shot only places and starts one.
    /// </summary>
    public PrebuiltCopies? golden_bullets_ahead;

    /// <summary>The intro of the timeline golden bullet, shown at the deciding shot.</summary>
    public GameObject? goldenbullettimelinePrefab;

    public GameObject? in_Game_Panel;

    /// <summary>The ray hit of the last shot that hit something.</summary>
    public RaycastHit hit1;

    /// <summary>The round of the timeline golden bullet, and its speed as it leaves the barrel.</summary>
    public Template? bulletPrefab;

    public float shootingForce = 15f;
    public BulletTimeController? bulletTimeController;

    /// <summary>Game seconds the intro stays up after its end, while the bullet camera takes over.</summary>
    public const float IntroLinger = 0.5f;

    /// <summary>Time scale of the round's first moment, before the flight's timer takes over.</summary>
    public const float LaunchTimeScale = 0.2f;

    // A deciding shot waits for its intro's end; only that end (or the development key) launches its round.
    private bool _goldenPending;

    private void StartGoldenShot(GameObject target, GameObject soldier, in RaycastHit hit)
    {
        if (soldier.GetComponent<enemy_damage>()?.animator is { } frozen) frozen.Speed = 0f;
        SendToSoldiers(GameMessages.golden_shot_stop_navmesh_agent);
        if (GunHanddle.instance is { useNewGoldenBullet: true } && StartTimelineShot(hit)) return;
        if (golden_bullet_obj is null) return;
        Vector3 from = golden_bullet_pos?.Transform.Position ?? MissileOuter?.Transform.Position ?? Transform.Position;
        var bullet = GoldenCopy(golden_bullet_obj, from);
        bullet.SendMessage(GameMessages.set_final_target, hit.Point, SendMessageOptions.DontRequireReceiver);
        bullet.SendMessage(GameMessages.set_final_gb, target, SendMessageOptions.DontRequireReceiver);
    }

    // The frozen intro: the game stands still while the intro plays in real time; its end calls GoldenTimelineEnd.
    private bool StartTimelineShot(in RaycastHit hit)
    {
        if (goldenbullettimelinePrefab is not { } intro || bulletPrefab is null || bulletTimeController is null)
        {
            Log.Warning("the timeline golden bullet is not set up on this rifle; playing the animated one");
            return false;
        }
        if (muteSound is not null) audiosource?.PlayOneShot(muteSound);
        head_shot_obj?.SetActive(false);
        in_Game_Panel?.SetActive(false);
        zoom_panel?.SetActive(false);
        GoldenShot.timeline_running = true;
        GoldenShot.HideHud(null);
        GameObject.FindWithTag(GameTags.interactive_sound)?.SendMessage(GameMessages.play_golden_shot, SendMessageOptions.DontRequireReceiver);
        if (IntroInner(intro) is { } inner) inner.SetActive(true);
        var place = intro.Transform;
        place.Position = golden_bullet_pos?.Transform.Position ?? Transform.Position;
        place.LookAt(hit.Collider.Transform.Position);
        hit1 = hit;
        _goldenPending = true;
        Time.TimeScale = 0f;
        intro.SetActive(true);
        return true;
    }

    /// <summary>The intro is over: the round leaves the barrel and the bullet camera takes the view.</summary>
    public void GoldenTimelineEnd()
    {
        if (!_goldenPending || bulletPrefab is null || bulletTimeController is null) return;
        _goldenPending = false;
        if (goldenbullettimelinePrefab is { } intro && IntroInner(intro) is { } inner) inner.SetActive(false);
        Invoke(nameof(HideIntro), IntroLinger);
        Time.TimeScale = LaunchTimeScale;
        Vector3 from = golden_bullet_pos?.Transform.Position ?? Transform.Position;
        var round = GoldenCopy(bulletPrefab, from);
        // Facing the point the ray hit, so the round's own space (where its camera paths lie) is its line of flight.
        round.Transform.LookAt(hit1.Point);
        var bullet = round.GetComponent<Bullet>()!;
        var target = hit1.Collider is { IsDestroyed: false } c ? c.GameObject : null;
        bullet.Launch(shootingForce, target, hit1.Point);
        bulletTimeController.StartSequence(bullet, hit1.Point);
    }

    // The variant played may not be the level's (a rifle without the timeline plays the animated one): that one is built now.
    private GameObject GoldenCopy(Template template, Vector3 at) =>
        golden_bullets_ahead is { } ahead && ahead.Template == template
            ? ahead.Instantiate(at, Quaternion.Identity)
            : Runtime.Instantiate(template, at, Quaternion.Identity);

    private void HideIntro() => goldenbullettimelinePrefab?.SetActive(false);

    /// <summary>The intro's inner object: its child 0, that one's child 1, that one's child 0.</summary>
    private static GameObject? IntroInner(GameObject intro)
    {
        var t = intro.Transform;
        if (t.ChildCount < 1 || t.GetChild(0).ChildCount < 2 || t.GetChild(0).GetChild(1).ChildCount < 1) return null;
        return t.GetChild(0).GetChild(1).GetChild(0).GameObject;
    }
}
