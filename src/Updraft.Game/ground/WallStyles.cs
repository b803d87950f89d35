using Updraft.Platform.Rendering;

namespace Updraft.Game.Ground;

/// <summary>What a band's walls are made of, and so how their texture is drawn.</summary>
public enum WallTexture { EarthAndGrass, StoneAndMoss, CloudRock, Crystal, Metal }

/// <summary>How one height's walls are painted: a texture, three tones, a dark outline where they meet the air, and one accent.</summary>
public readonly record struct WallStyle(WallTexture Texture, Color Base, Color Light, Color Shade, Color Outline, Color Accent);

/// <summary>
/// The walls of each height band. A band's walls keep their own tones from its first room to its
/// last; where the sky of a room would come within <see cref="SkyContrast"/> of them, all their
/// tones are darkened (or, against a dark sky, lightened) together until the base stands that far
/// apart, so the walls always part from the sky.
/// </summary>
public static class WallStyles
{
    /// <summary>The least luminance ratio between a wall's base and its sky; 3:1 with a margin.</summary>
    public const float SkyContrast = 3.2f;

    static readonly (float FromRoom, WallTexture Texture, Color Base, Color Light, Color Shade, Color Accent)[] Bands =
    [
        (0f, WallTexture.EarthAndGrass, Palette.WallDawn, Palette.WallDawnLight, Palette.WallDawnShade, Palette.WallDawnAccent),
        (40f, WallTexture.StoneAndMoss, Palette.WallDay, Palette.WallDayLight, Palette.WallDayShade, Palette.WallDayAccent),
        (120f, WallTexture.CloudRock, Palette.WallHigh, Palette.WallHighLight, Palette.WallHighShade, Palette.WallHighAccent),
        (220f, WallTexture.Crystal, Palette.WallDusk, Palette.WallDuskLight, Palette.WallDuskShade, Palette.WallDuskAccent),
        (320f, WallTexture.Crystal, Palette.WallNight, Palette.WallNightLight, Palette.WallNightShade, Palette.WallNightAccent),
        (420f, WallTexture.Metal, Palette.WallSpace, Palette.WallSpaceLight, Palette.WallSpaceShade, Palette.WallSpaceAccent),
    ];

    /// <summary>The walls of the room <paramref name="room"/> rooms up, against the sky of that height.</summary>
    public static WallStyle At(float room)
    {
        var band = Bands[0];
        foreach (var b in Bands)
            if (room >= b.FromRoom) band = b;
        var style = new WallStyle(band.Texture, band.Base, band.Light, band.Shade, Color.Lerp(band.Shade, Palette.Ink, 0.75f), band.Accent);
        return Against(style, SceneColours.SkyAt(room));
    }

    static WallStyle Against(WallStyle style, Color sky)
    {
        float ls = Luminance.Of(sky), lw = Luminance.Of(style.Base);
        float lightestDark = (ls + 0.05f) / SkyContrast - 0.05f;
        float darkestLight = SkyContrast * (ls + 0.05f) - 0.05f;
        if (lw <= lightestDark || lw >= darkestLight) return style;
        // The smaller change wins, unless only one way is possible at all.
        bool darken = darkestLight > 1f || (lightestDark > 0f && Luminance.Ratio(lw, lightestDark) <= Luminance.Ratio(darkestLight, lw));
        if (darken)
        {
            float k = lightestDark / lw;
            return style with
            {
                Base = Luminance.Scaled(style.Base, k), Light = Luminance.Scaled(style.Light, k),
                Shade = Luminance.Scaled(style.Shade, k), Accent = Luminance.Scaled(style.Accent, k),
                Outline = Luminance.Scaled(style.Outline, k),
            };
        }
        float t = (darkestLight - lw) / (1f - lw);
        return style with
        {
            Base = Luminance.TowardWhite(style.Base, t), Light = Luminance.TowardWhite(style.Light, t),
            Shade = Luminance.TowardWhite(style.Shade, t), Accent = Luminance.TowardWhite(style.Accent, t),
        };
    }
}
