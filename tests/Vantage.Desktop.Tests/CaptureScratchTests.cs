/*
 * Checks that CaptureScratch.Enter moves the process into a scratch folder, clears old captures
 * there and undoes the move on disposal, or returns null with a warning when the folder is
 * unusable. Both tests use real temporary folders and compare Environment.CurrentDirectory before
 * and after.
 */
using Vantage.Engine;

namespace Vantage.Desktop.Tests;

/// <summary>
/// The current directory belongs to the whole process, so these tests must not run beside others in
/// the collection that depend on it.
/// </summary>
[Collection("process")]
public class CaptureScratchTests
{
    [Fact]
    public void The_process_works_in_its_own_folder_whose_stray_captures_are_cleared_and_returns_where_it_started()
    {
        string root = Directory.CreateTempSubdirectory("vantage-scratch").FullName;
        string started = Environment.CurrentDirectory;
        try
        {
            string folder = Path.Combine(root, "raylib-capture");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "screenshot000.png"), "left by the last run");
            // A file that is no capture must survive both clearings.
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a capture");
            var log = new EngineLog(TextWriter.Null);

            using (var scratch = CaptureScratch.Enter(folder, log))
            {
                Assert.NotNull(scratch);
                Assert.Equal(started, scratch.LaunchDirectory);
                Assert.Equal(Path.GetFullPath(folder), Environment.CurrentDirectory);
                Assert.False(File.Exists(Path.Combine(folder, "screenshot000.png")));
                // The relative name lands in the scratch folder only because the process now works
                // there; disposal must remove it.
                File.WriteAllText("screenshot001.png", "what the library writes on F12");
            }

            Assert.Equal(started, Environment.CurrentDirectory);
            Assert.Equal(["notes.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
            Assert.Empty(log.Entries);
        }
        finally
        {
            // Restored even after a failed assertion, and before the delete, since Windows refuses
            // to remove a current directory.
            Environment.CurrentDirectory = started;
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_the_process_where_it_is_with_a_warning()
    {
        string root = Directory.CreateTempSubdirectory("vantage-scratch").FullName;
        string started = Environment.CurrentDirectory;
        try
        {
            // A file already holding the name makes creating the directory fail.
            string file = Path.Combine(root, "taken");
            File.WriteAllText(file, "a file where the folder would go");
            var log = new EngineLog(TextWriter.Null);

            Assert.Null(CaptureScratch.Enter(file, log));
            Assert.Equal(started, Environment.CurrentDirectory);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("unusable"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
