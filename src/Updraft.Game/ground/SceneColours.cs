using Updraft.Platform.Rendering;

namespace Updraft.Game.Ground;

/// <summary>The scene's own colours, taken from the palette: the climb's height bands and the interface's tints.</summary>
public static class SceneColours
{
    public static Color Wall => WallBands[0].startingColor;
    public static Color SkyLow => Palette.SkyBands[0];
    public static readonly Color Track = Palette.TrackDot;
    public static readonly Color Aim = Palette.TextLight.WithAlpha(0.85f);
    public static readonly Color Puff = Palette.TextLight.WithAlpha(0.8f);
    public static readonly Color Hit = Palette.Heart;
    public static readonly Color HudBacking = Palette.Ink.WithAlpha(0.35f);
    /// <summary>The heads-up bar's backing: nearly solid, so white text reads over teal walls and pale sky alike.</summary>
    public static readonly Color HudSolid = Palette.Ink.WithAlpha(0.88f);
    public static readonly Color TutorialBacking = Palette.Ink.WithAlpha(0.72f);
    public static readonly Color SignFrame = Palette.SignBoard;
    public static readonly Color PanelText = Palette.Text;
    public static readonly Color PanelTextSoft = Palette.Text.WithAlpha(0.6f);
    public static readonly Color MapBacking = Palette.PanelLow;
    public static readonly Color Darken = Palette.Ink.WithAlpha(0.55f);
    /// <summary>A button that cannot be pressed now: greyed but solid, so nothing of the game shows through it.</summary>
    public static readonly Color DisabledButton = new(0.6f, 0.6f, 0.64f, 1f);

    /// <summary>The statistics screen: a section's card, a chart's bars, the best run's bar, a killer's bar, a day played and one not.</summary>
    public static readonly Color StatsCard = Palette.Ink.WithAlpha(0.55f);
    public static readonly Color StatsBar = Palette.SkyDawn;
    public static readonly Color StatsBest = Palette.HighScoreLine;
    public static readonly Color StatsKiller = Palette.SawRed;
    public static readonly Color DayPlayed = Palette.ButtonShade;
    public static readonly Color DayIdle = Palette.TextLight.WithAlpha(0.12f);

    /// <summary>Each speed tier's badge grows hotter.</summary>
    public static Color Tier(int tier) => Color.Lerp(Palette.BonusBadgeLight, Palette.Ribbon, tier / 3f);

    /// <summary>The sky through the climb: ground, sky, high sky, dusk, night and space.</summary>
    public static readonly ScoreColor[] SkyBands = Bands(
        (Palette.SkyDawn, 0f), (Palette.SkyDay, 40f), (Palette.SkyHigh, 120f), (Palette.SkyDusk, 220f), (Palette.SkyNight, 320f), (Palette.SkySpace, 420f));

    /// <summary>The sky at a score, as the bands blend it.</summary>
    public static Color SkyAt(float score)
    {
        var band = SkyBands[0];
        foreach (var b in SkyBands)
            if (score >= b.startingColorScore) band = b;
        return band.At(score, out _);
    }

    /// <summary>
    /// The flat wall colour over the same heights (the rock beside the shaft and the floor): each
    /// band's wall base at the band's start, darker than a bright sky, lighter than a dark one.
    /// </summary>
    public static readonly ScoreColor[] WallBands = Bands(
        (WallStyles.At(0f).Base, 0f), (WallStyles.At(40f).Base, 40f), (WallStyles.At(120f).Base, 120f),
        (WallStyles.At(220f).Base, 220f), (WallStyles.At(320f).Base, 320f), (WallStyles.At(420f).Base, 420f));

    /// <summary>The one material every chunk's walls paint with, so a colour change reaches them all at once.</summary>
    public static readonly TileMaterial WallMaterial = new() { Color = WallBands[0].startingColor };

    /// <summary>Bands from each stop to the next.</summary>
    static ScoreColor[] Bands(params (Color Colour, float Score)[] stops)
    {
        var bands = new ScoreColor[stops.Length - 1];
        for (int i = 0; i < bands.Length; i++)
            bands[i] = new ScoreColor(stops[i].Colour, stops[i].Score, stops[i + 1].Colour, stops[i + 1].Score);
        return bands;
    }
}
