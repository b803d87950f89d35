/*
 * Checks where log lines end up, in the file, on the console or in the count of lost ones, and
 * what happens when the file cannot take them. Tests that need a real path work in a temporary
 * folder, which they delete in a finally block even when an assertion fails. The others hand
 * Log.Writing a FullDisk, an in-memory stream that can be switched to refuse writes partway
 * through.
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
            // The block ends before the file is read, so the log has been disposed and has let go
            // of it by then.
            using (var log = new Log(path, console))
            {
                log.Backfill("warning", "raylib: held");
                log.Info("after");
                Assert.Equal(1, log.Warnings);
            }
            // The console is compared whole, which proves the backfilled line never reached it.
            // File lines are compared by their ending, so text in front of the level is allowed.
            Assert.Equal("info: after" + Environment.NewLine, console.ToString());
            var lines = File.ReadAllLines(path);
            Assert.EndsWith("warning: raylib: held", lines[0]);
            Assert.EndsWith("info: after", lines[1]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A file that refuses writes while <see cref="Full"/> is set, as a full disk does.</summary>
    sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Tests flip this between log calls to fill the disk and free it again.
        /// </summary>
        public bool Full;
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
        /// <summary>
        /// Both Write overloads refuse, so the failure shows whichever one a writer calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer);
        }
        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());
    }

    [Fact]
    public void Lines_a_full_disk_refuses_are_dropped_and_counted_once_it_takes_them_again()
    {
        var disk = new FullDisk();
        var log = Log.Writing(disk, TextWriter.Null);
        log.Info("before");
        disk.Full = true;
        log.Warning("lost one");
        log.Error("lost two", new InvalidOperationException("boom"));
        // An error logged with its exception counts as one lost line, the same as the warning.
        Assert.Equal(2, log.Dropped);
        disk.Full = false;
        // The first write that succeeds puts the summary, with the count and the disk's own
        // message, ahead of the new line and sets Dropped back to 0.
        log.Info("after");

        var lines = disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("info: before", lines[0]);
        Assert.EndsWith("warning: 2 log lines were lost (No space left on device)", lines[1]);
        Assert.EndsWith("info: after", lines[2]);
        Assert.Equal(0, log.Dropped);
    }

    [Fact]
    public void Debug_lines_go_to_the_file_only()
    {
        var disk = new FullDisk();
        var console = new StringWriter();
        var log = Log.Writing(disk, console);
        log.Debug("spacing");
        Assert.Empty(console.ToString());
        Assert.Contains("debug: spacing", disk.Text);
        Assert.Equal(0, log.Warnings);
    }

    [Fact]
    public void A_folder_in_the_log_files_place_is_one_clear_line()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-log-");
        try
        {
            var path = Path.Combine(folder.FullName, "updraft.log");
            // A directory already holding the log's name makes the constructor throw, and the
            // message has to name the path.
            Directory.CreateDirectory(path);
            var e = Assert.Throws<Updraft.Platform.Storage.DataFolderException>(() => new Log(path, TextWriter.Null));
            Assert.Equal($"the log file {path} is a folder", e.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
