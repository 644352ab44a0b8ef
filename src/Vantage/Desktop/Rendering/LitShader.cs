/*
 * Wraps one compiled shader program and passes engine values to its uniforms. TryLoad is the way
 * in: it compiles the variant's sources, and only on success does the constructor look up the
 * uniform locations. After that SetFrame and SetPointLights supply what a camera's draws share,
 * and SetMaterial what changes between materials. Uniforms keep their values in the program until
 * overwritten, so each must be set again before a draw that needs a different one.
 */
using System.Numerics;
using Raylib_cs;
using Vantage.Engine;
using Color = Vantage.Engine.Color;

namespace Vantage.Desktop;

/// <summary>One lit shader program (one <see cref="LitVariant"/>) and the locations of its uniforms.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// A uniform that this variant's program lacks gets location -1, which OpenGL ignores on
    /// writing, so the setters need no check for the variant.
    /// </summary>
    private readonly int _uvTransform, _toSun, _sunColor, _ambient, _emission, _viewPos, _fogColor, _fogDensity, _unlit, _additive;
    private readonly int _pointCount, _pointPosition, _pointColor, _pointRange;

    private LitShader(Shader shader, bool instanced)
    {
        Shader = shader;
        // Instanced draws take the model matrix from a vertex attribute, so its location goes in
        // the model matrix slot. Locs is a pointer shared by copies of the struct, so the write
        // also reaches the Shader property assigned above.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _uvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        _toSun = Raylib.GetShaderLocation(shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _additive = Raylib.GetShaderLocation(shader, "additive");
        _pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        _pointPosition = Raylib.GetShaderLocation(shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(shader, "pointRange");
    }

    /// <summary>Point lights one draw can take; must match the arrays in the fragment shader.</summary>
    public const int MaxPointLights = ShaderSource.MaxPointLights;

    public Shader Shader { get; }

    /// <summary>Compiles the program; null when the driver refuses it (Raylib then hands back its default shader).</summary>
    public static LitShader? TryLoad(LitVariant variant, EngineLog log)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.LitVertex(variant), ShaderSource.LitFragment(variant));
        // Either id means there is no lit program to use; the default shader would draw, but
        // without the uniforms looked up in the constructor.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error($"Renderer: the {variant} did not compile; see the raylib lines above");
            return null;
        }
        return new LitShader(shader, variant.Instanced);
    }

    /// <summary>Sets what every draw of a camera shares: light, ambient, fog and the eye (all right-handed).</summary>
    public void SetFrame(Vector3 toSun, Color sun, Color ambient, Vector3 eye, Color fog, float fogDensity)
    {
        Vec3(_toSun, toSun);
        // Colours go over as three floats; their alpha is dropped here, as it is for ambient, fog
        // and emission.
        Vec3(_sunColor, new Vector3(sun.R, sun.G, sun.B));
        Vec3(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        Vec3(_viewPos, eye);
        Vec3(_fogColor, new Vector3(fog.R, fog.G, fog.B));
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the point lights of a camera: right-handed positions, colour times intensity, range.</summary>
    public void SetPointLights(int count, Vector3[] positions, Vector3[] colours, float[] ranges)
    {
        // The count must not exceed MaxPointLights or the length of any of the arrays. It is sent
        // even when zero, to replace the previous camera's count; the old array entries then stay
        // in the program.
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPosition, positions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointColor, colours, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointRange, ranges, ShaderUniformDataType.Float, count);
    }

    /// <summary>Sets one material's own values.</summary>
    public void SetMaterial(Engine.Material material)
    {
        var t = material.TextureTiling;
        var o = material.TextureOffset;
        // Tiling goes in x and y, offset in z and w: tiling (2, 2) with offset (0.5, 0) is sent as
        // (2, 2, 0.5, 0).
        Raylib.SetShaderValue(Shader, _uvTransform, new Vector4(t.X, t.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
        var e = material.EmissionColor;
        Vec3(_emission, new Vector3(e.R, e.G, e.B));
        // Both switches are written for every material, as 1 or 0, or the previous material's
        // setting would carry over.
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _additive, material.RenderMode == MaterialRenderMode.Additive ? 1 : 0, ShaderUniformDataType.Int);
    }

    private void Vec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Frees the GPU program, so no setter or draw may use this object afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
