/*
 * Runs the Animator's state machine and bone posing frame by frame and checks where they end up.
 * Apart from the last test, which works on a bare AnimatorController, the tests build a soldier
 * from SoldierRig in a fresh TestRuntime, set parameters or ask for a state, run t.Frames and then
 * read the state infos or the bones. A frame is 1/60 s, so the frame counts follow from the clip
 * and blend lengths in SoldierRig.Controller, and changing a length there means counting again
 * here.
 */
using System.Numerics;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_bool_blends_into_the_next_state_and_back()
    {
        using var t = new TestRuntime();
        var a = SoldierRig.Build(t);
        t.Frames(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsTag("idle_tag"));
        Assert.False(a.GetNextAnimatorStateInfo(0).IsValid);

        a.SetBool("walking", true);
        t.Frames(1);
        // The blend lasts 6 frames, so after one frame idle is still the current state and walk
        // only the next one; walk becomes current when the blend ends.
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        // A state answers to its layer-qualified name as well as to the short one used elsewhere,
        // while NameHash below is the hash of the short name.
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Base Layer.walk"));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsTag("walk_tag"));

        t.Frames(7); // a 0.1 s blend at 1/60 s frames
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("walk"));
        Assert.Equal(Animator.StringToHash("walk"), a.GetCurrentAnimatorStateInfo(0).NameHash);

        a.SetBool("walking", false);
        t.Frames(8);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void A_state_left_at_its_exit_time_plays_to_its_end_first()
    {
        using var t = new TestRuntime();
        var a = SoldierRig.Build(t);
        // The transition from idle to look has no blend time, so a single frame is enough to make
        // look the current state.
        a.SetBool("look", true);
        t.Frames(1);
        var look = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(look.IsTag("look_tag"));
        Assert.Equal(0.5f, look.Length);
        // Look's only way out is its exit time of 1, so clearing the bool that led into it must
        // not cut it short.
        a.SetBool("look", false);

        t.Frames(28); // 0.5 s clip: 29 of its 30 frames
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("look"));
        Assert.InRange(a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.9f, 0.99f);
        t.Frames(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_from_any_state_and_is_used_up()
    {
        using var t = new TestRuntime();
        var a = SoldierRig.Build(t);
        a.Play("walk");
        // Walk goes back to idle when this bool is false, so it is set to leave the trigger as the
        // only reason to change state.
        a.SetBool("walking", true);
        a.SetTrigger("hit");
        // Setting a trigger that is already set does not queue a second hit.
        a.SetTrigger("hit");
        t.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsTag("hit_tag"));
        Assert.False(a.GetBool("hit"));

        // The hit ends in idle, and idle would go straight on to walk if the bool were still true.
        a.SetBool("walking", false);
        t.Frames(31); // the hit plays out once and is not repeated
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        t.Frames(60);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        a.SetTrigger("hit");
        a.ResetTrigger("hit");
        t.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    /// <summary>
    /// The fire state needs aim above 0.5 and kind equal to 2. The first row meets both, the second
    /// fails on aim alone and the third on kind alone.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 2, true)]
    [InlineData(0.5f, 2, false)] // greater is strict
    [InlineData(0.9f, 3, false)]
    public void Number_conditions_must_all_hold(float aim, int kind, bool fires)
    {
        using var t = new TestRuntime();
        var a = SoldierRig.Build(t);
        a.SetFloat("aim", aim);
        a.SetInteger("kind", kind);
        t.Frames(1);
        Assert.Equal(fires, a.GetCurrentAnimatorStateInfo(0).IsTag("firing_stand_tag"));
        Assert.Equal(aim, a.GetFloat("aim"));
        Assert.Equal(kind, a.GetInteger("kind"));
    }

    [Fact]
    public void A_looping_state_counts_its_loops_in_normalised_time()
    {
        using var t = new TestRuntime();
        var a = SoldierRig.Build(t);
        // 150 frames are 2.5 s of a 1 s clip: two whole loops and a half, where a time wrapped at
        // each loop would read 0.5.
        t.Frames(150);
        Assert.Equal(2.5f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Theory]
    [InlineData("speed")]
    [InlineData("time scale")]
    [InlineData("disabled")]
    public void A_frozen_animator_stands_still(string how)
    {
        using var t = new TestRuntime();
        var a = SoldierRig.Build(t);
        t.Frames(20);
        float before = a.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        Action<bool> freeze = how switch
        {
            "speed" => on => a.Speed = on ? 0f : 1f,
            "time scale" => on => t.Clock.TimeScale = on ? 0f : 1f,
            _ => on => a.Enabled = !on,
        };

        freeze(true);
        // Set while frozen, the bool must start no transition yet but must be remembered, so that
        // the first live frame begins the blend to walk.
        a.SetBool("walking", true);
        t.Frames(30);
        // Compared without a tolerance, because a frozen animator must not advance at all.
        Assert.Equal(before, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        freeze(false);
        t.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).NormalizedTime > before);
        Assert.True(a.IsInTransition(0));
    }

    [Fact]
    public void The_pose_turns_and_moves_the_bones_from_their_rest_placement()
    {
        using var t = new TestRuntime();
        var a = SoldierRig.Build(t);
        var spine = a.Transform.FindDeep("spine")!;
        var arm = a.Transform.FindDeep("arm")!;
        Quaternion armRest = arm.LocalRotation;

        // Starting at phase 0.5 turns the arm by 90 * 0.5 = 45 degrees, and zero speed keeps the
        // phase there while the frame still writes the pose.
        a.Play("walk", 0, 0.5f);
        a.Speed = 0f;
        t.Frames(1);
        Assert.Equal(2, a.BoundBoneCount);
        AssertNear(new Vector3(0f, 2f, 0f), spine.LocalPosition); // rest 1 + lift 1
        // The clip's turn is multiplied on the right of the rest rotation, so it acts about the
        // bone's own X axis; the other order would give a different result, as the rest is itself
        // turned about Z.
        AssertNear(armRest * Quat.AngleAxis(45f, Vector3.UnitX), arm.LocalRotation);

        // Half way through a blend from walk (lift 1) to look (lift 2) the spine sits in between.
        a.Speed = 1f;
        a.CrossFade("look", 0.5f);
        // 15 of the blend's 30 frames: rest 1 plus the mean of lifts 1 and 2 gives 2.5.
        t.Frames(15);
        Assert.Equal(0.5f, a.TransitionProgress, 2);
        Assert.Equal(2.5f, spine.LocalPosition.Y, 2);

        // With posing off, a bone placed by hand stays where it was put, although the animator
        // still offers its Pose to read.
        a.ApplyPose = false;
        spine.LocalPosition = Vector3.Zero;
        t.Frames(3);
        Assert.Equal(Vector3.Zero, spine.LocalPosition);
        Assert.NotNull(a.Pose);
    }

    /// <summary>
    /// The false row loads the scene before the animator has run a single frame, so being kept must
    /// not depend on having already started. Six frames are 0.1 s of the 1 s idle clip.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animator_kept_across_a_scene_load_goes_on(bool framesBeforeLoad)
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("next", () => { });
        var a = SoldierRig.Build(t);
        Component.DontDestroyOnLoad(a.GameObject);
        if (framesBeforeLoad) t.Frames(2);
        t.Runtime.Scenes.LoadSceneNow("next");
        float before = a.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        t.Frames(6);
        Assert.Equal(before + 0.1f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Unknown_names_warn_once_and_change_nothing()
    {
        using var t = new TestRuntime();
        var a = SoldierRig.Build(t);
        // Fifteen faulty calls make three different faults, and each of those is logged once.
        for (int i = 0; i < 5; i++)
        {
            a.SetBool("runing", true);
            a.Play("nowhere");
            a.SetFloat("walking", 1f); // a bool asked for as a float
        }
        t.Frames(2);
        Assert.Equal(3, t.Log.WarningCount);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.False(a.GetBool("walking"));
    }

    [Fact]
    public void A_transition_on_a_missing_parameter_is_refused_when_the_controller_is_first_used()
    {
        var c = new AnimatorController("broken");
        var idle = c.AddState("idle", null);
        var run = c.AddState("run", null);
        // No parameter was added to this controller, so Freeze must throw, naming both the
        // parameter and the state the transition leaves.
        idle.AddTransition(run).WhenTrue("runing");
        var e = Assert.Throws<InvalidOperationException>(c.Freeze);
        Assert.Contains("runing", e.Message);
        Assert.Contains("'idle'", e.Message);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value of the dot
    /// product. The limit of 0.9999 lets through a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
