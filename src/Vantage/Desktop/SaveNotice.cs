using System.Numerics;
using Raylib_cs;
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// The line across the top of the window while progress is not being saved: the data directory could not be
/// used (the game plays on an in-memory save), or saves are failing and being retried.
/// </summary>
internal sealed class SaveNotice
{
    private readonly UiFont _font;
    private readonly string? _unusable;
    private readonly FilePreferenceStore? _store;
    private string? _shownFault;
    private string _text = "";

    /// <summary>A notice about <paramref name="unusableReason"/> for the whole run, or about <paramref name="store"/>'s failing saves.</summary>
    public SaveNotice(UiFont font, string? unusableReason, FilePreferenceStore? store)
    {
        _font = font;
        _unusable = unusableReason;
        _store = store;
        if (unusableReason is not null) _text = "Progress is not being saved: " + unusableReason;
    }

    /// <summary>True while there is something to say.</summary>
    public bool Showing => _unusable is not null || _store?.SaveFault is not null;

    public void Render(int width, int height)
    {
        if (!Showing) return;
        // The text is made once per new fault, not per frame.
        if (_unusable is null && !ReferenceEquals(_store!.SaveFault, _shownFault))
        {
            _shownFault = _store.SaveFault;
            _text = $"Progress is not being saved ({_shownFault}); retrying";
        }
        float size = MathF.Max(14, 22 * MathF.Min(width / 1280f, height / 720f));
        float measured = Raylib.MeasureTextEx(_font.Font, _text, size, 0).X;
        if (measured > width * 0.96f) size *= width * 0.96f / measured;
        int bar = (int)(size * 1.6f);
        Raylib.DrawRectangle(0, 0, width, bar, new Raylib_cs.Color(120, 24, 24, 220));
        Raylib.DrawTextEx(_font.Font, _text, new Vector2(width * 0.02f, (bar - size) / 2), size, 0, Raylib_cs.Color.RayWhite);
    }
}
