namespace Vantage.Game;

public sealed partial class position_distributor
{
    /// <summary>
    /// Draws a free patrol position for a soldier that holds <paramref name="held"/> (-1 for none) and hands it over;
    /// false when every other position is taken, and the soldier keeps what it holds.
    /// </summary>
    public bool get_random_position(enemy_movement1 soldier, int held)
    {
        int i = PositionDraw.Draw(pos_free_lock_wand, wandering_pos, held, ref counter_wand);
        if (i < 0) return false;
        soldier.set_next_firing_pos(wandering_pos[i]!, i);
        return true;
    }
}
