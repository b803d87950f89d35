using Updraft.Platform.Services;
using Updraft.Platform.Storage;

namespace Updraft.Platform.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "updraft-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    PreferenceStore Open() => new(new DataFolder(_dir));

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var prefs = Open();
        prefs.SetInt("Coins", 120);
        prefs.SetFloat("HighScore", 12.75f);
        prefs.SetString("SkinsStatus", "tab\there\nnew line \\ backslash");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        prefs.Save();

        var again = Open();
        Assert.Equal(120, again.GetInt("Coins"));
        Assert.Equal(12.75f, again.GetFloat("HighScore"));
        Assert.Equal("tab\there\nnew line \\ backslash", again.GetString("SkinsStatus"));
        Assert.False(again.HasKey("gone"));
        // A key read as another type gives the default.
        Assert.Equal(7f, again.GetFloat("Coins", 7f));
        Assert.Equal(1, again.GetInt("FirstTimePlaying", 1));

        again.DeleteAll();
        again.Save();
        Assert.False(Open().HasKey("Coins"));
    }

    [Theory]
    [InlineData("not a preference file")]
    [InlineData("# updraft preferences 1\ni\tCoins\tlots\n")]
    [InlineData("# updraft preferences 1\nx\tCoins\t3\n")]
    public void An_unreadable_file_is_set_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), content);

        var prefs = new PreferenceStore(new DataFolder(_dir), new Log(null, TextWriter.Null));

        Assert.Equal(0, prefs.GetInt("Coins"));
        var aside = Directory.GetFiles(_dir, PreferenceStore.FileName + ".unreadable-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        prefs.SetInt("Coins", 5);
        prefs.Save();
        Assert.Equal(5, Open().GetInt("Coins"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/")]
    public void Data_folder_names_cannot_leave_the_folder(string name)
        => Assert.Throws<ArgumentException>(() => new DataFolder(_dir).File(name));
}
