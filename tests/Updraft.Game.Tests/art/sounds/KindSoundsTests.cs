using System.Reflection;
using Updraft.Game.Art.Sounds;
using Updraft.Platform.Audio;

namespace Updraft.Game.Tests.Art.Sounds;

public class KindSoundsTests
{
    /// <summary>A sound added to a kind's sound table and forgotten here would be missing from the export.</summary>
    [Fact]
    public void Every_sound_of_the_art_tables_is_in_the_game_sounds_or_the_kind_sounds()
    {
        var listed = GameSounds.Shared.All.Concat(KindSounds.All).ToHashSet();
        var tables = typeof(GameSounds).Assembly.GetTypes().Where(t => t.IsAbstract && t.IsSealed && t.Namespace == typeof(GameSounds).Namespace);
        foreach (var table in tables)
            foreach (var property in table.GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(AudioClip)))
                Assert.True(listed.Contains((AudioClip)property.GetValue(null)!), $"{table.Name}.{property.Name} is in no list");
    }
}
