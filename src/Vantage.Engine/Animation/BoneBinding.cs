using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// The transforms of a skeleton's bones under one object, found by name once, with their rest placement
/// as it was when they were bound.
/// </summary>
internal sealed class BoneBinding
{
    private readonly Transform?[] _bones;
    private readonly Quaternion[] _restRotations;
    private readonly Vector3[] _restPositions;
    // What was written last, so a bone the pose leaves alone is not touched (and not marked moved) every frame.
    private readonly Quaternion[] _lastRotations;
    private readonly Vector3[] _lastOffsets;
    private bool _applied;

    public BoneBinding(Transform root, Skeleton skeleton)
    {
        Skeleton = skeleton;
        int n = skeleton.BoneCount;
        _bones = new Transform?[n];
        _restRotations = new Quaternion[n];
        _restPositions = new Vector3[n];
        _lastRotations = new Quaternion[n];
        _lastOffsets = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            string name = skeleton.BoneName(i);
            Transform? bone = root.GameObject.Name == name ? root : root.FindDeep(name);
            _bones[i] = bone;
            if (bone is null) continue;
            BoundCount++;
            _restRotations[i] = bone.LocalRotation;
            _restPositions[i] = bone.LocalPosition;
        }
    }

    public Skeleton Skeleton { get; }

    /// <summary>Bones found in the hierarchy.</summary>
    public int BoundCount { get; }

    public Transform? Bone(int index) => _bones[index];

    public void Apply(Pose pose)
    {
        var rotations = pose.Rotations;
        var offsets = pose.Offsets;
        bool all = !_applied;
        _applied = true;
        for (int i = 0; i < _bones.Length; i++)
        {
            // The pose is compared before the bone is looked at: in a crowd, a bone left alone is not even read.
            Quaternion r = rotations[i];
            Vector3 o = offsets[i];
            bool turned = all || r != _lastRotations[i];
            bool moved = all || o != _lastOffsets[i];
            if (!turned && !moved) continue;
            var bone = _bones[i];
            if (bone is null || bone.IsDestroyed) continue;
            if (turned)
            {
                _lastRotations[i] = r;
                bone.LocalRotation = _restRotations[i] * r;
            }
            if (moved)
            {
                _lastOffsets[i] = o;
                bone.LocalPosition = _restPositions[i] + o;
            }
        }
    }

    /// <summary>Puts every bone back to its rest placement.</summary>
    public void Restore()
    {
        _applied = false;
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null || bone.IsDestroyed) continue;
            bone.LocalRotation = _restRotations[i];
            bone.LocalPosition = _restPositions[i];
        }
    }
}
