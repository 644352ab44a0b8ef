using System.Text.Json;

namespace Vantage.Game;

/// <summary>What one headless mission run came to; printed as one JSON line whose fields stay stable.</summary>
public sealed class PlaytestResult
{
    public int level { get; init; }

    /// <summary>The armoury's weapon number of the rifle the mission started with.</summary>
    public int rifle { get; init; }

    /// <summary>"won", "lost" or "timeout".</summary>
    public required string outcome { get; init; }
    public long frames { get; init; }
    public float sim_seconds { get; init; }
    public long wall_ms { get; init; }
    public int soldiers_placed { get; init; }
    public int waves_opened { get; init; }
    public int enemies_left { get; init; }
    public int log_errors { get; init; }
    public int shots { get; init; }
    public int hits { get; init; }
    public int head_shots { get; init; }
    public int golden_bullets { get; init; }

    /// <summary>The golden bullet the level plays: "animated" or "timeline".</summary>
    public string golden_variant { get; init; } = "animated";
    public int player_damage { get; init; }

    /// <summary>Coins the mission's end paid into the saved balance (0 on a timeout).</summary>
    public int coins_awarded { get; init; }

    /// <summary>"levels_unlocked" once the run is over.</summary>
    public int levels_unlocked_after { get; init; }

    /// <summary>Bullets and rockets the enemies fired.</summary>
    public int enemy_shots { get; init; }

    /// <summary>Of those, rockets.</summary>
    public int enemy_rockets { get; init; }

    /// <summary>Soldiers that walked a route, came down by parachute, or were clip-animated, as they came into play.</summary>
    public int wanderers { get; init; }
    public int paratroopers { get; init; }
    public int clip_soldiers { get; init; }

    /// <summary>Radio lines started.</summary>
    public int voice_lines { get; init; }

    /// <summary>The saved tutorial step ("tut") once the run is over: 6 when the tutorial is finished.</summary>
    public int tutorial_step { get; init; }

    /// <summary>Enemy helicopters, humvees and route cars wrecked (towers are not counted here).</summary>
    public int helis_destroyed { get; init; }
    public int humvees_destroyed { get; init; }
    public int cars_destroyed { get; init; }

    /// <summary>The level's vehicle quotas, which a win must have met.</summary>
    public int helis_required { get; init; }
    public int humvees_required { get; init; }

    /// <summary>How the vantage point moved: "static", "hover", "circuit", "boat" or "assault".</summary>
    public string vantage { get; init; } = game_starter.VantageStatic;

    /// <summary>Metres the player's vantage point travelled.</summary>
    public float travel_m { get; init; }

    /// <summary>The result as one line of JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this);
}
