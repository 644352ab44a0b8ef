using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The level's firing positions (on the object tagged "dest_pos" or "dest_pos_active"), handed out one per
/// alarmed soldier, and the attack lists chosen by spawn id.
/// </summary>
public sealed partial class dest_positions : Behaviour
{
    public List<GameObject?> dest_pos = new();
    public bool[] pos_free_lock_fired = [];
    public int counter_fired;
    public List<class_of_trans?> array_class_of_trans = new();

    protected override void Awake() => pos_free_lock_fired = new bool[dest_pos.Count];
}
