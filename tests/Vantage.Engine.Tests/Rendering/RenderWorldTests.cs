/*
 * Checks the per-scene registry of drawable things, the environment settings that go with a scene,
 * and the world-space data of lines. Components enter the world of their scene when they become
 * active and leave when disabled, deactivated or destroyed; the tests read the result as ordered
 * spans. Scenes.Active is swapped by a load, while the persistent scene has a world of its own
 * that outlasts it. Fog and sky are also sampled directly, without a scene.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Rendering;

public class RenderWorldTests
{
    /// <summary>
    /// Looks up the active scene on each call, so after a load it returns the new scene's world; a
    /// world kept in a variable would still be the old one.
    /// </summary>
    private static RenderWorld ActiveWorld(TestRuntime t) => RenderWorld.Of(t.Runtime.Scenes.Active);

    private static void Near(Color expected, Color actual)
    {
        // Sums the four channel differences, so the tolerance limits the total error and includes
        // alpha.
        float d = MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) + MathF.Abs(expected.A - actual.A);
        Assert.True(d < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Joins names in span order, which lets one string comparison check both membership and order.
    /// </summary>
    private static string Names(ReadOnlySpan<MeshRenderer> renderers)
    {
        var names = new List<string>();
        foreach (var r in renderers) names.Add(r.Name);
        return string.Join(",", names);
    }

    [Fact]
    public void Renderers_join_on_enable_and_leave_on_disable_deactivation_and_destruction_in_a_stable_order()
    {
        using var t = new TestRuntime();
        var world = ActiveWorld(t);
        var parent = t.Create("parent");
        var a = Primitives.Create(PrimitiveType.Cube, "a");
        var b = Primitives.Create(PrimitiveType.Cube, "b", parent: parent.Transform);
        var c = Primitives.Create(PrimitiveType.Cube, "c");
        Assert.Equal("a,b,c", Names(world.MeshRenderers));

        a.GetComponent<MeshRenderer>()!.Enabled = false;
        // b is switched off through its parent, not directly, so inherited deactivation has to
        // take it out as well.
        parent.SetActive(false);
        Assert.Equal("c", Names(world.MeshRenderers));

        a.GetComponent<MeshRenderer>()!.Enabled = true;
        parent.SetActive(true);
        // Returning renderers go to the end in the order they came back: c never left, then a,
        // then b. They do not regain their old places.
        Assert.Equal("c,a,b", Names(world.MeshRenderers));

        GameObject.Destroy(c);
        Assert.Equal("c,a,b", Names(world.MeshRenderers)); // destruction waits for the end of the frame
        t.Frames(1);
        Assert.Equal("a,b", Names(world.MeshRenderers));
    }

    [Fact]
    public void Every_kind_registers_and_objects_built_from_templates_join_once_built()
    {
        using var t = new TestRuntime();
        var world = ActiveWorld(t);
        var template = new Template("rig", () =>
        {
            var root = new GameObject("rig");
            root.AddComponent<Camera>();
            root.AddComponent<Light>().Type = LightType.Point;
            root.AddComponent<ParticleSystem>();
            root.AddComponent<LineRenderer>();
            // Inside the template the components exist but are not registered yet, so a half-built
            // object is not drawn. They join once the build is complete, as the counts of 1 below
            // show.
            Assert.Equal(0, RenderWorld.Of(root.Scene).Cameras.Length);
            return root;
        });

        var rig = Component.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(1, world.Cameras.Length);
        Assert.Equal(1, world.Lights.Length);
        Assert.Equal(1, world.ParticleSystems.Length);
        Assert.Equal(1, world.LineRenderers.Length);

        GameObject.Destroy(rig);
        // Destruction takes effect at the end of the frame, so one frame has to run before the
        // worlds are empty.
        t.Frames(1);
        Assert.Equal(0, world.Cameras.Length + world.Lights.Length + world.ParticleSystems.Length + world.LineRenderers.Length);
    }

    [Fact]
    public void A_scene_load_drops_the_old_scene_but_objects_kept_across_it_stay_drawn()
    {
        using var t = new TestRuntime();
        var scenes = t.Runtime.Scenes;
        scenes.Register("first", () =>
        {
            Primitives.Create(PrimitiveType.Sphere, "scenery");
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.Tag = Camera.MainCameraTag;
            Component.DontDestroyOnLoad(Primitives.Create(PrimitiveType.Cube, "kept early"));
            Primitives.Create(PrimitiveType.Cube, "kept late");
            RenderSettings.Fog = true;
        });
        scenes.Register("second", () => { });
        scenes.LoadSceneNow("first");
        // Kept while being built: it joins the kept world straight away. Kept later: it moves when its scene goes.
        Component.DontDestroyOnLoad(GameObject.Find("kept late")!);
        // Marking an object that is already registered does not move it at once, so "kept late" is
        // still listed with the active scene here.
        Assert.Equal("scenery,kept late", Names(ActiveWorld(t).MeshRenderers));
        Assert.Equal("kept early", Names(RenderWorld.Of(scenes.Persistent).MeshRenderers));
        Assert.True(RenderSettings.Fog);
        Assert.NotNull(Camera.Main);

        scenes.LoadSceneNow("second");
        Assert.Equal("", Names(ActiveWorld(t).MeshRenderers));
        // The load moves "kept late" behind "kept early", while the scenery and the main camera go
        // with their scene.
        Assert.Equal("kept early,kept late", Names(RenderWorld.Of(scenes.Persistent).MeshRenderers));
        Assert.Null(Camera.Main);
        Assert.False(RenderSettings.Fog, "each scene starts with its own settings");

        // Still tracked after the move: disabling it takes it out of the kept world.
        RenderWorld.Of(scenes.Persistent).MeshRenderers[1].Enabled = false;
        Assert.Equal("kept early", Names(RenderWorld.Of(scenes.Persistent).MeshRenderers));
    }

    [Fact]
    public void Fog_thins_with_distance_squared_and_the_sky_blends_from_ground_to_top()
    {
        var environment = new RenderEnvironment { FogDensity = 0.002f, FogColor = Color.Grey };
        Assert.Equal(1f, environment.FogVisibility(500f));
        environment.Fog = true;
        // Visibility is exp(-(density * distance)²): 0.002 * 500 = 1 gives exp(-1), and doubling
        // the distance gives exp(-4). With fog off it is 1 at this distance.
        Assert.Equal(MathF.Exp(-1f), environment.FogVisibility(500f), 5);
        Assert.Equal(MathF.Exp(-4f), environment.FogVisibility(1000f), 5);
        // At this distance visibility underflows to zero, so the fog colour replaces the surface
        // colour exactly.
        Assert.Equal(Color.Grey, environment.ApplyFog(Color.Red, 1e6f));

        // The direction is not of unit length, and sampling along it must still hit the sun's
        // colour.
        var sky = new Skybox { SunDirection = new Vector3(1, 1, 0) };
        Near(sky.TopColor, sky.Sample(Vectors.Up));
        Near(sky.HorizonColor, sky.Sample(Vectors.Forward));
        Near(sky.GroundColor, sky.Sample(Vectors.Down));
        Near(sky.SunColor, sky.Sample(new Vector3(1, 1, 0)));
        environment.Sky = sky;

        // A sun light takes over the sky's sun once it is active.
        using var t = new TestRuntime();
        var sun = t.Create("sun").AddComponent<Light>();
        sun.Transform.Forward = new Vector3(0, -1, 1);
        environment.Sun = sun;
        // A light's Forward is the way its rays travel, so the direction to the sun is the
        // reverse, normalised. Disabling the light brings back the sky's own direction.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, -1)), environment.SunDirection) < 1e-4f);
        sun.Enabled = false;
        Assert.Equal(sky.SunDirection, environment.SunDirection);
    }

    [Fact]
    public void A_local_line_reports_world_points_and_bounds_padded_by_its_width()
    {
        using var t = new TestRuntime();
        var line = t.Create("tracer").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.StartWidth = 0.2f;
        line.EndWidth = 0.1f;
        line.Transform.Position = new Vector3(0, 0, 100);
        // The count must be set before positions are written. Point 0 is left untouched and stays
        // at the local origin.
        line.PositionCount = 3;
        line.SetPosition(1, new Vector3(0, 0, 10));
        line.SetPosition(2, new Vector3(5, 0, 10));

        Assert.Equal(new Vector3(5, 0, 110), line.GetWorldPosition(2));
        // The two segments measure 10 and 5, which add up to 15.
        Assert.Equal(15f, line.Length);
        // The points span (0, 0, 100) to (5, 0, 110), a half size of (2.5, 0, 5). Half the larger
        // width, 0.2 / 2 = 0.1, is added on each axis, so even the flat y axis gets some
        // thickness.
        Assert.Equal(new Bounds(new Vector3(2.5f, 0, 105), new Vector3(2.6f, 0.1f, 5.1f)), line.WorldBounds);
        // Three positions allow indices 0 to 2; writing at 3 throws and does not lengthen the
        // line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.Zero));
    }
}
