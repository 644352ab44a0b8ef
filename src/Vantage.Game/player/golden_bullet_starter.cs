/*
 * Enabling asks for the fire sound; Start then detaches the barrel piece and muzzle, sends
 * start_moving, which golden_effect_controller answers by beginning the flight, and asks for the
 * moving sound. All three messages go to components on this same object.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Launches the golden bullet: the muzzle flash and the spent barrel piece stay behind as it leaves.</summary>
public sealed class golden_bullet_starter : Behaviour
{
    public GameObject? barrel_obj;
    public GameObject? muzzle;
    public Transform? start;
    public Transform? end;
    public float speed = 20f;
    public bool reached;

    protected override void OnEnable() => GameObject.SendMessage(GameMessages.play_fire_sound, SendMessageOptions.DontRequireReceiver);

    protected override void Start()
    {
        // Both parts are detached before start_moving, or they would travel along with the bullet.
        barrel_obj?.Transform.SetParent(null, true);
        muzzle?.Transform.SetParent(null, true);
        reached = true;
        if (muzzle is not null)
        {
            muzzle.SetActive(true);
            // Once detached, the flash needs its own timed removal.
            Destroy(muzzle, 1f);
        }
        GameObject.SendMessage(GameMessages.start_moving, SendMessageOptions.DontRequireReceiver);
        if (barrel_obj is not null) Destroy(barrel_obj, 0.5f);
        GameObject.SendMessage(GameMessages.play_moving_sound, SendMessageOptions.DontRequireReceiver);
    }
}
