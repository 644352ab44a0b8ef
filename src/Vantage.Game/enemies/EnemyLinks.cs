using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What the enemies read from the rifle, the golden bullet and the weapon data, which live in other parts of the
/// game. <see cref="Reset"/> points each hook at its owner's flag (for example
/// <c>golden_bullet = static () => GoldenShot.InProgress;</c>) and runs with the other resets of
/// process-wide state, so tests may point a hook elsewhere for one runtime. A hook whose owner is not in the game
/// yet answers as a mission without that part would: no golden bullet, not ended, the player not yet engaged.
/// </summary>
public static class EnemyLinks
{
    private static readonly Func<bool> No = static () => false;

    /// <summary>A golden bullet is in flight: attackers and mounted weapons hold their fire.</summary>
    public static Func<bool> golden_bullet = No;

    /// <summary>The mission is over (the weapon data's <c>is_game_end</c>).</summary>
    public static Func<bool> game_end = No;

    /// <summary>The player has fired or called an air strike in this mission (the rifle input's <c>start</c>).</summary>
    public static Func<bool> player_engaged = No;

    /// <summary>The level-1 tutorial is running: enemy hits shake the view but do no harm.</summary>
    public static Func<bool> tutorial_running = No;

    /// <summary>
    /// A soldier counts as dead once it no longer carries "enemy_soldier": its health retags it "dead_soldier" in
    /// the same call that marks it dead (and a golden-bullet ragdoll drops the tag), so the count of the living,
    /// the movement and the attack all agree on the frame of death.
    /// </summary>
    public static bool is_dead(GameObject soldier) => soldier.IsDestroyed || !soldier.CompareTag(GameTags.enemy_soldier);

    /// <summary>Points every hook at its owner.</summary>
    internal static void Reset()
    {
        golden_bullet = static () => GoldenShot.InProgress;
        tutorial_running = No; // no tutorial mission is built yet
        game_end = static () => game_data.is_game_end;
        player_engaged = static () => FPSInputController.instance is { IsDestroyed: false, start: true };
    }
}
