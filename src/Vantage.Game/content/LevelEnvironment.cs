using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Gives a level what its environment brings: backdrop, sky, the place's scenery and the placed pieces.</summary>
public static class LevelEnvironment
{
    /// <summary>The level as it plays, or null with the fault; a level without an environment comes back as it is.</summary>
    public static LevelFile? Apply(LevelFile level, EnvironmentShelf shelf, out string? fault)
    {
        fault = null;
        if (level.environment is not { } name)
        {
            if (level.placed.Count > 0) fault = "placed: pieces are placed from an environment, and the level names none";
            return fault is null ? level : null;
        }
        if (shelf.Get(name, out fault) is not { } place) return null;
        if (level.array_start_pos.environment_no != 0 && level.array_start_pos.environment_no != place.environment_no)
        {
            fault = $"array_start_pos.environment_no {level.array_start_pos.environment_no} is not environment \"{name}\"'s {place.environment_no}; leave it out";
            return null;
        }
        var scenery = new List<SceneryPiece>(place.scenery.Count + level.scenery.Count);
        scenery.AddRange(place.scenery);
        for (int i = 0; i < level.placed.Count; i++)
        {
            var put = level.placed[i];
            if (!place.pieces.TryGetValue(put.piece, out var parts))
            {
                fault = $"placed[{i}].piece \"{put.piece}\" is not a piece of environment \"{name}\"";
                return null;
            }
            Put(scenery, parts, put, put.name ?? $"{put.piece}_{i}");
        }
        scenery.AddRange(level.scenery);
        return level with
        {
            array_start_pos = level.array_start_pos with { environment_no = place.environment_no },
            env_start_meta = level.env_start_meta ?? place.env_start_meta,
            scenery = scenery,
        };
    }

    // The turn composes exactly with a part's own Euler angles because yaw is applied last.
    private static void Put(List<SceneryPiece> scenery, List<SceneryPiece> parts, PlacedPiece put, string prefix)
    {
        var turn = Quat.Euler(0, put.yaw, 0);
        foreach (var part in parts)
            scenery.Add(part with
            {
                name = $"{prefix}_{part.name}",
                position = put.position + Vector3.Transform(part.position, turn),
                rotation = part.rotation with { Y = part.rotation.Y + put.yaw },
            });
    }
}
