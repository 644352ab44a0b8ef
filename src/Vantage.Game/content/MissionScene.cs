using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The mission scene "assult_scene", built by code: the starter (first, so the level is chosen before anything
/// else wakes), the spawner, the player's rig with its cameras and rifles, the HUD object with the mission manager,
/// the shared scenery sets, and every level file wired in as an environment template.
/// </summary>
public static partial class MissionScene
{
    /// <summary>Fewest soldiers (and vehicles) left before the next wave is sent.</summary>
    public const int MinEnemies = 2;

    /// <summary>Registers the scene; levels come from <paramref name="levels"/> or the game's own folder.</summary>
    public static void Register(Runtime runtime, string? levels = null) =>
        runtime.Scenes.Register(GameScenes.assult_scene, () => Build(levels));

    /// <summary>Builds the scene's objects (called by the scene manager).</summary>
    public static void Build(string? levels = null)
    {
        MessageVocabulary.Prepare();
        Language_Changer_Manager.Place();
        // Before the starter, which asks it for the level-start interstitial.
        AdsObject.Ensure();
        var starter = new GameObject("game_starter").AddComponent<game_starter>();
        starter.GameObject.AddComponent<level_Start_analytics>();
        // After the starter, so its Start sees the environment the starter placed.
        new GameObject("auto_blocker_tag").AddComponent<AutoBlockerTag>();

        var spawner = new GameObject("enemy_spawner") { Tag = GameTags.enemy_spawner }.AddComponent<enemy_spawner>();
        spawner.min_enemies = MinEnemies;

        BuildSun();
        var rig = rifle_rig_template.Build();
        starter.player = rig.Player;
        SoundObjects.Mission(rig.Main.GameObject);

        var hud = new GameObject("ingamegui") { Tag = GameTags.ingamegui };
        var gui = hud.AddComponent<InGameGUI>();
        hud.AddComponent<GameManager>();
        BuildHud(hud, gui, starter);
        BuildRigHud(hud, gui, rig);
        BuildTutorial(gui, spawner);
        GoldenTimelineScene.Build(rig);

        for (int i = 0; i < SharedScenery.Count; i++) starter.environments.Add(SharedScenery.Build(i));
        starter.enemy_objs.AddRange(EnemyTemplates.Build());
        var rider = starter.enemy_objs[EnemyTemplates.tower_soldier];
        spawner.heli_template = new Template("enemy_heli", () => HeliModel.Build(rider));
        spawner.humvee_template = new Template("enemy_humvee", HumveeModel.Build);
        MissionLevels.Wire(LevelCatalog.Load(levels), starter, spawner);
    }

    private static void BuildSun()
    {
        var sun = new GameObject("Directional Light");
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;
        light.Shadows = true;
        RenderSettings.Sun = light;
    }

    static partial void BuildHud(GameObject hud, InGameGUI gui, game_starter starter);
}
