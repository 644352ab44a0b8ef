using System.CommandLine;
using Vantage.Engine;

namespace Vantage.Cli;

/// <summary><c>vantage prefs</c>: prints the saved game as JSON, sorted by key.</summary>
internal static class PrefsCommand
{
    public static Command Build()
    {
        var command = new Command("prefs", "Print the saved game as JSON, sorted by key");
        command.SetAction(result =>
        {
            var log = new EngineLog();
            var store = new FilePreferenceStore(DataDirectory.Resolve(result.GetValue(CommandLine.DataDir)), log);
            foreach (var entry in log.Entries) Console.Error.WriteLine(entry);
            Console.WriteLine(PreferenceJson.Write(store.Entries));
            return 0;
        });
        return command;
    }
}
