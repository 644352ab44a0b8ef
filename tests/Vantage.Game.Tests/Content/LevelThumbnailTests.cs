/*
 * Covers the level pictures from both ends: the PNG files that are shipped and read, and the
 * staged scene they are taken from. The file tests compare the thumbnail folder with the level
 * catalog in both directions and pass unusable files to LevelThumbnails.Read. The staging tests
 * register the game's statics and scenes on a test runtime, call LevelPortrait.Stage and inspect
 * the camera, canvases, clock and soldiers it leaves.
 */
using System.Text.RegularExpressions;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Content;

[Collection("process")]
public sealed partial class LevelThumbnailTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder, created in
    /// the constructor and deleted in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantage-thumbs-" + Guid.NewGuid().ToString("N"));

    public LevelThumbnailTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [GeneratedRegex(@"^(\d{2,3})\.png$")]
    private static partial Regex ThumbnailName();

    [Fact]
    public void Every_shipped_level_has_a_thumbnail_of_the_thumbnail_size_and_no_other_level_has_one()
    {
        var catalog = LevelCatalog.Load();
        var faults = new List<string>();
        foreach (var level in catalog.levels)
        {
            string path = Path.Combine(LevelThumbnails.DefaultDirectory, LevelThumbnails.FileName(level.number));
            if (LevelThumbnails.Read(path, out string fault) is null) faults.Add($"level {level.number}: {path} {fault}");
        }
        // The opposite direction: a file left behind for a level that no longer ships, or any
        // stray file, is a fault as well.
        foreach (string file in Directory.GetFiles(LevelThumbnails.DefaultDirectory))
        {
            var match = ThumbnailName().Match(Path.GetFileName(file));
            // Parsing the number is not enough, because 001.png and 01.png both give 1. Comparing
            // with FileName accepts only the one spelling the game uses.
            bool ships = match.Success && catalog.Get(int.Parse(match.Groups[1].Value)) is { } level && LevelThumbnails.FileName(level.number) == match.Value;
            if (!ships) faults.Add($"{file}: no shipped level has this thumbnail");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\nRun `vantage thumbnails` (README: Command line) and commit content/thumbnails.");
    }

    /// <summary>
    /// Reads the file afresh on each call, so a case may change the returned bytes without
    /// affecting another.
    /// </summary>
    private static byte[] Shipped() => File.ReadAllBytes(Path.Combine(LevelThumbnails.DefaultDirectory, LevelThumbnails.FileName(1)));

    /// <summary>
    /// A null function means no file is written. For the wrong size, bytes 16 to 19 of a PNG hold
    /// its width, high byte first: 320 is 0x0140, so setting byte 19 to 0x41 makes 321. That also
    /// breaks the header's checksum, yet the size must be the reason given.
    /// </summary>
    public static TheoryData<string, Func<byte[]>?, string> Refused => new()
    {
        { "missing", null, "does not exist" },
        { "empty", () => [], "is empty" },
        { "over the cap", () => new byte[LevelThumbnails.MaxFileBytes + 1], "more than the" },
        // A JPEG header of the right size: only PNG is rendered, so only PNG is read.
        { "a JPEG", () => [0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x00, 0xB4, 0x01, 0x40, 0x03, 0x01, 0x22, 0x00], "not a whole PNG" },
        // The header passes, the picture would not decode.
        { "cut short", () => Shipped()[..(Shipped().Length / 2)], "not a whole PNG" },
        { "another size", () => { var b = Shipped(); b[19] = 0x41; return b; }, "is 321x180, not 320x180" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_thumbnail_that_cannot_be_shown_is_refused_with_its_reason(string what, Func<byte[]>? bytes, string reason)
    {
        string path = Path.Combine(_dir, "01.png");
        if (bytes is not null) File.WriteAllBytes(path, bytes());
        Assert.Null(LevelThumbnails.Read(path, out string fault));
        Assert.True(fault.Contains(reason, StringComparison.Ordinal), $"{what}: {fault}");
    }

    [Theory]
    // a rooftop, and a helicopter whose door frames the view
    [InlineData(1)]
    [InlineData(7)]
    public void A_level_is_staged_as_its_start_with_the_soldiers_in_view_and_only_the_world_camera_on(int level)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        MissionCallOuts.ApplyMenuArrival(t.Prefs);
        GameSceneRegistry.Register(t.Runtime);
        var camera = LevelPortrait.Stage(t.Runtime, level, out string? fault);
        Assert.Null(fault);
        Assert.NotNull(camera);
        Assert.Equal(GameTags.MainCamera, camera.GameObject.Tag);
        var cameras = new List<Camera>();
        Camera.GetAllCameras(t.Runtime, cameras);
        // The list must hold the staged camera and nothing else, so a scope or menu camera left on
        // fails here.
        Assert.Equal([camera], cameras);
        var canvases = new List<Canvas>();
        t.Runtime.FindObjectsOfType(canvases);
        // Canvases may exist in the scene, but none may be active, or it would be drawn over the
        // picture.
        Assert.DoesNotContain(canvases, c => c.IsActiveAndEnabled);
        // Still the start: game time frozen, so no soldier has moved from his place.
        Assert.Equal(0f, Time.TimeScale);
        var soldiers = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, soldiers);
        Assert.NotEmpty(soldiers);
        Assert.Contains(soldiers, s => InView(camera, s.Transform.Position));
    }

    /// <summary>
    /// Viewport coordinates run from 0 to 1 across the picture, and Z is the distance in front of
    /// the camera. Z must be checked because a point behind the camera can still project inside
    /// that range. Only the position is tested, not whether something hides it.
    /// </summary>
    private static bool InView(Camera camera, System.Numerics.Vector3 at)
    {
        var v = camera.WorldToViewportPoint(at);
        return v.Z > 0 && v.X is > 0 and < 1 && v.Y is > 0 and < 1;
    }

    [Fact]
    public void A_level_that_cannot_be_built_is_no_picture_of_level_one()
    {
        using var levels = new TempLevels();
        // Level 1 is valid on purpose: falling back to it would give a picture, and the null
        // result below rules that out.
        levels.Write("01-yard.json", LevelSamples.Minimal());
        levels.Write("02-broken.json", "{");
        GameStatics.Register();
        using var t = new TestRuntime();
        GameSceneRegistry.Register(t.Runtime, levels.Path);
        Assert.Null(LevelPortrait.Stage(t.Runtime, 2, out string? fault));
        Assert.NotNull(fault);
    }
}
