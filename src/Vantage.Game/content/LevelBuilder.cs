/*
 * Builds the object tree of one playable environment from parsed level data. Template wraps Build
 * in a named template, and Build fills the layout record and wave manager on the root while the
 * helpers add the holders, points, cars and waves beneath it. Most helpers end in Group, for a
 * holder without a pose, or Point, for a placed child, so level coordinates can be used unchanged
 * as local positions. Lists keep the order of the file, and null waves, towers and tower places
 * stay null so that the indexes still match.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Turns a level file into the environment template the starter's <c>env_array</c> holds: a root tagged "env"
/// with the layout record and the wave manager, its scenery, the enemy positions, the position holders found by
/// tag, the wave groups (hidden until opened) and the tower places. Positions are local to the root.
/// </summary>
public static class LevelBuilder
{
    /// <summary>The environment template of a level.</summary>
    public static Template Template(int number, LevelFile level, IReadOnlyList<Template?> enemies) =>
        new($"env_{number:00}", () => Build(level, enemies));

    /// <summary>Builds the environment of a level at the origin.</summary>
    public static GameObject Build(LevelFile level, IReadOnlyList<Template?> enemies)
    {
        var root = new GameObject("env") { Tag = GameTags.env };
        var layout = root.AddComponent<array_start_pos>();
        var waves = root.AddComponent<Wave_manager>();
        var a = level.array_start_pos;

        layout.environment_no = a.environment_no;
        layout.level_name = level.name;
        // The start point is a child object, so its position and facing move with the environment.
        layout.player_start_pos = Point(root, "player_start_pos", a.player_start_pos.position, a.player_start_pos.rotation).Transform;
        var enemyPos = Group(root, "array_enemy_pos");
        for (int i = 0; i < a.array_enemy_pos.Count; i++)
            layout.array_enemy_pos.Add(Point(enemyPos, $"enemy_pos_{i}", a.array_enemy_pos[i]).Transform);
        layout.level_elements.AddRange(a.level_elements);
        layout.is_static = a.is_static;
        layout.rot_x_limits = a.rot_x_limits;
        layout.should_not_fog = a.should_not_fog;
        // True only for the timeline variant; any other value leaves it false.
        layout.useNewGoldenBullet = level.golden_bullet == golden_variant.timeline;
        // Without a path the layout's cameraPath is not set. The path points are recorded nowhere
        // else, so their order is the order of the holder's children.
        if (a.cameraPath is { } path)
        {
            var pathObj = Group(root, "cameraPath");
            for (int i = 0; i < path.Count; i++) Point(pathObj, $"path_{i}", path[i]);
            layout.cameraPath = pathObj;
        }
        if (a.gizmoToFollow is { } gizmo) layout.gizmoToFollow = Point(root, "gizmoToFollow", gizmo);
        layout.path_speed = a.path_speed;
        BuildVantage(root, level);

        if (level.env_start_meta is { } sky) BuildSky(root, sky);

        var scenery = Group(root, "scenery");
        foreach (var piece in level.scenery) Primitive(piece, scenery.Transform);
        foreach (var explosive in level.explosives) ExplosiveModel.Build(explosive, scenery.Transform);
        LevelNavigation.Attach(root, level);

        BuildPatrolTable(root, level.dest_wand);
        BuildFiringTable(root, GameTags.dest_pos, level.dest_pos);
        // The second firing table is optional, and without it no object bears its tag. The first
        // is built even when its lists are empty.
        if (level.dest_pos_active is { } active) BuildFiringTable(root, GameTags.dest_pos_active, active);
        PointHolder(root, GameTags.heli_spawn_pos, level.heli_spawn_pos);
        PointHolder(root, GameTags.humvee_spawn_pos, level.humvee_spawn_pos);
        PointHolder(root, GameTags.humvee_end_pos, level.humvee_end_pos);

        // Can be null: Enemy returns null for an empty list or an empty slot. Cars, waves and
        // towers all receive this value as it is.
        var soldier = Enemy(enemies, EnemyTemplates.tower_soldier);
        BuildCars(root, level.cars, soldier);
        waves.enemyAttacking = soldier;
        waves.enemyInTower = soldier;
        var waveRoot = Group(root, "waves");
        // A null entry is added as null, not skipped; skipping it would shift each later wave down
        // by one.
        for (int i = 0; i < level.wave.Count; i++)
            waves.wave.Add(level.wave[i] is { } group ? BuildWave(waveRoot, i, group, enemies) : null);
        for (int i = 0; i < level.tower.Count; i++)
        {
            var data = level.tower[i];
            // Tower and crew are worked out when the template is built, not here. The variable
            // data is declared inside the loop, so each template keeps its own tower.
            waves.tower.Add(data is null ? null : new Template($"tower_{i}", () => TowerModel.Build(data, Manning(enemies, data, soldier))));
        }
        // Drops whatever the component starts with, so that tower_pos[i] is the file's place i.
        waves.tower_pos.Clear();
        var places = Group(root, "tower_pos");
        for (int i = 0; i < level.tower_pos.Count; i++)
            waves.tower_pos.Add(level.tower_pos[i] is { } p ? Point(places, $"tower_pos_{i}", p.position, p.rotation).Transform : null);
        foreach (var data in level.spawners)
        {
            // A spawner whose kind has no template is left out without an error.
            if (SceneryTemplates.Of(data.spawn) is not { } made) continue;
            var spawner = Point(scenery, $"spawner_{data.spawn}", data.position).AddComponent<Spawner>();
            spawner.ObjectSpawn = made;
            // The spawner object itself sits under the scenery, but the parent it is given is the
            // environment's root.
            spawner.parent = root;
            spawner.Radiun = data.radius;
            spawner.TimeSpawn = data.every_seconds;
            spawner.ObjectCount = data.while_fewer_than;
        }
        return root;
    }

    // The circuits' and the walk's point holders, the craft around the player and where its cabin faces.
    private static void BuildVantage(GameObject root, LevelFile level)
    {
        Circuit(root, GameTags.heli_wandering_pos, level.heli_wandering_pos);
        Circuit(root, GameTags.boat_wandering_pos, level.boat_wandering_pos);
        if (level.player_move_points.Count > 0)
        {
            // The holder is made only when there are points. Their names count from 1, so the
            // first is assault_point_1.
            var holder = new GameObject(GameTags.player_move_points, root.Transform) { Tag = GameTags.player_move_points };
            for (int i = 0; i < level.player_move_points.Count; i++) Point(holder, $"assault_point_{i + 1}", level.player_move_points[i]);
        }
        if (level.lookingpos is { } look)
            Point(root, GameTags.lookingpos, look.position, look.rotation).Tag = GameTags.lookingpos;
        // The last argument tells the craft's builder whether the level gives a looking position.
        if (level.player_craft != craft_kind.none) PlayerCraftModel.Build(level.player_craft, root.Transform, level.lookingpos is not null);
    }

    private static void Circuit(GameObject root, string tag, List<LevelWaypoint> points)
    {
        // With no points there is no holder either, so a search for the tag finds nothing.
        // PointHolder differs: it makes its holder even for an empty list.
        if (points.Count == 0) return;
        var holder = new GameObject(tag, root.Transform) { Tag = tag };
        for (int i = 0; i < points.Count; i++)
        {
            var w = points[i];
            var record = Point(holder, $"{tag}_{i + 1}", w.position).AddComponent<speed_giver>();
            record.speed = w.speed;
            record.can_alert = w.can_alert;
            record.can_fail_level = w.can_fail_level;
            record.interjection_point = w.interjection_point;
        }
    }

    /// <summary>A scenery piece: a primitive object with its collider, surface tag and layer.</summary>
    public static GameObject Primitive(SceneryPiece piece, Transform parent)
    {
        // A layer name that is not known comes back negative and falls to the default layer below.
        int layer = GameLayers.FromName(piece.layer);
        var obj = new GameObject(piece.name, parent) { Tag = piece.surface, Layer = layer < 0 ? GameLayers.Default : layer };
        obj.Transform.LocalPosition = piece.position;
        obj.Transform.LocalRotation = Quat.Euler(piece.rotation);
        obj.Transform.LocalScale = SceneryDressing.ScaleFor(piece.shape, piece.size);
        SceneryDressing.Dress(obj, piece.shape, piece.size, piece.colour, piece.texture);
        SceneryColliders.Add(obj, piece.shape, piece.collider);
        return obj;
    }

    private static void BuildSky(GameObject root, LevelSky data)
    {
        var meta = root.AddComponent<env_start_meta>();
        // A null skybox stays in the list as null, which keeps the indexes of those after it.
        for (int i = 0; i < data.skyboxes.Count; i++)
            meta.skyboxes.Add(data.skyboxes[i] is { } s ? new Skybox($"sky_{i}") { TopColor = s.top, HorizonColor = s.horizon, GroundColor = s.bottom } : null);
        meta.ambient_color.AddRange(data.ambient_color);
        meta.start_effects_type = data.start_effects_type;
        meta.public_seq_array.AddRange(data.public_seq_array);
        meta.random_after_no = data.random_after_no;
        meta.fog_value = data.fog_value;
        meta.fog_intial_value = data.fog_intial_value;
        meta.fog_final_value = data.fog_final_value;
        // Without light data no light object is made and dir_light is not set.
        if (data.dir_light is { } l)
        {
            var light = new GameObject("dir_light", root.Transform);
            light.Transform.LocalRotation = Quat.Euler(l.rotation);
            var component = light.AddComponent<Light>();
            component.Color = l.colour;
            component.Intensity = l.intensity;
            meta.dir_light = component;
        }
    }

    private static GameObject BuildWave(GameObject parent, int index, WaveGroup data, IReadOnlyList<Template?> enemies)
    {
        var group = Group(parent, $"wave_{index + 1}_{data.name}");
        var soldier = Enemy(enemies, EnemyTemplates.tower_soldier);
        foreach (var e in data.enemies)
        {
            // The cast to uint catches both ends in one test: a template of -1 becomes 4294967295,
            // which is beyond any count. Such an enemy, or one whose slot is null, is skipped and
            // the rest of the wave still builds.
            if ((uint)e.template >= (uint)enemies.Count || enemies[e.template] is not { } template) continue;
            SoldierBehaviours.GiveSpawnId(Runtime.Current.Instantiate(template, e.position, Quat.Euler(e.rotation), group.Transform), e.spawn_id);
        }
        foreach (var t in data.towers)
        {
            // These towers are built at once as part of the wave, unlike those in the manager's
            // tower list, which are templates.
            var tower = TowerModel.Build(t, Manning(enemies, t, soldier));
            // The tower is built without a parent; it joins the group first and then gets its
            // local pose, which is therefore relative to the environment.
            tower.Transform.SetParent(group.Transform, false);
            tower.Transform.LocalPosition = t.position;
            tower.Transform.LocalRotation = Quat.Euler(t.rotation);
        }
        for (int i = 0; i < data.paratroopers.Count; i++)
        {
            var drop = data.paratroopers[i];
            // The landing spot is an object of its own under the group, not under the trooper, so
            // it stays put while the trooper descends.
            var landing = Point(group, $"landing_{i}", drop.to);
            var trooper = Runtime.Current.Instantiate(EnemyTemplates.paratrooper, drop.from, Quaternion.Identity, group.Transform);
            trooper.Transform.LocalPosition = drop.from;
            // The paratrooper template must carry a Parachute; without one the next line throws.
            var chute = trooper.GetComponent<Parachute>()!;
            chute.spawn_pos = landing;
            chute.from_helicopter = drop.from_helicopter;
        }
        // Comes last: the members are added while the group is active, and this one switch then
        // hides them all until the group is activated.
        group.SetActive(false);
        return group;
    }

    private static void BuildCars(GameObject root, List<CarData?> cars, Template? rider)
    {
        if (cars.Count == 0) return;
        var group = Group(root, "cars");
        // One list serves all cars and is cleared for each, so its contents hold only during the
        // call to CarModel.Build, which must take what it needs before it returns.
        var route = new List<Transform>();
        for (int c = 0; c < cars.Count; c++)
        {
            // Passes over null cars and empty routes, so route[0] below exists. The numbers in the
            // names still follow the file: if car 0 is skipped, the next is car_1.
            if (cars[c] is not { route.Count: > 0 } data) continue;
            var points = Group(group, $"car_{c}_route");
            route.Clear();
            for (int i = 0; i < data.route.Count; i++) route.Add(Point(points, $"route_{i}", data.route[i]).Transform);
            var car = CarModel.Build(data, route, rider);
            car.Transform.SetParent(group.Transform, false);
            car.Transform.LocalPosition = data.route[0];
            // Turns the car towards its second route point: from (0, 0, 0) to (0, 0, 10) it faces
            // +Z. A route of one point gives no direction, so the car keeps the rotation it was
            // built with.
            if (data.route.Count > 1) car.Transform.LocalRotation = Quat.LookRotation(data.route[1] - data.route[0]);
        }
    }

    private static void BuildPatrolTable(GameObject root, PatrolTable data)
    {
        // Patrol points and route groups are children of the same holder, so the lists on its two
        // components, not the child order, tell them apart.
        var holder = new GameObject(GameTags.dest_wand, root.Transform) { Tag = GameTags.dest_wand };
        var table = holder.AddComponent<position_distributor>();
        var routes = holder.AddComponent<array_class_of_trans>();
        for (int i = 0; i < data.wandering_pos.Count; i++) table.wandering_pos.Add(Point(holder, $"patrol_{i}", data.wandering_pos[i]));
        for (int i = 0; i < data.class_of_trans_array.Count; i++) routes.class_of_trans_array.Add(PointList(holder, $"route_{i}", data.class_of_trans_array[i]));
    }

    private static void BuildFiringTable(GameObject root, string tag, FiringTable data)
    {
        // The tag also names the holder, which lets one method build both the ordinary and the
        // active table.
        var holder = new GameObject(tag, root.Transform) { Tag = tag };
        var table = holder.AddComponent<dest_positions>();
        for (int i = 0; i < data.dest_pos.Count; i++)
        {
            var f = data.dest_pos[i];
            var spot = Point(holder, $"firing_{i}", f.position);
            var props = spot.AddComponent<target_properties>();
            props.is_blocker = f.is_blocker;
            props.is_pillar = f.is_pillar;
            if (f.pillar_new_destination is { } side)
            {
                // Authored in the environment's space like every other point.
                var step = Point(spot, "pillar_new_destination", Vector3.Zero);
                // The step is a child of the spot, so the spot's position is taken off: a spot at
                // (10, 0, 5) with a side of (12, 0, 5) gives (2, 0, 0). This holds because the
                // spot is made without rotation or scale.
                step.Transform.LocalPosition = side - f.position;
                props.pillar_new_destination = step;
            }
            table.dest_pos.Add(spot);
        }
        for (int i = 0; i < data.array_class_of_trans.Count; i++) table.array_class_of_trans.Add(PointList(holder, $"attack_{i}", data.array_class_of_trans[i]));
    }

    private static void PointHolder(GameObject root, string tag, List<Vector3> points)
    {
        // The holder exists even when the list is empty, so a search by tag finds it with no
        // points.
        var holder = new GameObject(tag, root.Transform) { Tag = tag };
        var list = holder.AddComponent<class_of_trans>();
        for (int i = 0; i < points.Count; i++) list.trasn.Add(Point(holder, $"{tag}_{i}", points[i]).Transform);
    }

    /// <summary>
    /// Makes an untagged list and returns its component, which the caller adds to its own table;
    /// the list is reached through that table and not by tag.
    /// </summary>
    private static class_of_trans PointList(GameObject parent, string name, List<Vector3> points)
    {
        var holder = Group(parent, name);
        var list = holder.AddComponent<class_of_trans>();
        for (int i = 0; i < points.Count; i++) list.trasn.Add(Point(holder, $"{name}_{i}", points[i]).Transform);
        return list;
    }

    // Towers are manned by the tower soldier; a short list (a test's) falls back to the ordinary soldier.
    private static Template? Enemy(IReadOnlyList<Template?> enemies, int index) =>
        index < enemies.Count ? enemies[index] : enemies.Count > 0 ? enemies[EnemyTemplates.soldier] : null;

    // The tower's own soldier template when the list has it, else the tower soldier.
    private static Template? Manning(IReadOnlyList<Template?> enemies, TowerData tower, Template? fallback) =>
        (uint)tower.soldier < (uint)enemies.Count ? enemies[tower.soldier] ?? fallback : fallback;

    /// <summary>
    /// Sets no pose, so points placed in a group keep the coordinates of the group's parent.
    /// </summary>
    private static GameObject Group(GameObject parent, string name) => new(name, parent.Transform);

    /// <summary>
    /// The rotation is in Euler angles and may be left out, which leaves the point unturned.
    /// </summary>
    private static GameObject Point(GameObject parent, string name, Vector3 position, Vector3 rotation = default)
    {
        var p = new GameObject(name, parent.Transform);
        p.Transform.LocalPosition = position;
        p.Transform.LocalRotation = Quat.Euler(rotation);
        return p;
    }
}
