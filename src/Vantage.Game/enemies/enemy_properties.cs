using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Keeps the spawn id a soldier was given, which picks its own position lists.</summary>
public sealed class enemy_properties : Behaviour
{
    public int my_id = -1;

    public void my_spawn_id(int id) => my_id = id;
}
