using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>The one TTF face the UI draws with, loaded at a base size and scaled; Raylib's own font when none is found.</summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 48;

    private bool _owned;

    private UiFont(Font font, bool owned, string description, FontChoice choice)
    {
        Font = font;
        _owned = owned;
        Description = description;
        Choice = choice;
    }

    /// <summary>The Raylib font.</summary>
    public Font Font { get; }

    /// <summary>What was loaded, for the log.</summary>
    public string Description { get; }

    /// <summary>The face file and its coverage.</summary>
    public FontChoice Choice { get; }

    /// <summary>Picks and loads the best face (needs a window); writes one line naming it to the log.</summary>
    public static UiFont Load(EngineLog log) => Load(FontChoice.Pick(FontCatalog.Candidates(), FontCatalog.FontDirectories()), log);

    /// <summary>Loads a chosen face; falls back to Raylib's own font when Raylib cannot read it.</summary>
    public static UiFont Load(FontChoice choice, EngineLog log)
    {
        if (choice.Path is not null)
        {
            int[] codepoints = FontCatalog.Codepoints(choice.Cmap);
            var font = Raylib.LoadFontEx(choice.Path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                string coverage = choice.Complete ? "Latin, Greek, Cyrillic and Arabic" : "without full Greek/Cyrillic/Arabic coverage";
                string text = $"Font: {Path.GetFileNameWithoutExtension(choice.Path)} ({choice.Path}), {font.GlyphCount} glyphs at {BaseSize} px, {coverage}";
                if (choice.Complete) log.Info(text);
                else log.Warning(text);
                return new UiFont(font, true, text, choice);
            }
            log.Warning($"Font: Raylib could not load {choice.Path}; using Raylib's built-in font");
        }
        string fallback = "Font: Raylib's built-in font (ASCII only); install fonts-dejavu-core or set " + FontCatalog.OverrideVariable;
        if (choice.Path is null) log.Warning(fallback);
        return new UiFont(Raylib.GetFontDefault(), false, fallback, FontChoice.BuiltIn);
    }

    /// <summary>Frees the font's texture (not Raylib's own).</summary>
    public void Dispose()
    {
        if (!_owned) return;
        _owned = false;
        Raylib.UnloadFont(Font);
    }
}
