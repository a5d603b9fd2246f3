/*
 * Checks that LogFile.Open starts a new log in a data folder, moving the last run's log aside, and
 * reports a reason instead of throwing when it can't.
 */
namespace Engine.Tests.Platform;

public sealed class LogFileTests
{
    [Fact]
    public void Every_level_is_kept_with_its_level_and_the_run_before_is_kept_beside_it()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // The first log must be disposed before the second Open, which stands for the next run and
        // turns this file into the previous one.
        using (var first = LogFile.Open(data, out var problem)!)
        {
            Assert.Null(problem);
            first.Write(new LogEntry(LogLevel.Debug, "[Layout] quiet detail"));
            first.Write(new LogEntry(LogLevel.Warning, "[Audio] no sound device"));
        }
        using (var second = LogFile.Open(data, out _)!) second.Write(new LogEntry(LogLevel.Error, "[App] broke"));

        var previous = File.ReadAllLines(Path.Combine(data, LogFile.PreviousFileName));
        // Levels fill a column five characters wide: "debug" and "ERROR" are followed by one
        // space, "WARN" by two.
        Assert.Collection(previous,
            line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} debug \[Layout\] quiet detail$", line),
            line => Assert.EndsWith(" WARN  [Audio] no sound device", line));
        Assert.EndsWith(" ERROR [App] broke", Assert.Single(File.ReadAllLines(Path.Combine(data, LogFile.FileName))));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_the_reason_and_no_log()
    {
        using var folder = new TempFolder();
        // A plain file already holds the name, so no folder can be created there.
        File.WriteAllText(folder.File("taken"), "a file, not a folder");

        Assert.Null(LogFile.Open(folder.File("taken"), out var problem));
        Assert.StartsWith("no log file at " + folder.File("taken"), problem);
    }
}
