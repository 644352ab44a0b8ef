namespace Vantage.Game;

public sealed partial class dest_positions
{
    /// <summary>
    /// Draws a free firing position for a soldier that holds <paramref name="held"/> (-1 for none) and hands it over;
    /// false when every other position is taken, and the soldier keeps what it holds.
    /// </summary>
    public bool get_random_position_for_firing(enemy_movement1 soldier, int held)
    {
        int i = PositionDraw.Draw(pos_free_lock_fired, dest_pos, held, ref counter_fired);
        if (i < 0) return false;
        soldier.set_next_firing_pos_for_firing(dest_pos[i]!, i);
        return true;
    }
}
