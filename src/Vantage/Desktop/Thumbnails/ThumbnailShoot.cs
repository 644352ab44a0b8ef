using System.Numerics;
using Raylib_cs;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop;

/// <summary>
/// <c>vantage thumbnails</c>: opens the window, builds each shipped level's mission as it starts, renders it
/// offscreen and writes <c>NN.png</c> at the thumbnail size, then one contact sheet of them all.
/// </summary>
internal sealed class ThumbnailShoot
{
    /// <summary>Rendered at twice the thumbnail's size and scaled down, so edges come out smooth.</summary>
    public const int Supersample = 2;

    private const int RenderWidth = LevelThumbnails.Width * Supersample;
    private const int RenderHeight = LevelThumbnails.Height * Supersample;

    private readonly string _outDirectory;
    private readonly string _sheetPath;
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    public ThumbnailShoot(string outDirectory, string sheetPath, TextWriter output, TextWriter error)
    {
        _outDirectory = outDirectory;
        _sheetPath = sheetPath;
        _out = output;
        _error = error;
    }

    /// <summary>Writes every thumbnail and the sheet; returns the exit code (1 when a level or a file failed).</summary>
    public int Run()
    {
        if (DisplayProbe.Refuses(_error)) return 1;
        if ((Prepare(_outDirectory) ?? Prepare(Path.GetDirectoryName(Path.GetFullPath(_sheetPath))!)) is { } unusable)
        {
            _error.WriteLine("vantage: " + unusable);
            return 1;
        }
        var catalog = LevelCatalog.Load();
        if (catalog.levels.Count == 0)
        {
            _error.WriteLine($"vantage: no level to render in {catalog.directory_path}");
            return 1;
        }
        var log = new EngineLog(_error);
        GameStatics.Register();
        RaylibLog.Install();
        GameWindow window;
        try
        {
            window = new GameWindow(RenderWidth, RenderHeight, "Vantage thumbnails", hidden: true);
        }
        catch (InvalidOperationException e)
        {
            RaylibLog.Drain(log);
            _error.WriteLine(DisplayProbe.Advice(e.Message));
            return 1;
        }
        using (window)
        {
            using var font = UiFont.Load(log);
            using var sheet = new ContactSheet();
            bool failed = false;
            using (var renderer = new SceneRenderer(new UiRenderer(font), log))
            {
                var target = Raylib.LoadRenderTexture(RenderWidth, RenderHeight);
                try
                {
                    foreach (var level in catalog.levels)
                        failed |= !Shoot(level, renderer, target, sheet, log);
                }
                finally
                {
                    Raylib.UnloadRenderTexture(target);
                }
            }
            if (sheet.Write(_sheetPath, font)) _out.WriteLine($"{_sheetPath}: {sheet.Count} levels");
            else
            {
                _error.WriteLine($"vantage: the contact sheet could not be written to {_sheetPath}");
                failed = true;
            }
            RaylibLog.Drain(log);
            return failed ? 1 : 0;
        }
    }

    // One level: its mission staged in a runtime of its own, drawn, read back, scaled, written.
    private bool Shoot(LevelSource level, SceneRenderer renderer, RenderTexture2D target, ContactSheet sheet, EngineLog log)
    {
        if (level.fault is { } broken)
        {
            _error.WriteLine($"vantage: level {level.number} has no thumbnail: {broken}");
            return false;
        }
        ProcessState.ResetAll();
        var prefs = new PreferenceStore();
        MissionCallOuts.ApplyMenuArrival(prefs);
        using var runtime = new Runtime(new RuntimeOptions { Seed = level.number, Log = log, Prefs = prefs, Input = new FixedScreen(new Vector2(RenderWidth, RenderHeight)) });
        GameSceneRegistry.Register(runtime);
        if (LevelPortrait.Stage(runtime, level.number, out string? fault) is null)
        {
            _error.WriteLine($"vantage: level {level.number} has no thumbnail: {fault}");
            return false;
        }
        // The first frame uploads the meshes and paints the textures; the second is the picture.
        for (int frame = 0; frame < 2; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(target);
            renderer.Render(runtime, RenderWidth, RenderHeight);
            Raylib.EndTextureMode();
            Raylib.EndDrawing();
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture's rows run from the bottom.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, LevelThumbnails.Width, LevelThumbnails.Height);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        string path = Path.Combine(_outDirectory, LevelThumbnails.FileName(level.number));
        bool written = Raylib.ExportImage(image, path);
        if (written) _out.WriteLine($"{path}: level {level.number}, {level.data!.name}");
        else _error.WriteLine($"vantage: {path} could not be written");
        sheet.Add(level.number, level.data!.name, image);
        return written;
    }

    // A folder that exists or can be made.
    private static string? Prepare(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{directory}: cannot be used as a folder ({e.Message})";
        }
    }

    // Input of a runtime that only needs to know the size it is drawn at.
    private sealed class FixedScreen(Vector2 size) : IInputSource
    {
        public void Poll(InputFrame frame) => frame.ScreenSize = size;
    }
}
