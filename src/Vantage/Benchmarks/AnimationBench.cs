/*
 * Measures the time and the allocation of one runtime step with a hundred animated soldiers. Run
 * builds the soldiers around one shared controller, gives each a Driver that changes the
 * animator's parameters on a fixed 240-step cycle, warms up, and then times and weighs further
 * steps of the same runtime. The clips are computed by Gait rather than loaded, and they address
 * bones by number, so the order of BoneNames, the indices in Gait and the names used in Body have
 * to agree.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Benchmarks;

/// <summary>A frame of a hundred soldier animators: state machines, blends and twelve posed bones each.</summary>
internal sealed class AnimationBench : IBenchSection
{
    /// <summary>
    /// The position in this list is the index Gait poses: 0 is the hips, 4 and 5 the left arm, 10
    /// and 11 the right leg. Reordering it would move the wrong limbs without any error.
    /// </summary>
    private static readonly string[] BoneNames =
    {
        "hips", "spine", "chest", "head", "arm_l", "forearm_l", "arm_r", "forearm_r", "leg_l", "shin_l", "leg_r", "shin_r",
    };

    /// <summary>Walks, looks around, crouches and fires on a staggered schedule, as patrolling soldiers do.</summary>
    private sealed class Driver : Behaviour
    {
        public Animator Animator = null!;
        /// <summary>
        /// Steps taken so far, started at a different value for each soldier so that they do not
        /// all change state in the same step.
        /// </summary>
        public int Frame;
        public int Looks;

        protected override void Update()
        {
            // Soldiers read their state's tag or name where a decision needs it.
            if (Animator.GetCurrentAnimatorStateInfo(0).IsTag("look_here_there_tag")) Looks++;
            if (Animator.GetCurrentAnimatorStateInfo(0).IsName("hit")) Looks--;
            // One cycle is 240 steps, or 4 s at 60 steps a second. Soldier 35 starts at 35 * 7 =
            // 245, which is phase 5, so it first acts at phase 60.
            int phase = Frame++ % 240;
            if (phase == 0) Animator.SetBool("walking", true);
            else if (phase == 60) Animator.SetBool("walking", false);
            else if (phase == 70) Animator.SetBool("look", true);
            else if (phase == 100) Animator.SetBool("look", false);
            else if (phase == 130) Animator.SetBool("crouch", true);
            else if (phase == 170) Animator.SetFloat("aim", 1f);
            else if (phase == 200) { Animator.SetFloat("aim", 0f); Animator.SetBool("crouch", false); }
            else if (phase == 220) Animator.SetTrigger("hit");
        }
    }

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var controller = Controller(new Skeleton(BoneNames));
        for (int i = 0; i < 100; i++)
        {
            var soldier = Body(runtime, i);
            var animator = soldier.AddComponent<Animator>();
            animator.Controller = controller;
            var driver = soldier.AddComponent<Driver>();
            driver.Animator = animator;
            driver.Frame = i * 7;
        }
        // Every state and transition seen, and long enough for the JIT to finish its optimised tier.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        // Lasts 0.6 s or 30% of the section's budget, whichever is less, but at least 100 ms. A
        // budget of 1 s gives 0.3 s; one of 0.1 s would give 0.03 s, so the 100 ms floor decides.
        while (warm.Elapsed.TotalSeconds < Math.Min(0.6, context.SecondsPerSection * 0.3) || warm.ElapsedMilliseconds < 100)
            runtime.Step(1f / 60f);

        // One operation is one step of all hundred soldiers; the median comes in nanoseconds and
        // is divided by 1000 to give microseconds.
        figures["animators_100_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 60) / 1000.0;
        // 240 steps are one whole driver cycle, so each soldier goes through all its parameter
        // changes inside the measured batch, wherever it started.
        figures["animators_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 240);
    }

    private static GameObject Body(Runtime runtime, int index)
    {
        var root = new GameObject(runtime, "soldier" + index);
        // Ten soldiers to a row, 3 units apart. The division is between integers, so soldier 37
        // stands at x = 21, z = 9.
        root.Transform.Position = new Vector3(index % 10 * 3f, 0f, index / 10 * 3f);
        var hips = Bone(runtime, "hips", root.Transform, 0f, 1f, 0f);
        var spine = Bone(runtime, "spine", hips, 0f, 0.2f, 0f);
        var chest = Bone(runtime, "chest", spine, 0f, 0.25f, 0f);
        Bone(runtime, "head", chest, 0f, 0.3f, 0f);
        // The inner call creates the upper arm and returns its transform, which becomes the parent
        // of the forearm; the legs below are built the same way.
        Bone(runtime, "forearm_l", Bone(runtime, "arm_l", chest, -0.25f, 0.2f, 0f), 0f, -0.3f, 0f);
        Bone(runtime, "forearm_r", Bone(runtime, "arm_r", chest, 0.25f, 0.2f, 0f), 0f, -0.3f, 0f);
        Bone(runtime, "shin_l", Bone(runtime, "leg_l", hips, -0.12f, -0.1f, 0f), 0f, -0.45f, 0f);
        Bone(runtime, "shin_r", Bone(runtime, "leg_r", hips, 0.12f, -0.1f, 0f), 0f, -0.45f, 0f);
        return root;
    }

    private static Transform Bone(Runtime runtime, string name, Transform parent, float x, float y, float z)
    {
        var bone = new GameObject(runtime, name, parent).Transform;
        bone.LocalPosition = new Vector3(x, y, z);
        return bone;
    }

    /// <summary>
    /// Builds a clip whose pose is worked out from the phase. Stride scales the swing of the limbs,
    /// bob the rise of the hips and lean the tilt of the spine, which the head takes back by half.
    /// At phase 0.25 the sine is 1 and the cosine 0, so with stride 1 the left arm is at -30 and
    /// the left leg at 35, with the right side opposite.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float stride, float bob, float lean, WrapMode wrap = WrapMode.Loop) =>
        new(name, length, wrap, (phase, pose) =>
        {
            float s = MathF.Sin(phase * MathF.Tau);
            float c = MathF.Cos(phase * MathF.Tau);
            // The absolute value lifts the hips twice in a cycle, at phase 0 and 0.5, once for
            // each step.
            pose.SetOffset(0, new Vector3(0f, bob * MathF.Abs(c), 0f));
            pose.SetRotation(1, Vector3.UnitX, lean);
            pose.SetRotation(2, Vector3.UnitY, 8f * s * stride);
            pose.SetRotation(3, Vector3.UnitX, -lean * 0.5f);
            pose.SetRotation(4, Vector3.UnitX, -30f * s * stride);
            pose.SetRotation(5, Vector3.UnitX, -20f - 10f * c * stride);
            pose.SetRotation(6, Vector3.UnitX, 30f * s * stride);
            pose.SetRotation(7, Vector3.UnitX, -20f + 10f * c * stride);
            pose.SetRotation(8, Vector3.UnitX, 35f * s * stride);
            // Cut off at zero so that a shin bends one way only; the right one uses the negated
            // cosine and bends in the other half of the cycle.
            pose.SetRotation(9, Vector3.UnitX, 30f * MathF.Max(0f, c) * stride);
            pose.SetRotation(10, Vector3.UnitX, -35f * s * stride);
            pose.SetRotation(11, Vector3.UnitX, 30f * MathF.Max(0f, -c) * stride);
        });

    /// <summary>
    /// The parameter names have to match those Driver sets. Driver gives aim only the values 0 and
    /// 1, which cross the 0.5 threshold between crouch and fire but not the limits of 2 for run and
    /// -1 for dead.
    /// </summary>
    private static AnimatorController Controller(Skeleton skeleton)
    {
        var c = new AnimatorController("soldier", skeleton);
        c.AddBool("walking");
        c.AddBool("look");
        c.AddBool("crouch");
        c.AddFloat("aim");
        c.AddTrigger("hit");
        var idle = c.AddState("idle", Gait("idle", 2f, 0.05f, 0.01f, 2f), "idle_tag");
        var walk = c.AddState("walk", Gait("walk", 1f, 1f, 0.04f, 5f), "walk_tag");
        var run = c.AddState("run", Gait("run", 0.6f, 1.4f, 0.08f, 15f), "run_tag");
        var look = c.AddState("look", Gait("look", 1.5f, 0.1f, 0f, 0f, WrapMode.Once), "look_here_there_tag");
        var crouch = c.AddState("crouch", Gait("crouch", 1f, 0.05f, 0f, 25f), "crouch_tag");
        var fire = c.AddState("fire", Gait("fire", 0.4f, 0.02f, 0f, 10f), "firing_stand_tag");
        var hit = c.AddState("hit", Gait("hit", 0.5f, 0.3f, 0.05f, -20f, WrapMode.Once), "hit_tag");
        var dead = c.AddState("dead", Gait("dead", 1f, 0f, 0f, 80f, WrapMode.ClampForever), "dead_tag");
        idle.AddTransition(walk, 0.2f).WhenTrue("walking");
        walk.AddTransition(idle, 0.2f).WhenFalse("walking");
        walk.AddTransition(run, 0.2f).WhenGreater("aim", 2f);
        run.AddTransition(walk, 0.2f).WhenLess("aim", 2f);
        idle.AddTransition(look, 0.25f).WhenTrue("look");
        // Leaves by time, not by the parameter: 0.9 of a 1.5 s clip is 1.35 s, about 81 steps.
        // Driver clears "look" 30 steps after setting it, so idle does not go straight back.
        look.AddTransition(idle, 0.25f).AtExitTime(0.9f);
        idle.AddTransition(crouch, 0.2f).WhenTrue("crouch");
        crouch.AddTransition(fire, 0.1f).WhenGreater("aim", 0.5f);
        fire.AddTransition(crouch, 0.1f).WhenLess("aim", 0.5f);
        crouch.AddTransition(idle, 0.2f).WhenFalse("crouch");
        c.AddAnyStateTransition(hit, 0.05f).WhenTrigger("hit");
        hit.AddTransition(idle, 0.2f).AtExitTime(1f);
        c.AddAnyStateTransition(dead, 0.1f).WhenLess("aim", -1f);
        return c;
    }
}
