using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A local rotation and a local offset per bone of a skeleton, preallocated. Applied to a bone, the rotation
/// follows its rest rotation and the offset adds to its rest position.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _offsets;

    /// <summary>Creates a rest pose for a skeleton.</summary>
    public Pose(Skeleton skeleton)
    {
        Skeleton = skeleton ?? throw new ArgumentNullException(nameof(skeleton));
        _rotations = new Quaternion[skeleton.BoneCount];
        _offsets = new Vector3[skeleton.BoneCount];
        Reset();
    }

    /// <summary>The bones this pose covers.</summary>
    public Skeleton Skeleton { get; }

    /// <summary>Number of bones.</summary>
    public int BoneCount => _rotations.Length;

    /// <summary>Every bone's rotation, by bone index.</summary>
    public ReadOnlySpan<Quaternion> Rotations => _rotations;

    /// <summary>Every bone's offset, by bone index.</summary>
    public ReadOnlySpan<Vector3> Offsets => _offsets;

    /// <summary>Back to rest: no rotation, no offset.</summary>
    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Clear(_offsets);
    }

    /// <summary>A bone's rotation.</summary>
    public Quaternion GetRotation(int bone) => _rotations[bone];

    /// <summary>Sets a bone's rotation.</summary>
    public void SetRotation(int bone, Quaternion rotation) => _rotations[bone] = rotation;

    /// <summary>Sets a bone's rotation from Euler angles in degrees.</summary>
    public void SetRotation(int bone, float x, float y, float z) => _rotations[bone] = Quat.Euler(x, y, z);

    /// <summary>Sets a bone's rotation to a turn of some degrees about a unit axis (cheaper than Euler angles for a hinge).</summary>
    public void SetRotation(int bone, Vector3 axis, float degrees) =>
        _rotations[bone] = Quaternion.CreateFromAxisAngle(axis, degrees * (MathF.PI / 180f));

    /// <summary>Turns a bone further, after its current pose rotation.</summary>
    public void Rotate(int bone, Quaternion rotation) => _rotations[bone] = _rotations[bone] * rotation;

    /// <summary>A bone's offset.</summary>
    public Vector3 GetOffset(int bone) => _offsets[bone];

    /// <summary>Sets a bone's offset.</summary>
    public void SetOffset(int bone, Vector3 offset) => _offsets[bone] = offset;

    /// <summary>Sets a bone's rotation by name (a dictionary look-up; prefer indices in clips).</summary>
    public void SetRotation(string bone, Quaternion rotation) => _rotations[Skeleton.Require(bone)] = rotation;

    /// <summary>Sets a bone's offset by name.</summary>
    public void SetOffset(string bone, Vector3 offset) => _offsets[Skeleton.Require(bone)] = offset;

    /// <summary>Copies another pose of the same skeleton.</summary>
    public void CopyFrom(Pose other)
    {
        CheckSameSkeleton(other);
        other._rotations.CopyTo(_rotations, 0);
        other._offsets.CopyTo(_offsets, 0);
    }

    // Weighted blends accumulate raw sums here, then Finish turns them back into a pose.
    internal void ClearSums()
    {
        Array.Clear(_rotations);
        Array.Clear(_offsets);
    }

    internal void Accumulate(Pose sample, float weight)
    {
        var rotations = _rotations;
        var offsets = _offsets;
        var sr = sample._rotations;
        var so = sample._offsets;
        for (int i = 0; i < rotations.Length; i++)
        {
            Quaternion q = sr[i];
            // Keep every sample in the same hemisphere as the sum, or opposite signs cancel out.
            if (Quaternion.Dot(rotations[i], q) < 0f) q = -q;
            rotations[i] += q * weight;
            offsets[i] += so[i] * weight;
        }
    }

    internal void FinishSums(float totalWeight)
    {
        var rotations = _rotations;
        var offsets = _offsets;
        // Weights short of 1 leave the rest to the rest pose, as the clips' shares of a partial fade.
        float rest = 1f - totalWeight;
        float scale = totalWeight > 1f ? 1f / totalWeight : 1f;
        for (int i = 0; i < rotations.Length; i++)
        {
            Quaternion q = rotations[i];
            if (rest > 0f) q += (q.W < 0f ? -Quaternion.Identity : Quaternion.Identity) * rest;
            float length = q.Length();
            rotations[i] = length > 1e-6f ? q * (1f / length) : Quaternion.Identity;
            offsets[i] *= scale;
        }
    }

    internal void CheckSameSkeleton(Pose other)
    {
        if (other.Skeleton != Skeleton) throw new ArgumentException("The poses belong to different skeletons.", nameof(other));
    }
}
