using System.Numerics;
using Vantage.Engine;
using Color = Vantage.Engine.Color;

namespace Vantage.Desktop;

/// <summary>
/// Every compiled variant of the lit shader. A variant that did not compile falls back to the one without point
/// lights; without the plain ones the scene is drawn in flat colours.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    private readonly LitShader?[] _programs = new LitShader?[LitVariant.Count];

    public LitPrograms(bool instancing, EngineLog log)
    {
        for (int i = 0; i < LitVariant.Count; i++)
        {
            var variant = LitVariant.At(i);
            if (!variant.Instanced || instancing) _programs[i] = LitShader.TryLoad(variant, log);
        }
    }

    /// <summary>The plain programs compiled: the scene is lit at all.</summary>
    public bool Ready => Has(new LitVariant(false, false, false)) && Has(new LitVariant(false, false, true));

    /// <summary>Instanced drawing is possible.</summary>
    public bool Instancing => Has(new LitVariant(true, false, false)) && Has(new LitVariant(true, false, true));

    /// <summary>Point lights can be drawn.</summary>
    public bool PointLights => Has(new LitVariant(false, true, false)) && Has(new LitVariant(false, true, true));

    /// <summary>The program for a variant (without point lights if that one is missing); null for flat colours.</summary>
    public LitShader? For(LitVariant variant) => _programs[variant.Index] ?? _programs[(variant with { PointLights = false }).Index];

    private bool Has(LitVariant variant) => _programs[variant.Index] is not null;

    /// <summary>Sets what every draw of a camera shares on every program.</summary>
    public void SetFrame(Vector3 toSun, Color sun, Color ambient, Vector3 eye, Color fog, float fogDensity)
    {
        foreach (var program in _programs) program?.SetFrame(toSun, sun, ambient, eye, fog, fogDensity);
    }

    /// <summary>Sets a camera's point lights on the programs that draw them.</summary>
    public void SetPointLights(int count, Vector3[] positions, Vector3[] colours, float[] ranges)
    {
        for (int i = 0; i < _programs.Length; i++)
            if (LitVariant.At(i).PointLights) _programs[i]?.SetPointLights(count, positions, colours, ranges);
    }

    public void Dispose()
    {
        foreach (var program in _programs) program?.Dispose();
    }
}
