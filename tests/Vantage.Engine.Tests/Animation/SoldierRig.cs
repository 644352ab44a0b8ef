/*
 * Supplies the animation tests with clips, a controller and a body whose results can be worked out
 * by hand. Build creates the bones under a root and gives its Animator the controller passed in or
 * a new one from Controller, whose states play clips made by Clip. The tests' expected heights,
 * angles and frame counts come from the lifts, lengths and blend times set here.
 */
using System.Numerics;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Animation;

/// <summary>A small soldier-like controller and a two-bone body to run it on.</summary>
internal static class SoldierRig
{
    /// <summary>
    /// The order of the names fixes the bone indices, so Spine and Arm below must change along with
    /// it.
    /// </summary>
    public static readonly Skeleton Bones = new("spine", "arm");
    public const int Spine = 0;
    public const int Arm = 1;

    // Each clip lifts the spine by a height of its own, so a blend shows as a height in between.
    public static AnimationClip Clip(string name, float length, WrapMode wrap, float lift) =>
        new(name, length, wrap, (phase, pose) =>
        {
            pose.SetOffset(Spine, new Vector3(0f, lift, 0f));
            // The phase drives the turn, so the arm's angle tells how far the clip has played: 45
            // degrees at half way.
            pose.SetRotation(Arm, Quat.AngleAxis(90f * phase, Vector3.UnitX));
        });

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("soldier", Bones);
        c.AddBool("walking");
        c.AddBool("look");
        c.AddTrigger("hit");
        c.AddFloat("aim");
        c.AddInt("kind");
        // Idle is added first and is the state a new animator starts in.
        var idle = c.AddState("idle", Clip("idle", 1f, WrapMode.Loop, 0f), "idle_tag");
        var walk = c.AddState("walk", Clip("walk", 1f, WrapMode.Loop, 1f), "walk_tag");
        var look = c.AddState("look", Clip("look", 0.5f, WrapMode.Once, 2f), "look_tag");
        var hit = c.AddState("hit", Clip("hit", 0.5f, WrapMode.Once, 3f), "hit_tag");
        var fire = c.AddState("fire", Clip("fire", 0.5f, WrapMode.Once, 4f), "firing_stand_tag");
        idle.AddTransition(walk, 0.1f).WhenTrue("walking");
        walk.AddTransition(idle, 0.1f).WhenFalse("walking");
        idle.AddTransition(look).WhenTrue("look");
        look.AddTransition(idle).AtExitTime(1f);
        // Chained conditions must hold together, so aim at 0.9 with kind 3 does not fire.
        idle.AddTransition(fire).WhenGreater("aim", 0.5f).WhenEquals("kind", 2);
        c.AddAnyStateTransition(hit).WhenTrigger("hit");
        hit.AddTransition(idle).AtExitTime(1f);
        return c;
    }

    /// <summary>root (animator) / spine / arm, the bones at rest turned and placed away from identity.</summary>
    public static Animator Build(TestRuntime t, AnimatorController? controller = null)
    {
        var root = t.Create("soldier");
        var spine = t.Create("spine", root.Transform);
        spine.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        spine.Transform.LocalRotation = Quat.Euler(0f, 30f, 0f);
        var arm = t.Create("arm", spine.Transform);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0f);
        arm.Transform.LocalRotation = Quat.Euler(0f, 0f, 45f);
        var animator = root.AddComponent<Animator>();
        // A new controller for each body keeps one test's soldier from sharing it with another's.
        animator.Controller = controller ?? Controller();
        return animator;
    }
}
