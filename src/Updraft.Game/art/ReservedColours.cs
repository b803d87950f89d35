using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The colours that tell harm from help, by name: every colour harm is painted in, and the body
/// tone of every pickup (a lit body's middle tone where it is painted as a blend). The colour
/// check holds each harm colour apart from each pickup colour for every kind of colour vision.
/// The white-hot core of a beam or a bullet is left out: it is a highlight inside the red, never
/// alone, so it is told by what surrounds it.
/// </summary>
public static class ReservedColours
{
    public static readonly IReadOnlyList<(string Name, Color Colour)> Harm =
    [
        ("harm red", HarmLook.Red), ("harm dark red", HarmLook.RedDark), ("harm orange", HarmLook.Orange),
        ("harm glow", HarmLook.Glow), ("harm outline", HarmLook.Outline),
        ("enemy red", EnemyPalette.Red), ("enemy dark red", EnemyPalette.RedDark), ("enemy flash", EnemyPalette.RedGlow),
    ];

    public static readonly IReadOnlyList<(string Name, Color Colour)> Pickups =
    [
        ("bronze coin", Palette.Bronze), ("silver coin", Palette.Silver), ("gold coin", Palette.Gold),
        ("diamond", Palette.Diamond), ("heart", Color.Lerp(Palette.HeartLight, Palette.HeartDark, 0.5f)),
        ("star", Palette.Star), ("pickup halo", Palette.PickupHalo),
    ];
}
