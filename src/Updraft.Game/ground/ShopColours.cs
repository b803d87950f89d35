using Updraft.Platform.Rendering;

namespace Updraft.Game.Ground;

/// <summary>The shop's and the upgrade screen's colours, from the palette.</summary>
public static class ShopColours
{
    public static readonly Color Backdrop = Palette.SkyNight;
    public static readonly Color Card = Palette.Panel;
    public static readonly Color StatsBacking = Palette.PanelLow;
    public static readonly Color Worn = Palette.PanelEdge;
    public static readonly Color CanBuy = Palette.Button;
    public static readonly Color CannotBuy = Palette.SteelDark;
}
