/*
 * Turns each painted texture into a GPU texture once and hands it out with the enum value as array
 * index, so the enum's values must run from 0 without gaps.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>Every procedural texture, painted and uploaded once at start, with mipmaps and repeat.</summary>
internal sealed unsafe class TextureBank : IDisposable
{
    private readonly Texture2D[] _textures;

    public TextureBank()
    {
        var kinds = Enum.GetValues<ProceduralTexture>();
        _textures = new Texture2D[kinds.Length];
        foreach (var kind in kinds)
        {
            byte[] rgba = TexturePainter.Paint(kind);
            fixed (byte* pixels = rgba)
            {
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = TexturePainter.Size,
                    Height = TexturePainter.Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                // The upload copies the pixels to the GPU, so the array needs pinning only for
                // this block, and the image, whose memory is managed, must not go to UnloadImage.
                var texture = Raylib.LoadTextureFromImage(image);
                // Mipmaps come before the filter, since trilinear needs them, and before the
                // store, since the call updates the struct.
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, kind == ProceduralTexture.SoftParticle ? TextureWrap.Clamp : TextureWrap.Repeat);
                _textures[(int)kind] = texture;
            }
        }
    }

    /// <summary>The texture of a kind (plain white for <see cref="ProceduralTexture.None"/>).</summary>
    public Texture2D this[ProceduralTexture kind] => (uint)kind < (uint)_textures.Length ? _textures[(int)kind] : _textures[0];

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
    }
}
