/*
 * Assembles the golden shot's objects once and wires them together. Build makes one root that
 * carries the controller and its timer, fills the controller's two tracking lists from the shot
 * tables, and then has Intro make a second, separate tree for the muzzle sequence. The camera
 * brain has to be assigned before Intro runs, because Intro reads it back from the controller.
 * Both directors end up in the controller's list, and the rifles all share the same controller,
 * intro object and round template.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Places the timeline golden bullet in the mission scene: the director with its camera brain, its path controllers
/// and its timer, and the intro at the muzzle, and hands them to every rifle of the rig.
/// </summary>
public static class GoldenTimelineScene
{
    /// <summary>
    /// Only rifles in rig.Guns at the time of the call are wired; one added to the rig later gets
    /// no intro, round or controller from here.
    /// </summary>
    public static BulletTimeController Build(rifle_rig_template.Rig rig)
    {
        var root = new GameObject("bullet_time_controller");
        root.AddComponent<TimeScaleController>();
        var controller = root.AddComponent<BulletTimeController>();
        var timer = root.AddComponent<PlayableDirector>();
        timer.Asset = GoldenTimelineShots.BulletTime;
        // The key must equal the name of the asset's signal track. Its signals fall on the time
        // track's beats: at 0.5 the time scale key is 0.1 and BulletSlow is sent, at 0.7 the scale
        // is 1 again and BulletFast follows.
        timer.SetBinding(GoldenTimelineShots.SpeedTrack, controller);
        controller.timer = timer;
        controller.directors.Add(timer);
        controller.cameraBrain = Brain(root.Transform);

        foreach (var shot in GoldenTimelineShots.BulletShots)
        {
            var track = new GameObject(shot.Name, root.Transform).AddComponent<BulletPathController>();
            track.path = GoldenTimelineTemplate.Path(shot.Name, shot.Path);
            // The distance ranges overlap, so several entries can fit one shot: 10 m lies only in
            // the side sweep's 0 to 45, while 35 m lies in all three.
            controller.bulletTackingSetup.Add(new BulletTrackingSetup
            {
                avaliableTrack = track, avaliableDolly = GoldenTimelineTemplate.BulletDolly, minDistance = shot.Min, maxDistance = shot.Max,
            });
        }
        foreach (var shot in GoldenTimelineShots.TargetShots)
        {
            var holder = new GameObject(shot.Name, root.Transform);
            var track = holder.AddComponent<EnemyPathController>();
            track.path = GoldenTimelineTemplate.Path(shot.Name, shot.Path);
            // These are layer numbers, not bits; the close-up dolly's obstacle mask is built from
            // the same array, so a change there reaches both.
            track.excludedMasks.AddRange(GoldenTimelineShots.BlockingLayers);
            // Only its box is read: it must not stand in the world as a wall.
            var box = holder.AddComponent<BoxCollider>();
            // The box encloses the camera path and must move with it: target_right spans x 1.5 to
            // 3.1 and z -2.2 to 1.2, round waypoints from x 2 to 2.6 and z -1.6 to 0.6.
            box.Center = shot.BoxCentre;
            box.Size = shot.BoxSize;
            box.Enabled = false;
            track.boxCollider = box;
            controller.enemyTrackingSetup.Add(new TrackingSetup { avaliableTrack = track, avaliableDolly = GoldenTimelineTemplate.TargetDolly });
        }

        var intro = Intro(controller, rig);
        foreach (var gun in rig.Guns)
        {
            // Despite the field's name this is one live, inactive object shared by the rifles,
            // whereas the round is a template.
            gun.goldenbullettimelinePrefab = intro;
            gun.bulletPrefab = GoldenTimelineTemplate.Round;
            gun.bulletTimeController = controller;
        }
        return controller;
    }

    // The camera the sequence is seen through: over every other camera, not showing the first-person rifles (the
    // intro has its own barrel), off until a golden shot.
    private static CameraBrain Brain(Transform parent)
    {
        var go = new GameObject("golden_brain", parent) { Layer = GameLayers.IgnoreRaycast };
        GoldenBulletTemplate.AddCamera(go);
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = 0.45f;
        go.SetActive(false);
        return brain;
    }

    // The intro's hierarchy is part of its contract: the rifle shows child 0 → child 1 → child 0 (the barrel, the
    // round and the flash) and hides it when the intro ends.
    private static GameObject Intro(BulletTimeController controller, rifle_rig_template.Rig rig)
    {
        var root = new GameObject("golden_timeline") { Layer = GameLayers.IgnoreRaycast };
        var binder = root.AddComponent<timelineController>();
        var director = root.AddComponent<PlayableDirector>();
        director.Asset = GoldenTimelineShots.Intro;
        // Activating the root is what starts the intro, which is why it is left inactive below.
        director.PlayOnEnable = true;
        binder.playableDirectors = director;
        binder.playableAsset = director.Asset;
        root.AddComponent<EditTimeline>().playableDirector = director;
        root.AddComponent<dumm>().guns.AddRange(rig.Guns);
        controller.directors.Add(director);

        // Creation order sets the child indices the rifle relies on: the sound comes before the
        // stage, and the shot before the camera.
        var setup = Child(root.Transform, "intro_rig");
        var speaker = SoundObjects.Source(Child(setup, "intro_sound").GameObject);
        var stage = Child(setup, "intro_stage");
        var shot = Child(stage, "intro_shot");
        var barrel = GoldenBulletTemplate.Glow(shot, "barrel", PrimitiveType.Cylinder, new Vector3(0f, 0f, -0.32f), new Vector3(0.036f, 0.3f, 0.036f), Color.FromHex("#2b2d30"), 90f);
        barrel.Material = new Material("intro_barrel", Color.FromHex("#2b2d30")) { Texture = ProceduralTexture.Metal };
        var brake = GoldenBulletTemplate.Glow(shot, "muzzle_brake", PrimitiveType.Cube, new Vector3(0f, 0f, -0.03f), new Vector3(0.05f, 0.045f, 0.07f), Color.FromHex("#1d1f22"), 0f);
        brake.Material = new Material("intro_brake", Color.FromHex("#1d1f22")) { Texture = ProceduralTexture.Metal };
        // The name ties this object to the first of IntroBones. IntroPose slides it from z -0.05
        // to 0.45; at phase 0.5 the easing is also 0.5, giving z 0.2.
        var round = Child(shot, "intro_round");
        var slug = GoldenBulletTemplate.Glow(round, "round", PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.04f, 0.08f, 0.04f), GoldenBulletTemplate.Gold, 0f);
        slug.Material = new Material("intro_round", GoldenBulletTemplate.Gold) { Texture = ProceduralTexture.Metal, EmissionColor = GoldenBulletTemplate.Gold * 0.8f };
        GoldenBulletTemplate.Glow(round, "halo", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.08f, 0.12f, 0.08f), new Color(1f, 0.82f, 0.4f, 0.3f), 0f);
        var flash = GoldenBulletTemplate.Glow(shot, "intro_flash", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(0.07f, 0.07f, 0.12f), new Color(1f, 0.78f, 0.35f, 0.7f), 0f);
        // Starts hidden; the flash track's clip covers only the first 0.5 seconds.
        flash.GameObject.SetActive(false);

        // One constant serves as object name, camera clip name and binding key, and must also
        // match the second name in IntroBones, which is a separate literal.
        var cam = Child(stage, GoldenTimelineShots.IntroCamera);
        var view = cam.GameObject.AddComponent<VirtualCamera>();
        view.FieldOfView = 50f;
        view.BlendIn = 0f;
        view.Enabled = false;

        // The brain and the speaker go to the binder by slot, not through SetBinding like the
        // targets below.
        binder.newTarget[0] = controller.cameraBrain!.GameObject;
        binder.newTarget[1] = speaker.GameObject;
        director.SetBinding(GoldenTimelineShots.FlashTrack, flash.GameObject);
        director.SetBinding(GoldenTimelineShots.StageTrack, stage);
        director.SetBinding(GoldenTimelineShots.IntroCamera, view);
        director.SetBinding(GoldenTimelineShots.SignalTrack, binder);
        root.SetActive(false);
        return root;
    }

    private static Transform Child(Transform parent, string name) => new GameObject(name, parent) { Layer = GameLayers.IgnoreRaycast }.Transform;
}
