using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Screens.Shop;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// The hall of finished birds at the bottom of the shaft: a crowned figure of every skin that
/// reached the summit, each in a soft gold glow, in a row over where the bird starts (the
/// bottom room is open there; the figures have no body, so nothing collides with them).
/// </summary>
public static class FinishedBirdsBuilder
{
    /// <summary>Outside in, so the first finishers stand by the walls and the start stays clear.</summary>
    static readonly float[] PlaceX = [-21f, 21f, -15f, 15f, -9f, 9f];
    /// <summary>The figures' height: in view at the start, clear of the floor.</summary>
    const float RowHeight = 16f;
    const float FeetBelowCentre = 1.3f;

    public static loadFinishedBirds Build(GameHost host)
    {
        var hall = new GameObject(host, "Finished birds");
        var display = hall.AddComponent<loadFinishedBirds>();
        display.birdPrefab = Figure();
        display.positions = new Transform[PlaceX.Length];
        for (int i = 0; i < PlaceX.Length; i++)
        {
            var place = new GameObject(host, $"Place {i}", hall.Transform);
            place.Transform.Position = new Vector2(PlaceX[i], RowHeight);
            // Each figure looks toward the middle of the shaft.
            place.Transform.LocalScale = new Vector2(PlaceX[i] < 0 ? 1f : -1f, 1f);
            display.positions[i] = place.Transform;
        }
        return display;
    }

    /// <summary>Children in the order the display addresses them: 0 body, 1 wing, 2 glow, 3 shadow, 4 crown.</summary>
    static Template Figure() => new("Finished bird", host =>
    {
        var art = GameArt.Shared;
        var figure = new GameObject(host, "Finished bird");
        Part(host, figure, "Body", art.BirdBody, 3);
        Part(host, figure, "Wing", art.BirdWing, 4);
        var glow = Part(host, figure, "Glow", art.StarGlow, 1);
        glow.Color = Palette.Gold.WithAlpha(0.3f);
        glow.Transform.LocalScale = new Vector2(0.55f, 0.55f);
        var shadow = Part(host, figure, "Shadow", art.Circle, 2);
        shadow.Color = Palette.Ink.WithAlpha(0.35f);
        shadow.Transform.LocalPosition = new Vector2(0, -FeetBelowCentre - 0.3f);
        shadow.Transform.LocalScale = new Vector2(2.6f, 0.4f);
        Part(host, figure, "Crown", art.BirdCrown, 5).Transform.LocalPosition = new Vector2(0.1f, 1.45f);
        return figure;
    });

    static SpriteRenderer Part(GameHost host, GameObject figure, string name, Sprite sprite, int order)
    {
        var look = new GameObject(host, name, figure.Transform).AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingOrder = order;
        return look;
    }
}
