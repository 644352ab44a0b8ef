using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class Damage
{
    // The world's colliders arrive with physics; until then an owner has none and nothing stands in the blast.
    private static bool has_collider(GameObject owner) => false;

    private void area_damage() { }
}
