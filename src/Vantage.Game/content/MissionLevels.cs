using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Wires a folder of level files into the mission scene's starter and spawner.</summary>
public static class MissionLevels
{
    /// <summary>
    /// Gives the starter one environment template per level number (index 0 unused) and the spawner the
    /// levels' entries of its per-level lists. A file that could not be read leaves its fault in the
    /// starter's <c>env_faults</c>, and zeros in the spawner's lists.
    /// </summary>
    public static void Wire(LevelCatalog catalog, game_starter starter, enemy_spawner? spawner)
    {
        int count = catalog.highest + 1;
        starter.env_array.Clear();
        starter.env_faults.Clear();
        starter.env_array_pos.Clear();
        var pos = new GameObject("env_array_pos", starter.Transform);
        for (int n = 0; n < count; n++)
        {
            var source = n == 0 ? null : catalog.Get(n);
            var level = source?.data;
            starter.env_array.Add(level is null ? null : LevelBuilder.Template(n, level, starter.enemy_objs));
            starter.env_faults.Add(source?.fault);
            Transform? at = null;
            if (level is not null)
            {
                var p = new GameObject($"env_pos_{n:00}", pos.Transform);
                p.Transform.LocalPosition = level.env_array_pos.position;
                p.Transform.LocalRotation = Quat.Euler(level.env_array_pos.rotation);
                at = p.Transform;
            }
            starter.env_array_pos.Add(at);
        }
        if (spawner is null) return;
        spawner.number_of_waves.Clear();
        spawner.max_number_of_waves.Clear();
        spawner.number_of_humvees.Clear();
        spawner.number_of_helis.Clear();
        for (int n = 0; n < count; n++)
        {
            var entry = n == 0 ? null : catalog.Get(n)?.data?.enemy_spawner;
            spawner.number_of_waves.Add(entry?.number_of_waves ?? 0);
            spawner.max_number_of_waves.Add(entry?.max_number_of_waves ?? 0);
            spawner.number_of_humvees.Add(entry?.number_of_humvees ?? 0);
            spawner.number_of_helis.Add(entry?.number_of_helis ?? 0);
        }
    }
}
