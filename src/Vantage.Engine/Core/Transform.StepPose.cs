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
    // The world placement at the step _stepWorldFor, worked out when first asked for.
    private Vector3 _stepWorldPosition;
    private Quaternion _stepWorldRotation = Quaternion.Identity;
    private Vector3 _stepWorldScale = Vector3.One;
    private int _stepWorldFor = -1;

    /// <summary>
    /// The physics world that places parts on or below this transform when something looks at them, not at each
    /// step; it needs the placement as the step met it, so the first change after a step keeps the old one.
    /// </summary>
    internal PhysicsWorld? StepKeeper
    {
        get => _stepKeeper;
        set
        {
            // Another world counts its steps afresh: what was held for the old one's means nothing there.
            _stepKeeper = value;
            _stepHeld = -1;
            _stepWorldFor = -1;
        }
    }

    private PhysicsWorld? _stepKeeper;

    private void HoldStepPose()
    {
        if (_stepKeeper is not { } keeper || _stepHeld == keeper.PoseStep) return;
        _stepHeld = keeper.PoseStep;
        _stepPosition = _localPosition;
        _stepRotation = _localRotation;
        _stepScale = _localScale;
    }

    /// <summary>
    /// The world placement as it was at the keeper's last step, worked out as the cached one is; kept for the step, so
    /// the bones a soldier's parts share are walked once.
    /// </summary>
    internal void ReadWorldAtStep(int step, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (_stepWorldFor != step)
        {
            bool held = _stepHeld == step;
            Vector3 localPosition = held ? _stepPosition : _localPosition;
            Quaternion localRotation = held ? _stepRotation : _localRotation;
            Vector3 localScale = held ? _stepScale : _localScale;
            if (Parent is null)
            {
                _stepWorldPosition = localPosition;
                _stepWorldRotation = localRotation;
                _stepWorldScale = localScale;
            }
            else
            {
                Parent.ReadWorldAtStep(step, out Vector3 parentPosition, out Quaternion parentRotation, out Vector3 parentScale);
                Compose(parentPosition, parentRotation, parentScale, localPosition, localRotation, localScale,
                    out _stepWorldPosition, out _stepWorldRotation, out _stepWorldScale);
            }
            _stepWorldFor = step;
        }
        position = _stepWorldPosition;
        rotation = _stepWorldRotation;
        scale = _stepWorldScale;
    }

    private static void Compose(Vector3 parentPosition, Quaternion parentRotation, Vector3 parentScale, Vector3 localPosition,
        Quaternion localRotation, Vector3 localScale, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        rotation = Quaternion.Normalize(parentRotation * localRotation);
        scale = parentScale * localScale;
        position = parentPosition + Vector3.Transform(localPosition * parentScale, parentRotation);
    }
}
