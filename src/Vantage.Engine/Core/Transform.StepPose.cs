using System.Numerics;

namespace Vantage.Engine;

public sealed partial class Transform
{
    // The local placement the keeper's last physics step met, held at the first change after it.
    private Vector3 _stepPosition;
    private Quaternion _stepRotation = Quaternion.Identity;
    private Vector3 _stepScale = Vector3.One;
    // The keeper's step the held placement belongs to; any other value means nothing changed since the step.
    private int _stepHeld = -1;

    /// <summary>
    /// The physics world that places parts on or below this transform when something looks at them, not at each
    /// step; it needs the placement as the step met it, so the first change after a step keeps the old one.
    /// </summary>
    internal PhysicsWorld? StepKeeper { get; set; }

    private void HoldStepPose()
    {
        if (StepKeeper is not { } keeper || _stepHeld == keeper.PoseStep) return;
        _stepHeld = keeper.PoseStep;
        _stepPosition = _localPosition;
        _stepRotation = _localRotation;
        _stepScale = _localScale;
    }

    /// <summary>The world placement as it was at the keeper's last step, worked out as the cached one is.</summary>
    internal void ReadWorldAtStep(int step, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        bool held = _stepHeld == step;
        Vector3 localPosition = held ? _stepPosition : _localPosition;
        Quaternion localRotation = held ? _stepRotation : _localRotation;
        Vector3 localScale = held ? _stepScale : _localScale;
        if (Parent is null)
        {
            position = localPosition;
            rotation = localRotation;
            scale = localScale;
            return;
        }
        Parent.ReadWorldAtStep(step, out Vector3 parentPosition, out Quaternion parentRotation, out Vector3 parentScale);
        Compose(parentPosition, parentRotation, parentScale, localPosition, localRotation, localScale, out position, out rotation, out scale);
    }

    private static void Compose(Vector3 parentPosition, Quaternion parentRotation, Vector3 parentScale, Vector3 localPosition,
        Quaternion localRotation, Vector3 localScale, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        rotation = Quaternion.Normalize(parentRotation * localRotation);
        scale = parentScale * localScale;
        position = parentPosition + Vector3.Transform(localPosition * parentScale, parentRotation);
    }
}
