namespace Vantage.Engine;

/// <summary>
/// The named bones a family of poses talks about. Clips write bones by index, so look the indices up once
/// when the clips are built and keep them.
/// </summary>
public sealed class Skeleton
{
    private readonly string[] _names;
    private readonly Dictionary<string, int> _indices;

    /// <summary>Creates a skeleton of distinct bone names.</summary>
    public Skeleton(params string[] boneNames)
    {
        ArgumentNullException.ThrowIfNull(boneNames);
        _names = (string[])boneNames.Clone();
        _indices = new Dictionary<string, int>(_names.Length, StringComparer.Ordinal);
        for (int i = 0; i < _names.Length; i++)
        {
            if (string.IsNullOrEmpty(_names[i])) throw new ArgumentException($"Bone {i} has no name.", nameof(boneNames));
            if (!_indices.TryAdd(_names[i], i)) throw new ArgumentException($"Bone '{_names[i]}' is named twice.", nameof(boneNames));
        }
    }

    /// <summary>Number of bones.</summary>
    public int BoneCount => _names.Length;

    /// <summary>The name of a bone.</summary>
    public string BoneName(int index) => _names[index];

    /// <summary>The index of a bone, or -1 when the skeleton has none of that name.</summary>
    public int IndexOf(string boneName) => _indices.TryGetValue(boneName, out int i) ? i : -1;

    /// <summary>The index of a bone that must exist.</summary>
    public int Require(string boneName) =>
        _indices.TryGetValue(boneName, out int i) ? i : throw new ArgumentException($"The skeleton has no bone '{boneName}'.", nameof(boneName));
}
