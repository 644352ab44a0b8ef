using System.Numerics;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// The yardstick for the game's frame cost: a sun, fog and N plain cubes, each with a material of its own so every
/// one is a draw call of its own, spread over the view from near to the fog's edge. <c>vantage baseline</c> draws it
/// through the same renderer and pacing as the game, so a frame time reads as a ratio to it on the same machine.
/// </summary>
internal static class BaselineScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "baseline";

    /// <summary>Registers the scene with <paramref name="objects"/> cubes.</summary>
    public static void Register(Runtime runtime, int objects) => runtime.Scenes.Register(Name, () => Build(objects));

    private static void Build(int objects)
    {
        var camera = new GameObject("baseline_camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 1000f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.62f, 0.66f, 0.7f);
        camera.Transform.Position = new Vector3(0, 6, 0);
        camera.Transform.EulerAngles = new Vector3(8f, 0, 0);

        var sun = new GameObject("baseline_sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0);
        var environment = RenderWorld.Of(Runtime.Current.Scenes.Active).Environment;
        environment.Sun = sun;
        environment.Fog = true;
        environment.FogColor = camera.BackgroundColor;
        environment.FogDensity = 0.006f;

        // Rows widen with distance so the cubes fill the view the way scenery does.
        int perRow = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(objects)));
        for (int i = 0; i < objects; i++)
        {
            int row = i / perRow, column = i % perRow;
            float depth = 12f + row * 6f;
            float across = (column - (perRow - 1) * 0.5f) * depth * 1.1f / perRow;
            var tint = new Color(0.45f + 0.4f * (column % 3) / 2f, 0.42f + 0.3f * (row % 4) / 3f, 0.38f);
            var cube = Primitives.Create(PrimitiveType.Cube, "cube" + i, new Material("cube" + i, tint));
            cube.Transform.Position = new Vector3(across, 1.5f, depth);
            cube.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        }
    }
}
