using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// The textures of the pictures the interface shows, decoded once each on first draw. A picture that will not
/// decode is remembered as such and drawn as its colour only; past the cap every texture is let go.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private const int Cap = 64;
    private readonly Dictionary<Picture, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The picture's texture, or null when it could not be decoded.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var known)) return known;
        if (_textures.Count >= Cap) Clear();
        Texture2D? texture = null;
        string kind = picture.Format == PictureFormat.Png ? ".png" : ".jpg";
        var image = Raylib.LoadImageFromMemory(kind, picture.Encoded);
        if (image.Data != null && image.Width == picture.Width && image.Height == picture.Height)
        {
            var loaded = Raylib.LoadTextureFromImage(image);
            if (loaded.Id != 0)
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (image.Data != null) Raylib.UnloadImage(image);
        _textures[picture] = texture;
        return texture;
    }

    private void Clear()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    public void Dispose() => Clear();
}
