using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Vantage.Game;

/// <summary>
/// What every level file must respect before anything reads it: no null element in a list that has none, every
/// number finite, positions within a few kilometres, every list and the enemy count capped. Walks the parsed
/// level by its declared types, so a new field is covered the day it is added.
/// </summary>
public static class LevelLimits
{
    /// <summary>Farthest a point may lie from the level's origin on any axis, in metres.</summary>
    public const float MaxCoordinate = 5000f;

    /// <summary>Largest plain number (a size, a health, a speed); anything above is a typing slip.</summary>
    public const float MaxNumber = 1_000_000f;

    /// <summary>Smallest and largest extent of anything built (a field named <c>size</c>), in metres: a millimetre to two kilometres.</summary>
    public const float MinSize = 0.001f, MaxSize = 2000f;

    /// <summary>Longest list; the largest shipped list is a few hundred entries.</summary>
    public const int MaxListLength = 5000;

    /// <summary>Most enemies one level may place, waves and towers included: each costs a share of every frame.</summary>
    public const int MaxEnemies = 400;

    /// <summary>Most wave groups and vehicles the spawner may be asked for.</summary>
    public const int MaxWaves = 100, MaxVehicles = 50;

    // The context caches what it has read and is not safe to share: levels are read on several threads at once.
    [ThreadStatic] private static NullabilityInfoContext? _nullability;

    /// <summary>Every fault of the level's shape, as "where: what".</summary>
    public static List<string> Check(LevelFile level)
    {
        var faults = new List<string>();
        Walk(level, "", faults);
        if (faults.Count > 0) return faults;
        int enemies = Soldiers(level);
        if (level.cars.Count > MaxVehicles) faults.Add($"the level lists {level.cars.Count} cars, more than the {MaxVehicles} allowed");
        if (enemies > MaxEnemies) faults.Add($"the level places {enemies} enemies, more than the {MaxEnemies} allowed");
        var s = level.enemy_spawner;
        if (s.number_of_waves > level.wave.Count)
            faults.Add($"enemy_spawner.number_of_waves {s.number_of_waves} is more than the {level.wave.Count} wave groups written");
        if (s.max_number_of_waves > MaxWaves) faults.Add($"enemy_spawner.max_number_of_waves {s.max_number_of_waves} is above {MaxWaves}");
        if (s.number_of_helis > MaxVehicles || s.number_of_humvees > MaxVehicles)
            faults.Add($"enemy_spawner asks for more than {MaxVehicles} vehicles of a kind");
        return faults;
    }

    /// <summary>Every soldier the level brings: placed, in waves, on towers, jumping and riding.</summary>
    public static int Soldiers(LevelFile level)
    {
        int enemies = level.array_start_pos.level_elements.Count;
        foreach (var w in level.wave)
            if (w is not null)
            {
                enemies += w.enemies.Count;
                foreach (var t in w.towers) enemies += t.soldiers.Count;
                enemies += w.paratroopers.Count;
            }
        foreach (var t in level.tower) if (t is not null) enemies += t.soldiers.Count;
        foreach (var c in level.cars) if (c is not null) enemies += Math.Max(0, c.soldiers);
        return enemies;
    }

    /// <summary>The faults of any part of the level format's shape alone (nulls, numbers, sizes, list lengths).</summary>
    public static List<string> Shape(object node)
    {
        var faults = new List<string>();
        Walk(node, "", faults);
        return faults;
    }

    private static bool IsSize(Vector3 s) =>
        s.X >= MinSize && s.Y >= MinSize && s.Z >= MinSize && s.X <= MaxSize && s.Y <= MaxSize && s.Z <= MaxSize;

    private static void Walk(object node, string at, List<string> faults)
    {
        foreach (var property in node.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0) continue;
            string where = at.Length == 0 ? property.Name : $"{at}.{property.Name}";
            Value(property.GetValue(node), property.PropertyType, (_nullability ??= new()).Create(property), where, faults);
        }
    }

    private static void Value(object? value, Type type, NullabilityInfo nullability, string at, List<string> faults)
    {
        switch (value)
        {
            case null:
                if (nullability.ReadState == NullabilityState.NotNull && !type.IsValueType) faults.Add($"{at} may not be null");
                return;
            case float f:
                if (!float.IsFinite(f)) faults.Add($"{at} is not a finite number");
                else if (MathF.Abs(f) > MaxNumber) faults.Add($"{at} {f} is beyond ±{MaxNumber}");
                return;
            case Vector3 v:
                if (at.EndsWith(".size", StringComparison.Ordinal) && !IsSize(v))
                    faults.Add($"{at}: every size must be from {MinSize} to {MaxSize} m");
                else if (MathF.Abs(v.X) > MaxCoordinate || MathF.Abs(v.Y) > MaxCoordinate || MathF.Abs(v.Z) > MaxCoordinate)
                    faults.Add($"{at} [{v.X}, {v.Y}, {v.Z}] is more than {MaxCoordinate} m from the origin on an axis");
                return;
            case string or int or bool or Enum or Engine.Color:
                return;
            case IDictionary map:
                var entry = nullability.GenericTypeArguments.Length == 2 ? nullability.GenericTypeArguments[1] : nullability;
                var entryType = type.IsGenericType ? type.GetGenericArguments()[1] : typeof(object);
                foreach (DictionaryEntry e in map) Value(e.Value, entryType, entry, $"{at}.{e.Key}", faults);
                return;
            case IList list:
                if (list.Count > MaxListLength)
                {
                    faults.Add($"{at} has {list.Count} entries, more than the {MaxListLength} allowed");
                    return;
                }
                var element = nullability.GenericTypeArguments.Length == 1 ? nullability.GenericTypeArguments[0] : nullability;
                var elementType = type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
                for (int i = 0; i < list.Count; i++) Value(list[i], elementType, element, $"{at}[{i}]", faults);
                return;
            default:
                if (type.Namespace == typeof(LevelLimits).Namespace || value.GetType().Namespace == typeof(LevelLimits).Namespace)
                    Walk(value, at, faults);
                return;
        }
    }
}
