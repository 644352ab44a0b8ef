using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The soldier's procedural poses on the bones of <see cref="SoldierModel"/>. Angles are degrees about the joint's
/// own axes: a positive X turn swings a hanging limb backward, a negative one forward; the rifle hangs from the
/// right forearm, so raising that forearm brings the rifle to the shoulder.
/// </summary>
public static class SoldierPoses
{
    /// <summary>The bones the poses move, named as the soldier model names its joints.</summary>
    public static readonly Skeleton Skeleton = new(
        "hips", "torso", "head", "upper_arm_l", "lower_arm_l", "upper_arm_r", "lower_arm_r",
        "upper_leg_l", "lower_leg_l", "upper_leg_r", "lower_leg_r", "rifle");

    private const int Hips = 0, Torso = 1, Head = 2, ArmL = 3, ForeL = 4, ArmR = 5, ForeR = 6;
    private const int LegL = 7, ShinL = 8, LegR = 9, ShinR = 10, Gun = 11;

    private static readonly Vector3 X = Vector3.UnitX, Y = Vector3.UnitY;

    private static float Wave(float phase) => MathF.Sin(phase * MathF.Tau);

    /// <summary>Both arms bring the rifle across the chest, muzzle down: patrol carry.</summary>
    private static void Carry(Pose p)
    {
        p.SetRotation(ArmR, -25f, 0f, 10f);
        p.SetRotation(ForeR, X, -70f);
        p.SetRotation(ArmL, -35f, 0f, -15f);
        p.SetRotation(ForeL, X, -60f);
        p.SetRotation(Gun, X, 60f);
    }

    /// <summary>Rifle at the shoulder, pointing ahead.</summary>
    private static void Aim(Pose p, float raise = 0f)
    {
        p.SetRotation(ArmR, -75f - raise, 0f, 20f);
        p.SetRotation(ForeR, X, -20f);
        p.SetRotation(ArmL, -80f - raise, 0f, -30f);
        p.SetRotation(ForeL, X, -30f);
        p.SetRotation(Gun, X, 90f);
    }

    /// <summary>Legs swinging; <paramref name="stride"/> is the swing of the thighs in degrees.</summary>
    private static void Stride(Pose p, float phase, float stride, float bounce)
    {
        float s = Wave(phase);
        p.SetRotation(LegL, X, -stride * s);
        p.SetRotation(LegR, X, stride * s);
        p.SetRotation(ShinL, X, stride * 0.9f * MathF.Max(0f, s));
        p.SetRotation(ShinR, X, stride * 0.9f * MathF.Max(0f, -s));
        p.SetOffset(Hips, new Vector3(0f, bounce * MathF.Abs(Wave(phase * 2f + 0.25f)), 0f));
    }

    /// <summary>A calm patrol walk, rifle carried.</summary>
    public static void walk(float phase, Pose p)
    {
        Stride(p, phase, 28f, 0.03f);
        Carry(p);
        p.SetRotation(Torso, Y, 4f * Wave(phase));
    }

    /// <summary>A panicked sprint, bent forward, rifle held high across the body.</summary>
    public static void scared_run(float phase, Pose p)
    {
        Stride(p, phase, 50f, 0.07f);
        p.SetRotation(Torso, X, 25f);
        p.SetRotation(Head, X, -20f);
        p.SetRotation(ArmR, -50f + 25f * Wave(phase), 0f, 15f);
        p.SetRotation(ForeR, X, -90f);
        p.SetRotation(ArmL, -40f - 25f * Wave(phase), 0f, -15f);
        p.SetRotation(ForeL, X, -95f);
        p.SetRotation(Gun, X, 40f);
    }

    /// <summary>A steady combat run between positions, rifle up.</summary>
    public static void combat_run(float phase, Pose p)
    {
        Stride(p, phase, 42f, 0.05f);
        p.SetRotation(Torso, X, 15f);
        Aim(p, -25f);
    }

    /// <summary>Stands still and turns the head and chest one way, then the other.</summary>
    public static void look_here_there(float phase, Pose p)
    {
        float turn = 55f * Wave(phase);
        p.SetRotation(Torso, Y, turn * 0.4f);
        p.SetRotation(Head, Y, turn);
        Carry(p);
    }

    /// <summary>Stands, shades the eyes with the left hand and scans slowly.</summary>
    public static void idle_look(float phase, Pose p)
    {
        p.SetRotation(Head, -10f, 40f * Wave(phase), 0f);
        p.SetRotation(ArmL, -150f, 0f, -20f);
        p.SetRotation(ForeL, X, -60f);
        p.SetRotation(ArmR, -10f, 0f, 8f);
        p.SetRotation(ForeR, X, -40f);
        p.SetRotation(Gun, X, 30f);
    }

