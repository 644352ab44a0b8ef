using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The level's patrol positions (on the object tagged "dest_wand"), handed out so that no two soldiers walk
/// to the same one: one lock per position, all free when the table starts.
/// </summary>
public sealed partial class position_distributor : Behaviour
{
    public List<GameObject?> wandering_pos = new();
    public bool[] pos_free_lock_wand = [];
    public int counter_wand;

    protected override void Awake() => pos_free_lock_wand = new bool[wandering_pos.Count];
}
