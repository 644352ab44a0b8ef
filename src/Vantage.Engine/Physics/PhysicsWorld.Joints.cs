/*
 * Keeps the world's joints and turns them into Jitter constraints once their bodies are present.
 * AddJoint only registers a joint; BuildPendingJoints creates its constraint, and Unbuild takes it
 * down when the joint or one of its bodies goes. A joint that can't be built stays listed and is
 * tried again at the next build.
 */
using System.Numerics;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    private readonly SlotList<Joint> _joints = new();
    private readonly List<Joint> _scratchJoints = new();
    /// <summary>
    /// May run high, as removing a waiting joint doesn't lower it; the next build recounts it. Zero
    /// lets that build be skipped.
    /// </summary>
    private int _pendingJoints;

    internal void AddJoint(Joint joint)
    {
        if (_unloaded || joint.World == this) return;
        joint.World?.RemoveJoint(joint);
        joint.World = this;
        _joints.Add(joint);
        _pendingJoints++;
    }

    internal void RemoveJoint(Joint joint)
    {
        if (joint.World != this) return;
        Unbuild(joint);
        _joints.Remove(joint);
        joint.World = null;
    }

    internal void RebuildJoint(Joint joint)
    {
        if (joint.World != this) return;
        Unbuild(joint);
        _pendingJoints++;
    }

    /// <summary>Joints take hold once both bodies are in the world, at the start of a physics step.</summary>
    private void BuildPendingJoints()
    {
        if (_pendingJoints == 0) return;
        int waiting = 0;
        foreach (var joint in _joints.Span)
        {
            if (joint.Built) continue;
            var own = joint.GetComponent<Rigidbody>();
            var connected = joint.ConnectedBody;
            // A null ConnectedBody is fine and ties the joint to the world's NullBody; a joint
            // from a body to itself keeps waiting.
            if (own?.Body is null || own.World != this || (connected is not null && (connected.Body is null || connected.World != this)) || own == connected)
            {
                waiting++;
                continue;
            }
            var t = joint.Transform;
            Vector3 pivot = t.TransformPoint(joint.Anchor);
            Vector3 axis = t.TransformDirection(joint.Axis);
            // An axis shorter than 1e-6 can't be normalized reliably, and a zero one would give
            // NaN.
            if (axis.LengthSquared() < 1e-12f) axis = t.Right;
            axis = Vector3.Normalize(axis);
            joint.Create(_world, connected?.Body ?? _world.NullBody, own.Body, pivot, axis);
            joint.Built = true;
            // Remembered so that Unbuild cleans up the bodies actually joined, even if
            // ConnectedBody has changed since.
            joint.BuiltBody = own;
            joint.BuiltConnected = connected;
            own.Joints.Add(joint);
            connected?.Joints.Add(joint);
            if (connected is not null && !joint.EnableCollision)
            {
                own.NoCollide.Add(connected);
                connected.NoCollide.Add(own);
            }
        }
        _pendingJoints = waiting;
    }

    private void Unbuild(Joint joint)
    {
        if (!joint.Built) return;
        joint.Remove(_world);
        joint.BuiltBody?.Joints.Remove(joint);
        joint.BuiltConnected?.Joints.Remove(joint);
        if (joint.BuiltConnected is { } connected && joint.BuiltBody is { } own && !joint.EnableCollision)
        {
            own.NoCollide.Remove(connected);
            connected.NoCollide.Remove(own);
        }
        joint.Built = false;
        joint.BuiltBody = null;
        joint.BuiltConnected = null;
    }

    /// <summary>A body leaving takes its joints down; they wait to take hold again.</summary>
    private void ForgetJointsOf(Rigidbody rb)
    {
        _scratchJoints.Clear();
        // Copied first, because Unbuild removes joints from rb.Joints during the loop.
        _scratchJoints.AddRange(rb.Joints);
        foreach (var joint in _scratchJoints)
        {
            Unbuild(joint);
            _pendingJoints++;
        }
        _scratchJoints.Clear();
    }
}
