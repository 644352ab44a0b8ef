/*
 * Checks that jointed rigid bodies behave as one ragdoll: the joints hold through a fall and a
 * landing, and they follow the enabled state of the bodies they link. Both tests lay a floor,
 * build their ragdolls with BuildRagdoll and then step a TestRuntime. They work from the list
 * BuildRagdoll returns, which pairs each limb's transform with the parent it is jointed to.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>A soldier-like chain: hips, spine, head, and an arm on a hinge, each its own body.</summary>
    private static List<(Transform Part, Transform Parent, Vector3 Anchor)> BuildRagdoll(TestRuntime rt, Vector3 at)
    {
        // Filled by Limb in call order, so entry 0 is the spine and its Parent is the hips; the
        // falling test finds the root that way.
        var joints = new List<(Transform, Transform, Vector3)>();
        var hips = rt.Create("hips");
        hips.Transform.Position = at;
        hips.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.25f);
        var hipsBody = hips.AddComponent<Rigidbody>();
        hipsBody.Mass = 10f;

        // Creates the part as a child of the parent's transform, so localPosition is also where
        // its pivot sits on the parent. With the hips at y = 3 the spine starts at 3.15, the head
        // at 3.65 and the arm at 3.55.
        Rigidbody Limb(string name, Transform parent, Vector3 localPosition, Rigidbody connected, float mass, bool hinge)
        {
            var part = rt.Create(name, parent);
            part.Transform.LocalPosition = localPosition;
            var capsule = part.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.12f;
            capsule.Height = 0.5f;
            // Centres the capsule half its height above the part's origin, so the origin, which
            // the tests follow as the joint's pivot, is at the bottom and not in the middle.
            capsule.Center = new Vector3(0, 0.25f, 0);
            var body = part.AddComponent<Rigidbody>();
            body.Mass = mass;
            Joint joint;
            if (hinge)
            {
                var h = part.AddComponent<HingeJoint>();
                h.UseLimits = true;
                h.Limits = new JointLimits(-10f, 120f);
                joint = h;
            }
            else
            {
                var c = part.AddComponent<CharacterJoint>();
                c.SwingLimit = 30f;
                c.TwistLimit = new JointLimits(-15f, 15f);
                joint = c;
            }
            joint.Axis = Vector3.UnitY;
            joint.ConnectedBody = connected;
            joints.Add((part.Transform, connected.Transform, Vector3.Zero));
            return body;
        }

        var spine = Limb("spine", hips.Transform, new Vector3(0, 0.15f, 0), hipsBody, 8f, false);
        Limb("head", spine.Transform, new Vector3(0, 0.5f, 0), spine, 3f, false);
        Limb("arm", spine.Transform, new Vector3(0.25f, 0.4f, 0), spine, 2f, true);
        return joints;
    }

    [Fact]
    public void A_ragdoll_falls_to_the_floor_and_stays_jointed()
    {
        using var rt = new TestRuntime();
        BodyTests.Floor(rt);
        var joints = BuildRagdoll(rt, new Vector3(0, 3, 0));
        // Each joint's pivot, seen from the parent's side, must stay where the child's anchor is.
        var rest = joints.Select(j => j.Parent.InverseTransformPoint(j.Part.Position)).ToArray();
        var hips = joints[0].Parent;
        // The twist makes the ragdoll tumble, so the joints are tested under rotation and not just
        // in a straight drop.
        hips.GetComponent<Rigidbody>()!.AddTorque(new Vector3(0, 0, 20), ForceMode.Impulse);

        float lowest = float.MaxValue;
        for (int frame = 0; frame < 240; frame++)
        {
            rt.Frames(1);
            lowest = MathF.Min(lowest, hips.Position.Y);
            for (int i = 0; i < joints.Count; i++)
            {
                var (part, parent, _) = joints[i];
                // rest[i] was taken in the parent's local space, so mapping it through the
                // parent's present pose gives where the socket is now. A joint that holds keeps
                // the part's origin within 5 cm of it.
                float drift = Vector3.Distance(parent.TransformPoint(rest[i]), part.Position);
                Assert.True(drift < 0.05f, $"{part.Name} drifted {drift:F3} m from its socket at frame {frame}");
            }
        }
        foreach (var (part, _, _) in joints) Assert.True(part.GetComponent<Joint>()!.IsConnected);
        Assert.True(hips.Position.Y < 0.5f, $"the ragdoll lies on the floor, hips at {hips.Position.Y}");
        Assert.True(lowest > -0.1f, "nothing fell through the floor");
        foreach (var (part, _, _) in joints) Assert.True(part.Position.Y > -0.05f, $"{part.Name} under the floor");
    }
    [Fact]
    public void A_body_switched_off_takes_down_only_its_own_joints_and_they_hold_again_when_it_returns()
    {
        using var rt = new TestRuntime();
        BodyTests.Floor(rt);
        var first = BuildRagdoll(rt, new Vector3(0, 3, 0));
        var second = BuildRagdoll(rt, new Vector3(5, 3, 0));
        rt.Frames(2);
        Joint JointOf(List<(Transform Part, Transform Parent, Vector3 Anchor)> ragdoll, string name) =>
            ragdoll.First(j => j.Part.Name == name).Part.GetComponent<Joint>()!;
        var spine = first.First(j => j.Part.Name == "spine").Part.GetComponent<Rigidbody>()!;

        spine.Enabled = false;
        rt.Frames(1);
        // The spine's own joint to the hips and the head's and arm's joints to the spine all let go.
        Assert.All(first, j => Assert.False(j.Part.GetComponent<Joint>()!.IsConnected));
        // The second ragdoll stands 5 m away and shares no body with the first, so its joints must
        // stay connected.
        Assert.All(second, j => Assert.True(j.Part.GetComponent<Joint>()!.IsConnected));

        spine.Enabled = true;
        rt.Frames(1);
        Assert.True(JointOf(first, "head").IsConnected);
        Assert.True(JointOf(first, "spine").IsConnected);
    }
}
