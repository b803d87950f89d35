using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Stand;

/// <summary>The upgrade kiosk: a counter under a striped awning with an up-arrow sign on top.</summary>
internal static class StandPainter
{
    /// <summary>6 x 6 units, pivot at the middle of its foot so it stands on a floor.</summary>
    public static Sprite Stand(float pixelsPerUnit) => PixelArt.Sprite(192, 192, pixelsPerUnit, img =>
    {
        var ink = Palette.Ink;
        // The dark inside of the booth, then the posts either side of it.
        img.FillBoxOutlined(new Rect(30, 62, 132, 60), 0, Palette.StandWoodDark.Darker(0.45f), ink, 3);
        img.FillBoxOutlined(new Rect(24, 56, 14, 70), 3, Palette.StandWood, ink, 3);
        img.FillBoxOutlined(new Rect(154, 56, 14, 70), 3, Palette.StandWood, ink, 3);

        // Counter.
        img.FillBoxOutlined(new Rect(14, 112, 164, 76), 8, Paint.Linear(new(0, 112), new(0, 188), Palette.StandWood.Lighter(0.15f), Palette.StandWoodDark), ink, 3.5f);
        img.FillRoundedRect(new Rect(10, 108, 172, 14), 6, Palette.StandWoodDark.Darker(0.2f));
        img.FillRoundedRect(new Rect(12, 108, 168, 9), 5, Palette.StandWood.Lighter(0.35f));
        PickupPainter.Coin(img, new Vector2(96, 152), 22, Metal.Gold);

        // Awning: stripes cut to a scalloped edge.
        float Awning(Vector2 p)
        {
            float band = Shapes.Box(p, new Rect(8, 34, 176, 24), 4);
            float scallop = float.MaxValue;
            for (int i = 0; i < 8; i++) scallop = MathF.Min(scallop, Shapes.Circle(p, new Vector2(19 + i * 22, 58), 11));
            return MathF.Min(band, MathF.Max(scallop, -(p.Y - 58)));
        }
        img.FillShape(new Rect(2, 28, 188, 46), p => Awning(p) - 3.5f, ink);
        for (int i = 0; i < 8; i++)
        {
            var stripe = new Rect(8 + i * 22, 30, 22, 44);
            var colour = i % 2 == 0 ? Palette.StandAwning : Palette.StandAwningLight;
            img.FillShape(new Rect(stripe.X - 1, stripe.Y, stripe.Width + 2, stripe.Height), p => MathF.Max(Awning(p), Shapes.Box(p, stripe)), colour);
        }
        img.FillShape(new Rect(6, 32, 180, 10), p => MathF.Max(Awning(p), Shapes.Box(p, new Rect(8, 34, 176, 6))), Color.White.WithAlpha(0.3f));

        // Sign with an up arrow: what the kiosk sells is a better bird.
        img.FillBoxOutlined(new Rect(62, 4, 68, 28), 8, Palette.SignBoard, ink, 3);
        img.FillPolygon([new(96, 8), new(110, 20), new(102, 20), new(102, 28), new(90, 28), new(90, 20), new(82, 20)], Palette.ButtonShade);
    }, pivot: new Vector2(0.5f, 0f), name: "upgrade stand");
}
