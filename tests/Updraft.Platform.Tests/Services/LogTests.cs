/*
 * Checks that a backfilled log line reaches the file and the warning count but not the console,
 * using a temporary folder and a string writer.
 */
using Updraft.Platform.Services;

namespace Updraft.Platform.Tests.Services;

public class LogTests
{
    [Fact]
    public void A_line_shown_before_the_log_existed_goes_into_the_file_only_and_still_counts_as_a_warning()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-log-");
        try
        {
            string path = Path.Combine(folder.FullName, "updraft.log");
            var console = new StringWriter();
            // The log is disposed at the end of this block, before the file is read.
            using (var log = new Log(path, console))
            {
                log.Backfill("warning", "raylib: held");
                log.Info("after");
                Assert.Equal(1, log.Warnings);
            }
            Assert.Equal("info: after" + Environment.NewLine, console.ToString());
            var lines = File.ReadAllLines(path);
            // Compares only the line's end, leaving room for whatever precedes it in the file.
            Assert.EndsWith("warning: raylib: held", lines[0]);
            Assert.EndsWith("info: after", lines[1]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
