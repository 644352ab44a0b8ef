namespace Vantage.Game.Tests;

/// <summary>A throwaway levels folder with its environments folder beside it, as the game lays them out.</summary>
internal sealed class TempLevels : IDisposable
{
    private readonly string _root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantage-content-" + Guid.NewGuid().ToString("N"));

    public TempLevels()
    {
        Path = System.IO.Path.Combine(_root, "levels");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Write(string name, string text) => File.WriteAllText(System.IO.Path.Combine(Path, name), text);

    public void WriteEnvironment(string name, string text)
    {
        string folder = System.IO.Path.Combine(_root, "environments");
        Directory.CreateDirectory(folder);
        File.WriteAllText(System.IO.Path.Combine(folder, name), text);
    }

    /// <summary>Copies the game's own environments beside the folder, for copies of shipped levels.</summary>
    public TempLevels WithShippedEnvironments()
    {
        foreach (string file in Directory.GetFiles(EnvironmentShelf.BesideLevels(LevelCatalog.DefaultDirectory).directory_path, "*.json"))
            WriteEnvironment(System.IO.Path.GetFileName(file), File.ReadAllText(file));
        return this;
    }

    public void Dispose() => Directory.Delete(_root, true);
}
