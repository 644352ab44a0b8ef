using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// When the mission starts, marks every untagged box- or mesh-collider object under the environment as
/// cover ("blocker"), so bullets treat unnamed scenery as cover without each level tagging it.
/// </summary>
public sealed class AutoBlockerTag : Behaviour
{
    private readonly List<BoxCollider> _boxes = new();
    private readonly List<MeshCollider> _meshes = new();

    protected override void Start()
    {
        var env = GameObject.FindWithTag(GameTags.env);
        if (env is null)
        {
            Log.Info("Level Not Found");
            return;
        }
        _meshes.Clear();
        env.GetComponentsInChildren(_meshes, includeInactive: true);
        foreach (var mesh in _meshes) MarkIfUntagged(mesh.GameObject);
        _boxes.Clear();
        env.GetComponentsInChildren(_boxes, includeInactive: true);
        foreach (var box in _boxes) MarkIfUntagged(box.GameObject);
    }

    private static void MarkIfUntagged(GameObject obj)
    {
        if (obj.CompareTag(GameTags.Untagged)) obj.Tag = GameTags.blocker;
    }
}
