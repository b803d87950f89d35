using Updraft.Platform.Rendering;

namespace Updraft.Game.Ground;

/// <summary>
/// Every colour the game paints with. The sky darkens from a teal dawn through day blue and dusk
/// violet into deep space as the bird climbs; each band's walls are a shade that stays readable
/// against its sky, and the hazards are steel grey and red with dark outlines so they stand out
/// from both walls and sky in every band.
/// </summary>
public static class Palette
{
    // Sky, one colour per height band, lowest first.
    public static readonly Color SkyDawn = Color.FromHex("#8FDCE0");
    public static readonly Color SkyDay = Color.FromHex("#6CB6F0");
    public static readonly Color SkyHigh = Color.FromHex("#4C8EE6");
    public static readonly Color SkyDusk = Color.FromHex("#A183DC");
    public static readonly Color SkyNight = Color.FromHex("#4B3C91");
    public static readonly Color SkySpace = Color.FromHex("#140F2D");

    // Walls of the same bands, each a base, its lit top (lighter and warmer), its shaded underside
    // (darker and cooler) and one accent: earth and grass at the foot, stone and moss, cloud-rock,
    // dusk crystal, night crystal, dark metal in space. None of them takes harm's red or the
    // pickups' cream and gold; how light each finally paints is set against its sky (WallStyles).
    public static readonly Color WallDawn = Color.FromHex("#5C4838");
    public static readonly Color WallDawnLight = Color.FromHex("#7E6447");
    public static readonly Color WallDawnShade = Color.FromHex("#3A2E33");
    public static readonly Color WallDawnAccent = Color.FromHex("#5FA040");
    public static readonly Color WallDay = Color.FromHex("#505A6A");
    public static readonly Color WallDayLight = Color.FromHex("#737A86");
    public static readonly Color WallDayShade = Color.FromHex("#343A52");
    public static readonly Color WallDayAccent = Color.FromHex("#6E9444");
    public static readonly Color WallHigh = Color.FromHex("#3B4868");
    public static readonly Color WallHighLight = Color.FromHex("#6F7FA6");
    public static readonly Color WallHighShade = Color.FromHex("#252C4C");
    public static readonly Color WallHighAccent = Color.FromHex("#C9D5EE");
    public static readonly Color WallDusk = Color.FromHex("#3E2F66");
    public static readonly Color WallDuskLight = Color.FromHex("#7260AE");
    public static readonly Color WallDuskShade = Color.FromHex("#261D4A");
    public static readonly Color WallDuskAccent = Color.FromHex("#BFA8F2");
    public static readonly Color WallNight = Color.FromHex("#9A8EC6");
    public static readonly Color WallNightLight = Color.FromHex("#C8BEE6");
    public static readonly Color WallNightShade = Color.FromHex("#6A5F98");
    public static readonly Color WallNightAccent = Color.FromHex("#EEE8FF");
    public static readonly Color WallSpace = Color.FromHex("#6B7288");
    public static readonly Color WallSpaceLight = Color.FromHex("#9EA4B6");
    public static readonly Color WallSpaceShade = Color.FromHex("#474D68");
    public static readonly Color WallSpaceAccent = Color.FromHex("#BCC4D8");

    /// <summary>The sky bands' colours, lowest first.</summary>
    public static IReadOnlyList<Color> SkyBands { get; } = [SkyDawn, SkyDay, SkyHigh, SkyDusk, SkyNight, SkySpace];

    /// <summary>Outlines and pupils: a warm near-black, softer than pure black.</summary>
    public static readonly Color Ink = Color.FromHex("#241E38");

    // The bird.
    public static readonly Color BirdBody = Color.FromHex("#FFC73A");
    public static readonly Color BirdBodyLight = Color.FromHex("#FFE685");
    public static readonly Color BirdBodyShade = Color.FromHex("#F29A1F");
    public static readonly Color BirdBelly = Color.FromHex("#FFF0C4");
    public static readonly Color BirdWing = Color.FromHex("#FF8C3B");
    public static readonly Color BirdBeak = Color.FromHex("#F4592B");
    public static readonly Color BirdEye = Color.White;
    public static readonly Color BirdCheek = Color.FromHex("#FF7F8F");

