/*
 * Exercises the files that a session keeps in its data folder: the log, the lock that admits one
 * game, and writes that replace a file as a whole. The tests use a real temporary folder, deleted
 * after each test, and check both the results and the files left behind.
 */
using Updraft.Platform.Services;
using Updraft.Platform.Storage;

namespace Updraft.Platform.Tests.Core;

public sealed class LogAndLockTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("updraft-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_log_keeps_the_last_session_stamps_its_lines_and_keeps_stacks_out_of_the_console()
    {
        var path = Path.Combine(_dir, "updraft.log");
        // The first log must be closed before the second opens the same path, since it is the
        // second opening that moves the old text to the ".1" file.
        using (var first = new Log(path, TextWriter.Null)) first.Info("the session that crashed");
        var console = new StringWriter();
        Exception thrown;
        // The exception is really thrown because a stack trace is only filled in by throwing. The
        // check for this method's name in the log file depends on it.
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException e) { thrown = e; }

        using (var second = new Log(path, console)) second.Error("the game loop threw", thrown);

        Assert.Contains("the session that crashed", File.ReadAllText(path + ".1"));
        var line = File.ReadAllLines(path)[0];
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z error: the game loop threw: System.InvalidOperationException: boom", line);
        Assert.Contains(nameof(The_log_keeps_the_last_session_stamps_its_lines_and_keeps_stacks_out_of_the_console), File.ReadAllText(path));
        Assert.Equal("error: the game loop threw: InvalidOperationException: boom", console.ToString().Trim());
    }

    [Fact]
    public void One_data_folder_takes_one_game_at_a_time()
    {
        var folder = new DataFolder(_dir);
        File.WriteAllText(folder.File("preferences.txt.4242-7.tmp"), "half a save of a killed game");
        File.WriteAllText(folder.File("notes.tmp"), "not ours");
        using (DataFolderLock.Take(folder))
        {
            // The second attempt fails even within the same process, and its message names the
            // folder.
            var e = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(folder));
            Assert.Contains(_dir, e.Message);
        }
        // Taking the lock again works only because disposing the first one released it.
        DataFolderLock.Take(folder).Dispose();
        // Holding the lock, the leftovers of an unfinished write are cleared away; other files stay.
        Assert.Equal(["notes.tmp"], Directory.GetFiles(_dir, "*.tmp").Select(Path.GetFileName));
    }

    [Fact]
    public void Two_writers_of_one_file_never_share_a_temporary_file()
    {
        var folder = new DataFolder(_dir);
        Parallel.For(0, 200, i => folder.WriteAtomically("/check.gd", BitConverter.GetBytes(i)));

        // Any of the 200 values may win the race. Four bytes show that the file holds one whole
        // integer.
        Assert.Equal(4, File.ReadAllBytes(folder.File("/check.gd")).Length);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
