using System.Globalization;
using Updraft.Game.Persistence;
using Updraft.Platform.Audio;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// The player's volumes for everything, the music and the effects, in tenths, kept in the
/// preferences "MasterLevel", "MusicLevel" and "EffectsLevel" and applied to the mixer at every
/// scene start and as soon as they change. They sit on top of the music manager's switches and
/// fades: a muted channel stays muted whatever its volume.
/// </summary>
public sealed class VolumeLevels : Component
{
    public static readonly string[] Preferences = ["MasterLevel", "MusicLevel", "EffectsLevel"];
    static readonly string[] Names = ["Volume", "Music", "Effects"];
    const int Full = 10;

    /// <summary>The label of each row, in the order of <see cref="Preferences"/>.</summary>
    public Text?[] labels = new Text?[3];

    protected override void OnEnable()
    {
        for (int i = 0; i < Preferences.Length; i++) Apply(i);
    }

    public int Tenths(int channel) => Math.Clamp(Host.Prefs.GetInt(Preferences[channel], Full), 0, Full);

    public void Change(int channel, int by)
    {
        Host.Prefs.SetInt(Preferences[channel], Math.Clamp(Tenths(channel) + by, 0, Full));
        SaveFiles.FlushPreferences(Host);
        Apply(channel);
    }

    void Apply(int channel)
    {
        int tenths = Tenths(channel);
        Group(channel).Level = tenths / (float)Full;
        if (labels[channel] is { } label)
            label.Value = Names[channel] + ": " + (tenths * 10).ToString(CultureInfo.InvariantCulture) + "%";
    }

    AudioMixerGroup Group(int channel) => channel switch
    {
        0 => Host.Audio.Master,
        1 => Host.Audio.Music,
        _ => Host.Audio.Sfx,
    };
}
