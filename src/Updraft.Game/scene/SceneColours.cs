using Updraft.Game.Art;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Scene;

/// <summary>The scene's own colours, taken from the palette: the climb's height bands and the interface's tints.</summary>
public static class SceneColours
{
    /// <summary>Score points per colour band of the climb.</summary>
    const float BandHeight = 60f;

    public static Color Wall => Palette.WallBands[0];
    public static Color SkyLow => Palette.SkyBands[0];
    public static readonly Color Track = Palette.TrackDot;
    public static readonly Color Aim = Palette.TextLight.WithAlpha(0.85f);
    public static readonly Color Puff = Palette.TextLight.WithAlpha(0.8f);
    public static readonly Color Hit = Palette.Heart;
    public static readonly Color HudBacking = Palette.Ink.WithAlpha(0.35f);
    public static readonly Color SignFrame = Palette.SignBoard;
    public static readonly Color PanelText = Palette.Text;
    public static readonly Color PanelTextSoft = Palette.Text.WithAlpha(0.6f);
    public static readonly Color MapBacking = Palette.PanelLow;
    public static readonly Color Darken = Palette.Ink.WithAlpha(0.55f);

    /// <summary>Each speed tier's badge grows hotter.</summary>
    public static Color Tier(int tier) => Color.Lerp(Palette.BonusBadgeLight, Palette.Ribbon, tier / 3f);

    public static Color WallFor(float score) => Band(Palette.WallBands, score);
    public static Color SkyFor(float score) => Band(Palette.SkyBands, score);

    /// <summary>Blends between neighbouring bands so the colour drifts as the bird climbs.</summary>
    static Color Band(IReadOnlyList<Color> bands, float score)
    {
        float t = Math.Max(0f, score) / BandHeight;
        int i = Math.Min((int)t, bands.Count - 1);
        int next = Math.Min(i + 1, bands.Count - 1);
        return Color.Lerp(bands[i], bands[next], Math.Clamp(t - i, 0f, 1f));
    }
}
