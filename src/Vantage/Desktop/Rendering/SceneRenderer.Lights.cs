/*
 * Chooses the point lights that shade the current camera's meshes. SetPointLights gathers lights
 * from the active and persistent scenes, Keep holds the nearest in arrays ordered by distance, and
 * the survivors are uploaded to the lit programs. LitFor then tests a mesh's or batch's box
 * against the same lights to pick a shader variant, so SetPointLights has to run before that
 * camera's draws.
 */
using System.Numerics;
using Vantage.Engine;
using Camera = Vantage.Engine.Camera;

namespace Vantage.Desktop;

internal sealed partial class SceneRenderer
{
    // Picked afresh per camera into fixed arrays, nearest first, so flashes cost nothing when absent.
    private readonly Light[] _nearLights = new Light[LitShader.MaxPointLights];
    private readonly float[] _nearDistances = new float[LitShader.MaxPointLights];
    private readonly Vector3[] _pointPositions = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] _pointColours = new Vector3[LitShader.MaxPointLights];
    private readonly float[] _pointRanges = new float[LitShader.MaxPointLights];
    /// <summary>
    /// These boxes stay in the engine's own space, unlike _pointPositions, because Reached compares
    /// them with renderer bounds that were never converted.
    /// </summary>
    private readonly Bounds[] _pointReach = new Bounds[LitShader.MaxPointLights];
    private int _nearCount;

    /// <summary>Point lights uploaded for the last camera, for tests and the frame report.</summary>
    public int PointLightsUsed => _nearCount;

    // Only what a point light reaches pays for the per-pixel loop, and only a textured material for the fetch.
    private LitShader? LitFor(Engine.Material material, in Bounds bounds, bool instanced) =>
        _lit.For(new LitVariant(instanced, Reached(bounds), material.Texture != ProceduralTexture.None));

    private bool Reached(in Bounds bounds)
    {
        for (int i = 0; i < _nearCount; i++)
            if (_pointReach[i].Intersects(bounds)) return true;
        return false;
    }

    private void SetPointLights(Runtime runtime, Camera camera, in Frustum frustum)
    {
        _nearCount = 0;
        Vector3 eye = camera.Transform.Position;
        GatherPointLights(RenderWorld.Of(runtime.Scenes.Active), eye, frustum);
        GatherPointLights(RenderWorld.Of(runtime.Scenes.Persistent), eye, frustum);
        for (int i = 0; i < _nearCount; i++)
        {
            var light = _nearLights[i];
            var c = light.Radiance;
            _pointPositions[i] = RenderSpace.ToRightHanded(light.Transform.Position);
            _pointColours[i] = new Vector3(c.R, c.G, c.B);
            _pointRanges[i] = light.Range;
            _pointReach[i] = new Bounds(light.Transform.Position, new Vector3(light.Range));
            // The reference is dropped once its values are copied, so the array does not keep a
            // destroyed light alive.
            _nearLights[i] = null!;
        }
        // With no lights the previous upload can stay in place: Reached returns false for every
        // box, so LitFor asks for no variant that a point light reaches.
        if (_nearCount == 0) return;
        _lit.SetPointLights(_nearCount, _pointPositions, _pointColours, _pointRanges);
    }

    private void GatherPointLights(RenderWorld world, Vector3 eye, in Frustum frustum)
    {
        var lights = world.Lights;
        for (int i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Point || light.Range <= 0f || light.Intensity <= 0f) continue;
            Vector3 position = light.Transform.Position;
            if (!frustum.Intersects(new Bounds(position, new Vector3(light.Range)))) continue;
            Keep(light, Vector3.DistanceSquared(eye, position));
        }
    }

    /// <summary>Inserts into the nearest-first list, dropping the farthest when full.</summary>
    private void Keep(Light light, float distance)
    {
        int max = _nearLights.Length;
        // Squared distances keep the same order. With three slots holding 4, 9 and 25, a light at
        // 5 starts in the last slot, shifts 9 over 25 and lands second, giving 4, 5, 9; one at 25
        // or more is turned away.
        if (_nearCount == max && distance >= _nearDistances[max - 1]) return;
        int at = _nearCount < max ? _nearCount++ : max - 1;
        while (at > 0 && _nearDistances[at - 1] > distance)
        {
            _nearDistances[at] = _nearDistances[at - 1];
            _nearLights[at] = _nearLights[at - 1];
            at--;
        }
        _nearDistances[at] = distance;
        _nearLights[at] = light;
    }
}
