using System.Numerics;

namespace Vantage.Engine;

public sealed partial class PhysicsWorld
{
    // The step whose poses a posed body's parts are placed from; set as the step reads its transforms.
    internal int PoseStep { get; private set; }

    // A posed bone was scaled or re-parented since the step: the next one places every part itself, as it reads them.
    private bool _posesReshaped;

    /// <summary>A posed bone's scale changed: the next step places every part and rebuilds what it must.</summary>
    internal void PosesReshaped() => _posesReshaped = true;

    /// <summary>
    /// Places every posed body's parts while the hierarchy still stands as the step met it (a bone is about to be
    /// re-parented or let go); the next step places them all itself.
    /// </summary>
    internal void PlaceAllAtStep()
    {
        _posesReshaped = true;
        if (_unloaded) return;
        var bodies = _bodies.Span;
        for (int i = 0; i < bodies.Length; i++)
            if (bodies[i].PosedProxy is { InTree: true } proxy) PlaceAtStep(proxy);
    }

    /// <summary>Has every transform a posed body's parts are placed from keep its pose of the step.</summary>
    private void KeepStepPoses(Rigidbody rb)
    {
        foreach (var c in rb.Colliders)
            for (Transform? t = c.Transform; t is not null && t.StepKeeper != this; t = t.Parent) t.StepKeeper = this;
    }

    /// <summary>
    /// Places a posed body's parts where the last step would have put them, once a step: only a body something
    /// reaches pays for its pose. The same arithmetic on the same placements, so the answers are those of parts
    /// placed at each step.
    /// </summary>
    private void PlaceAtStep(PosedBodyProxy proxy)
    {
        if (proxy.PlacedStep == PoseStep) return;
        proxy.PlacedStep = PoseStep;
        var rb = proxy.Owner;
        var bt = rb.Transform;
        bt.ReadWorldAtStep(PoseStep, out Vector3 bodyPosition, out Quaternion bodyRotation, out _);
        Quaternion inverse = Quaternion.Inverse(bodyRotation);
        var colliders = rb.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var ct = c.Transform;
            if (ct == bt || c.Shapes.Count == 0 || c.Shapes[0] is not OffsetColliderShape shape) continue;
            ct.ReadWorldAtStep(PoseStep, out Vector3 position, out Quaternion rotation, out _);
            PlacePart(proxy, c, shape, position, rotation, bodyPosition, inverse, rb.CenterOfMass);
        }
    }

    /// <summary>A part placed in its body's frame; one past its reach (a bone moved, not only turned) widens the proxy.</summary>
    private static void PlacePart(PosedBodyProxy? posed, Collider c, OffsetColliderShape shape, Vector3 position, Quaternion rotation,
        Vector3 bodyPosition, Quaternion inverse, Vector3 center)
    {
        Pose(c, position, rotation, bodyPosition, inverse, center, out Vector3 translation, out Quaternion local);
        shape.Place(translation, local);
        if (posed is not null && shape.CoverPlacement(((Vector3)translation - (Vector3)posed.Origin).Length()))
            posed.Reach = MathF.Max(posed.Reach, shape.Reach);
    }
}
