/*
 * Checks how mixer parameters turn into output level. The tests set decibel values by parameter
 * name, play a constant or a sine through a chosen group, render offline and compare the samples
 * with the gain worked out by hand. Constants make gain readable from a single sample, which the
 * glide and fade tests rely on. The remaining tests cover parameter names and ranges and the shape
 * of the group tree.
 */
using Updraft.Platform.Audio;

namespace Updraft.Platform.Tests.Audio;

public class MixerLevelTests
{
    /// <summary>
    /// Decibels convert as 10^(dB / 20), so -6 gives 0.501 and three groups at -6 give 0.501 cubed,
    /// about 0.1258. At -80 and below the expected gain is exactly 0, not the 0.0001 the formula
    /// would give.
    /// </summary>
    [Theory]
    [InlineData("", "SFX", 1f, 1f)]
    [InlineData("sfxVolume=-6", "SFX", 1f, 0.501f)]
    [InlineData("MasterVolume=-6", "slow", 1f, 0.501f)]
    [InlineData("musicVolume=-6", "epic", 1f, 0.501f)]
    [InlineData("slowVolume=-6", "slow", 1f, 0.501f)]
    [InlineData("MasterVolume=-6 musicVolume=-6 slowVolume=-6", "slow", 1f, 0.1258f)]
    [InlineData("", "SFX", 0.5f, 0.5f)]
    [InlineData("epicVolume=-80 musicVolume=-80", "SFX", 1f, 1f)]
    [InlineData("sfxVolume=-80", "slow", 1f, 1f)]
    [InlineData("sfxVolume=-80", "SFX", 1f, 0f)]
    [InlineData("MasterVolume=-80", "slow", 1f, 0f)]
    [InlineData("slowVolume=-120", "slow", 1f, 0f)]
    public void Level_is_the_product_of_the_groups_up_the_tree(string settings, string group, float volume, float expectedGain)
    {
        using var rig = new AudioRig();
        // Removing empty entries makes the "" rows run no iterations, so they test the levels a
        // fresh mixer starts with.
        foreach (var setting in settings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = setting.Split('=');
            Assert.True(rig.Mixer.SetFloat(parts[0], float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        }
        var source = rig.AddSource(Signals.Sine(441, 1, amplitude: 0.5f), rig.Mixer.FindGroup(group));
        source.Volume = volume;
        source.Play();

        var output = rig.Render(0.1f);

        // Silence is compared exactly, sample by sample; other levels go by the peak, which 0.1 s
        // of a 441 Hz tone reaches many times over.
        if (expectedGain == 0) Assert.All(output, s => Assert.Equal(0f, s));
        else Assert.Equal(0.5f * expectedGain, Signals.Peak(output), 0.002f);
    }

    [Fact]
    public void Output_is_clamped_to_full_scale()
    {
        using var rig = new AudioRig();
        // The sum is 1.5. Clamping after each source in this order would end at 1 - 0.1 = 0.9, so
        // a result of 1 shows that the finished sum is what gets clamped.
        foreach (var value in new[] { 0.8f, 0.8f, -0.1f }) rig.AddSource(Signals.Constant(value, 1)).Play();
        var loud = rig.Render(0.01f);
        Assert.All(loud, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_level_change_glides_within_a_block_instead_of_clicking()
    {
        using var rig = new AudioRig();
        rig.AddSource(Signals.Constant(0.5f, 1)).Play();
        // Renders at full level first, so the change that follows has a level to glide from.
        rig.Render(0.01f);

        rig.Mixer.SetFloat("sfxVolume", -80);
        var down = Signals.Left(rig.Render(0.02f));
        rig.Mixer.SetFloat("sfxVolume", 0);
        var up = Signals.Left(rig.Render(0.02f));

        foreach (var stretch in new[] { down, up })
        {
            // Falling from 0.5 to 0 in steps under 0.005 takes more than 100 samples, so a sudden
            // jump fails here.
            for (int i = 1; i < stretch.Length; i++) Assert.True(Math.Abs(stretch[i] - stretch[i - 1]) < 0.005f, $"jump at {i}");
        }
        Assert.InRange(down[0], 0.45f, 0.5f);
        Assert.Equal(0f, down[^1]);
        Assert.Equal(0.5f, up[^1], 1e-5f);
    }

    [Fact]
    public void A_fade_of_a_version_follows_its_parameter_block_by_block()
    {
        using var rig = new AudioRig();
        rig.Mixer.SetFloat("slowVolume", Decibels.Silence);
        rig.AddSource(Signals.Constant(0.5f, 2), rig.Mixer.Slow).Play();
        const int steps = 30;
        var block = new float[2 * AudioRig.Rate / 60];

        for (int k = 1; k <= steps; k++)
        {
            float gain = (float)k / steps;
            rig.Mixer.SetFloat("slowVolume", Decibels.FromGain(gain));
            rig.Mixer.Render(block);
            // Reads the last sample because the gain is still gliding earlier in the block. At k =
            // 15 the gain is 0.5 and the block must end on 0.25.
            Assert.Equal(0.5f * gain, block[^1], 1e-4f);
        }
        Assert.True(rig.Mixer.GetFloat("slowVolume", out float end));
        Assert.Equal(0f, end, 1e-4f);
    }

    /// <summary>
    /// Accepted values are clamped: -200 dB reads back as -80 and a pitch of 0 as 0.01. NaN,
    /// unknown names and names in the wrong case are refused, and the last column is not checked
    /// for those rows.
    /// </summary>
    [Theory]
    [InlineData("MasterVolume", -6f, true, -6f)]
    [InlineData("MusicPitch", 1.06f, true, 1.06f)]
    [InlineData("musicVolume", -200f, true, -80f)]
    [InlineData("MusicPitch", 0f, true, 0.01f)]
    [InlineData("sfxVolume", float.NaN, false, 0f)]
    [InlineData("musicvolume", -6f, false, 0f)]
    [InlineData("Nope", 1f, false, 0f)]
    public void Parameters_are_found_by_exact_name_and_kept_in_range(string name, float value, bool accepted, float readBack)
    {
        using var rig = new AudioRig();
        Assert.Equal(accepted, rig.Mixer.SetFloat(name, value));
        if (!accepted) return;
        Assert.True(rig.Mixer.GetFloat(name, out float stored));
        Assert.Equal(readBack, stored, 1e-6f);
    }

    [Theory]
    [InlineData("Music", "Master")]
    [InlineData("slow", "Music")]
    [InlineData("epic", "Music")]
    [InlineData("SFX", "Master")]
    public void Groups_form_the_fixed_tree(string name, string parent)
    {
        using var rig = new AudioRig();
        Assert.Equal(parent, rig.Mixer.FindGroup(name).Parent?.Name);
        Assert.Null(rig.Mixer.Master.Parent);
        Assert.Throws<ArgumentException>(() => rig.Mixer.FindGroup("Voices"));
    }
}
