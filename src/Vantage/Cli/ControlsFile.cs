using System.Text;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Cli;

/// <summary>
/// The key bindings beside the saved game, <c>controls.json</c>: read once (regular files only, size capped,
/// strictly), rewritten atomically after each change. A damaged file gives the default keys with a warning and
/// is kept aside as <c>controls.json.damaged</c> when the next change is written.
/// </summary>
internal sealed class ControlsFile
{
    public const string FileName = "controls.json";

    private readonly EngineLog _log;
    private bool _keepAside;
    private bool _saveFailed;

    public ControlsFile(string directory, EngineLog log)
    {
        FilePath = Path.Combine(directory, FileName);
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>The saved bindings, or the defaults when there are none or they cannot be used.</summary>
    public ControlBindings Load()
    {
        if (!BoundedFile.TryReadBytes(FilePath, ControlBindingsJson.MaxBytes, out byte[] bytes, out string fault, out var kind))
        {
            if (kind != FileFault.Missing) _log.Warning($"{FilePath}: {fault}; the default keys are used");
            _keepAside = kind is FileFault.TooLarge or FileFault.NotRegular && File.Exists(FilePath);
            return new ControlBindings();
        }
        if (ControlBindingsJson.Read(bytes, out fault) is { } bindings) return bindings;
        _log.Warning($"{FilePath}: damaged key bindings ({fault}); the default keys are used, and the file is kept aside at the next change");
        _keepAside = true;
        return new ControlBindings();
    }

    /// <summary>Writes the bindings; a failure is logged (once until a write works again) and the game goes on.</summary>
    public bool Save(ControlBindings bindings)
    {
        try
        {
            if (_keepAside)
            {
                string aside = FilePath + ".damaged";
                if (File.Exists(aside)) File.Delete(aside);
                File.Move(FilePath, aside);
                _log.Warning($"{FilePath}: the damaged file is kept as {Path.GetFileName(aside)}");
                _keepAside = false;
            }
            AtomicFile.Replace(FilePath, Encoding.UTF8.GetBytes(ControlBindingsJson.Write(bindings)));
            _saveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailed) _log.Error($"{FilePath}: could not save the key bindings ({e.Message})");
            _saveFailed = true;
            return false;
        }
    }
}
