using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The rig's rifle handler: starts the mission with the armoury's rifle in the sniper slot, loads the weapon
/// data for the slot it selects (the first mission's tutorial starts on the slot its step asks for) and forwards the HUD's rifle controls to the current rifle.
/// </summary>
public sealed partial class GunHanddle : Behaviour
{
    /// <summary>The mission's handler.</summary>
    public static GunHanddle? instance;

    /// <summary>Which kill-camera variant a deciding shot starts: the timeline one when set.</summary>
    public bool useNewGoldenBullet;

    /// <summary>The normal camera of every rifle.</summary>
    public Camera? FPScamera;

    /// <summary>The rifles by weapon number; filled from the children when left empty.</summary>
    public List<Gun> Guns = new();

    public int GunIndex;
    public Gun? CurrentGun;
    public int temp;
    public int counterGun;
    public bool once_sniper = true;
    public bool once_rpg = true;


    /// <summary>Slot of the rocket launcher, whose counter the HUD shows.</summary>
    public const int RocketLauncherNumber = 2;

    /// <summary>Slot of the rifle the armoury equipped; the mission starts with it.</summary>
    public const int SniperSlot = 1;

    /// <summary>The armoury's weapon number of the rifle in the sniper slot.</summary>
    public int rifle_no = 1;

    public static void Register() => ProcessState.Register(nameof(GunHanddle), static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (Guns.Count == 0) GameObject.GetComponentsInChildren(Guns, includeInactive: true);
        foreach (var gun in Guns)
        {
            gun.NormalCamera = FPScamera;
            if (FPScamera is not null) gun.fovTemp = FPScamera.FieldOfView;
        }
        // The tutorial's first steps are taught on the assault rifle: its mission starts on the slot the step asks for.
        BuildGoldenBulletsAhead();
        var lesson = GameObject.FindWithTag(GameTags.tutorial)?.GetComponent<tutorial>();
        temp = lesson is null ? SniperSlot : tutorial.SlotFor(tutorial.step);
        SwitchGun(temp);
        // The rifles left in the rack bind their bones now, so taking one up in play builds nothing.
        foreach (var gun in Guns)
            if (!gun.GameObject.ActiveSelf) gun.GameObject.PrepareToSwitchOn();
    }

    public void Zoom() => CurrentGun?.Zoom();

    // One copy a mission: the deciding shot ends it. Rifles sharing a golden bullet share its copy.
    private void BuildGoldenBulletsAhead()
    {
        PrebuiltCopies? copies = null;
        foreach (var gun in Guns)
        {
            if ((useNewGoldenBullet ? gun.bulletPrefab : gun.golden_bullet_obj) is not { } template) continue;
            if (copies?.Template != template)
            {
                copies = new PrebuiltCopies(template);
                copies.Fill(1);
            }
            gun.golden_bullets_ahead = copies;
        }
    }

    public void ZoomAdjust(int plus) => CurrentGun?.ZoomDelta(plus);

    public void HoldBreath(int value)
    {
        if (CurrentGun?.FPSmotor is { } motor) motor.Holdbreath(value);
    }

    /// <summary>
    /// Selects slot <paramref name="index"/>; an index outside the rig leaves every rifle off. Only the sniper
    /// slot carries an armoury rifle and its upgrades; the others fight at level 1 and leave the equipped rifle
    /// as it is, so taking up the launcher does not change what the armoury has equipped.
    /// </summary>
    public void SwitchGun(int index)
    {
        var data = game_data.Instance;
        if (index == SniperSlot)
        {
            data.set_ist_weapon_no(rifle_no);
            data.setvalues();
        }
        else data.set_base_values();
        if (FPScamera is null || FPScamera.Enabled)
        {
            foreach (var gun in Guns) gun.SetActive(false);
            if (index >= 0 && index < Guns.Count)
            {
                GunIndex = index;
                CurrentGun = Guns[index];
                CurrentGun.SetActive(true);
            }
            int tut = Prefs.GetInt(SavedKeys.tut);
            if (tut == tutorial.SwitchToSniper && index == SniperSlot && once_sniper)
            {
                SendTo(GameTags.tutorial, GameMessages.shoot_with_sniper);
                once_sniper = false;
            }
            else if (tut == tutorial.SwitchToRocket && index == RocketLauncherNumber && once_rpg)
            {
                SendTo(GameTags.tutorial, GameMessages.shoot_with_rpg);
                once_rpg = false;
            }
        }
        SendTo(GameTags.ingamegui, index == RocketLauncherNumber ? GameMessages.switch_gun : GameMessages.switch_gun_away);
    }

    /// <summary>The next rifle, wrapping to the first after the last.</summary>
    public void SwitchGun()
    {
        int next = GunIndex + 1;
        SwitchGun(next >= Guns.Count ? 0 : next);
    }

    public void SWitchGunListner() => SwitchGun(counterGun);

    /// <summary>Message: an enemy's kill effect takes the rifle away.</summary>
    public void hide_gun()
    {
        Gun.Zooming = false;
        CurrentGun?.GameObject.SetActive(false);
    }

    private static void SendTo(string tag, string message) =>
        GameObject.FindWithTag(tag)?.SendMessage(message, SendMessageOptions.DontRequireReceiver);
}
