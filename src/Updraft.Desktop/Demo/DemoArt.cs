/*
 * Draws the demo's sprites, each from a callback that paints shapes in pixel coordinates on its
 * own canvas. Later shapes cover earlier ones, so fills come first and outlines or details after.
 * Nothing is cached here: each call asks PixelArt for the sprite again.
 */
using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Demo;

/// <summary>The demo's pictures, drawn by code like the game's own.</summary>
internal static class DemoArt
{
    static readonly Color Body = Color.FromHex("#FFC94A");
    static readonly Color Wing = Color.FromHex("#FF7A45");
    static readonly Color Ink = Color.FromHex("#2B2D42");

    public static Sprite Bird() => PixelArt.Sprite(128, 128, 32, img =>
    {
        img.FillCircle(new Vector2(64, 68), 46, Paint.Shaded(new Vector2(64, 68), 46, Body, new Vector2(-1, -1)));
        img.StrokeCircle(new Vector2(64, 68), 46, 4, Ink);
        img.FillCircle(new Vector2(84, 54), 14, Color.White);
        // The pupil sits 4 pixels toward the beak and covers x 81 to 95, inside the white's 70 to
        // 98. The picture therefore looks right, which DemoFlight relies on when it turns the
        // bird.
        img.FillCircle(new Vector2(88, 54), 7, Ink);
        ReadOnlySpan<Vector2> beak = [new(104, 62), new(126, 72), new(104, 82)];
        img.FillPolygon(beak, Color.FromHex("#F4A259"));
        img.StrokePolygon(beak, 3, Ink);
    }, name: "demo bird");

    public static Sprite BirdWing() => PixelArt.Sprite(64, 40, 32, img =>
    {
        img.FillEllipse(new Vector2(32, 20), new Vector2(28, 15), Paint.Linear(new Vector2(0, 5), new Vector2(0, 35), Wing.Lighter(0.3f), Wing.Darker(0.2f)));
        // The corner radius is half the height, so the outline is a capsule laid just inside the
        // ellipse's extents. The pivot below is at 0.85 of the width, so the wing turns about a
        // point near its right end.
        img.StrokeRoundedRect(new Rect(5, 6, 54, 28), 14, 3, Ink);
    }, pivot: new Vector2(0.85f, 0.5f), name: "demo wing");

    public static Sprite Coin() => PixelArt.Sprite(64, 64, 32, img =>
    {
        img.FillCircle(new Vector2(32), 28, Paint.Radial(new Vector2(24, 22), 36, Color.FromHex("#FFF3B0"), Color.FromHex("#E09F3E")));
        img.StrokeCircle(new Vector2(32), 28, 4, Color.FromHex("#9E6A12"));
        img.FillRoundedRect(new Rect(27, 16, 10, 32), 5, Color.FromHex("#FFF3B0").WithAlpha(0.8f));
    }, name: "demo coin");

    public static Sprite Cloud() => PixelArt.Sprite(256, 128, 16, img =>
    {
        var white = Color.White.WithAlpha(0.85f);
        img.FillCircle(new Vector2(80, 76), 40, white);
        img.FillCircle(new Vector2(130, 56), 50, white);
        img.FillCircle(new Vector2(185, 80), 36, white);
        // This bar spans y 76 to 116, and both outer circles also reach 116, so together they give
        // the cloud one straight edge.
        img.FillRoundedRect(new Rect(40, 76, 180, 40), 20, white);
    }, name: "demo cloud");

    public static Sprite Panel() => PixelArt.Sprite(312, 102, 100, img =>
    {
        img.FillRoundedRect(new Rect(2, 2, 308, 98), 30, Paint.Linear(new Vector2(0, 0), new Vector2(0, 102), Color.FromHex("#5EC26A"), Color.FromHex("#2F8F46")));
        // Inset 3 pixels from the fill on each side, with the radius cut from 30 to 27 to keep the
        // corners concentric.
        img.StrokeRoundedRect(new Rect(5, 5, 302, 92), 27, 4, Color.White.WithAlpha(0.7f));
    }, name: "demo button");
}