    // The finale bird at the summit: royal violet with a gold crest, unlike any skin's yellow.
    public static readonly Color FinaleBody = Color.FromHex("#8A5CF0");
    public static readonly Color FinaleBodyLight = Color.FromHex("#C7A8FF");
    public static readonly Color FinaleBodyShade = Color.FromHex("#4F2A9E");
    public static readonly Color FinaleBelly = Color.FromHex("#EFE4FF");

    // Coins, each metal with its light and dark for the embossing.
    public static readonly Color Bronze = Color.FromHex("#F2B57A");
    public static readonly Color BronzeLight = Color.FromHex("#FFDDB8");
    public static readonly Color BronzeDark = Color.FromHex("#8C4A1E");
    // Silver is a warm pearl, never the hazards' grey; gold is a deep amber with a dark rim, so
    // neither reads as steel nor as the bird's yellow.
    public static readonly Color Silver = Color.FromHex("#EDE0CF");
    public static readonly Color SilverLight = Color.FromHex("#FFFFFF");
    public static readonly Color SilverDark = Color.FromHex("#8E7A66");
    public static readonly Color Gold = Color.FromHex("#FFAE1F");
    public static readonly Color GoldLight = Color.FromHex("#FFE59A");
    public static readonly Color GoldDark = Color.FromHex("#8F4E04");
    /// <summary>The friendly cream halo behind every pickup.</summary>
    public static readonly Color PickupHalo = Color.FromHex("#FFF3D6");
    public static readonly Color Diamond = Color.FromHex("#62E3FF");
    public static readonly Color DiamondLight = Color.FromHex("#E4FCFF");
    public static readonly Color DiamondDark = Color.FromHex("#1F7FC4");

    // Other pickups.
    public static readonly Color Heart = Color.FromHex("#FF3D5E");
    // A heart to pick up is pink, not the red of harm, and wears a white rim.
    public static readonly Color HeartLight = Color.FromHex("#FFA8DC");
    public static readonly Color HeartDark = Color.FromHex("#E0589F");
    public static readonly Color Star = Color.FromHex("#FFD93B");
    public static readonly Color StarLight = Color.FromHex("#FFF6A8");
    public static readonly Color StarDark = Color.FromHex("#E08A00");
    public static readonly Color StarGlow = Color.FromHex("#FFF4B8");

    // Hazards.
    public static readonly Color Steel = Color.FromHex("#B9C3CF");
    public static readonly Color SteelLight = Color.FromHex("#EEF3F8");
    public static readonly Color SteelDark = Color.FromHex("#69768A");
    public static readonly Color HazardOutline = Color.FromHex("#1C1828");
    public static readonly Color SawRed = Color.FromHex("#E8434B");
    public static readonly Color SawRedDark = Color.FromHex("#9E1F2C");
    public static readonly Color TrackDot = Color.FromHex("#FFFFFFCC");

    // The upgrade kiosk.
    public static readonly Color StandWood = Color.FromHex("#3FB6A8");
    public static readonly Color StandWoodDark = Color.FromHex("#23796F");
    public static readonly Color StandAwning = Color.FromHex("#FF5A5F");
    public static readonly Color StandAwningLight = Color.FromHex("#FFF6EC");

    // Interface.
    public static readonly Color Panel = Color.FromHex("#FFF7E8");
    public static readonly Color PanelLow = Color.FromHex("#F6E4C8");
    public static readonly Color PanelEdge = Color.FromHex("#3B2E6E");
    public static readonly Color Button = Color.FromHex("#4CC56B");
    public static readonly Color ButtonLight = Color.FromHex("#8BE49A");
    public static readonly Color ButtonShade = Color.FromHex("#2A8746");
    public static readonly Color ButtonText = Color.White;
    public static readonly Color Text = Color.FromHex("#2E2550");
    public static readonly Color TextLight = Color.White;
    public static readonly Color Shadow = Color.FromHex("#00000040");
    public static readonly Color HighScoreLine = Color.FromHex("#35D07F");
    public static readonly Color BonusBadge = Color.FromHex("#FF8A3D");
    public static readonly Color BonusBadgeLight = Color.FromHex("#FFC078");
    public static readonly Color Ribbon = Color.FromHex("#FF4F6A");
    public static readonly Color RibbonDark = Color.FromHex("#B82745");
    public static readonly Color SignBoard = Color.FromHex("#FFD447");
    public static readonly Color Hand = Color.White;
}
