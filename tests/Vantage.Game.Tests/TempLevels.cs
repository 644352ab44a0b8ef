namespace Vantage.Game.Tests;

/// <summary>A temporary folder of level files.</summary>
internal sealed class TempLevels : IDisposable
{
    public TempLevels() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantage-levels-" + Guid.NewGuid().ToString("N"));

    public void Write(string name, string text) => File.WriteAllText(System.IO.Path.Combine(Path, name), text);

    public void Dispose() => Directory.Delete(Path, true);
}
