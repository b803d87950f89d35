using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>The enemies' colours: brushed steel bodies, red for whatever is about to hurt.</summary>
internal static class EnemyPalette
{
    public static readonly Color Steel = Color.FromHex("#8E9BAA");
    public static readonly Color SteelDark = Color.FromHex("#56616F");
    public static readonly Color SteelLight = Color.FromHex("#CDD6E0");
    public static readonly Color Outline = Color.FromHex("#262B33");
    public static readonly Color Red = Color.FromHex("#C92A24");
    public static readonly Color RedDark = Color.FromHex("#9A2923");
    public static readonly Color RedGlow = Color.FromHex("#CC3F28");
    public static readonly Color Air = Color.FromHex("#E4F1FF");
    public static readonly Color SignPlate = Color.FromHex("#313844");
    public static readonly Color KilledBackdrop = Color.FromHex("#5A1F1D");

    /// <summary>Where the light comes from in every picture: the upper left.</summary>
    public static readonly System.Numerics.Vector2 Light = new(-1f, -1.2f);

    /// <summary>World pictures are drawn at this many pixels per unit, a little above what the screen shows.</summary>
    public const float PixelsPerUnit = 16f;
}