    /// <summary>Standing at rest between moves.</summary>
    public static void stand(float phase, Pose p) => Carry(p);

    /// <summary>Low behind cover: knees bent, body folded, head down.</summary>
    public static void crouch(float phase, Pose p)
    {
        p.SetOffset(Hips, new Vector3(0f, -0.45f, 0f));
        p.SetRotation(LegL, X, -95f);
        p.SetRotation(LegR, X, -85f);
        p.SetRotation(ShinL, X, 120f);
        p.SetRotation(ShinR, X, 110f);
        p.SetRotation(Torso, X, 30f + 3f * Wave(phase));
        p.SetRotation(Head, X, 15f);
        Carry(p);
    }

    /// <summary>Stands to fire: rifle at the shoulder, recoil twitching the arms.</summary>
    public static void fire_stand(float phase, Pose p)
    {
        Aim(p, 4f * MathF.Abs(Wave(phase * 4f)));
        p.SetRotation(Torso, Y, -10f);
        p.SetRotation(Head, X, 8f);
        p.SetRotation(LegL, X, -12f);
        p.SetRotation(LegR, X, 10f);
    }

    /// <summary>Tucked in behind a pillar, shoulder to it, rifle up.</summary>
    public static void pillar_wait(float phase, Pose p)
    {
        p.SetRotation(Torso, 0f, 25f, 6f);
        p.SetRotation(Head, Y, 20f);
        Aim(p, -50f);
        p.SetRotation(LegL, X, -8f);
    }

    /// <summary>A sideways step out from the pillar.</summary>
    public static void step_out(float phase, Pose p)
    {
        float s = Wave(phase);
        p.SetRotation(LegL, 0f, 0f, 20f * s);
        p.SetRotation(LegR, 0f, 0f, 20f * s);
        p.SetRotation(Torso, Y, -20f);
        Aim(p, -15f);
    }

    /// <summary>Struck: thrown back and to the side, arms flung out, then recovering.</summary>
    public static void flinch(float phase, Pose p)
    {
        float k = MathF.Sin(MathF.PI * Mathf.Clamp01(phase));
        p.SetRotation(Torso, -25f * k, 0f, 12f * k);
        p.SetRotation(Head, X, -30f * k);
        p.SetRotation(ArmL, -40f * k, 0f, -50f * k);
        p.SetRotation(ArmR, -30f, 0f, 40f * k);
        p.SetRotation(ForeR, X, -50f);
        p.SetRotation(LegL, X, -20f * k);
        p.SetOffset(Hips, new Vector3(0f, -0.05f * k, -0.08f * k));
    }

    /// <summary>Rising from a crouch to a stand.</summary>
    public static void stand_up(float phase, Pose p)
    {
        float k = 1f - Mathf.SmoothStep(0f, 1f, phase);
        p.SetOffset(Hips, new Vector3(0f, -0.45f * k, 0f));
        p.SetRotation(LegL, X, -95f * k);
        p.SetRotation(LegR, X, -85f * k);
        p.SetRotation(ShinL, X, 120f * k);
        p.SetRotation(ShinR, X, 110f * k);
        p.SetRotation(Torso, X, 30f * k);
        Aim(p, -40f * k);
    }

    /// <summary>Rifle held ready between bursts, sighting down it.</summary>
    public static void aim_hold(float phase, Pose p)
    {
        Aim(p, -8f);
        p.SetRotation(Head, X, 6f + 2f * Wave(phase));
    }

    /// <summary>Shot down: knees give, the body drops back and lies still.</summary>
    public static void fall_back(float phase, Pose p) => Fall(p, Mathf.SmoothStep(0f, 1f, phase), -80f);

    /// <summary>Thrown by a blast: flung forward onto the ground.</summary>
    public static void blast_fall(float phase, Pose p) => Fall(p, Mathf.SmoothStep(0f, 1f, phase), 80f);

    private static void Fall(Pose p, float k, float pitch)
    {
        p.SetOffset(Hips, new Vector3(0f, -0.8f * k, 0.3f * k * MathF.Sign(pitch)));
        p.SetRotation(Hips, X, pitch * k);
        p.SetRotation(LegL, X, -20f * k);
        p.SetRotation(ShinL, X, 30f * k);
        p.SetRotation(ArmL, -20f * k, 0f, -70f * k);
        p.SetRotation(ArmR, -20f * k, 0f, 70f * k);
        p.SetRotation(Head, X, -20f * k);
    }
}
