using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Stand;
using Updraft.Game.Ground;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Stand;

/// <summary>The upgrade stand the chunk files place at their 'u' cells: the kiosk and a trigger as big as it, on its foot.</summary>
public static class UpgradeStand
{
    public static readonly Vector2 Size = new(6, 6);
    const float BoardHeight = 7.2f, DigitStep = 0.62f, DigitScale = 1.8f;

    public static readonly Template Template = new("Upgrade stand", host =>
    {
        var stand = new GameObject(host, "Upgrade stand") { Layer = Layers.Pickup };
        var look = stand.AddComponent<SpriteRenderer>();
        look.Sprite = GameArt.Shared.UpgradeStand;
        look.SortingOrder = 0;
        var trigger = stand.AddComponent<BoxCollider2D>();
        trigger.Size = Size;
        trigger.Offset = new Vector2(0, Size.Y / 2);
        trigger.IsTrigger = true;
        stand.AddComponent<UpgradeSprite>();

        // The price board: up to three big digits over the kiosk's sign, readable from afar.
        var board = stand.AddComponent<StandPriceBoard>();
        board.digits = StandArt.Digits;
        board.step = DigitStep * DigitScale;
        board.places = new SpriteRenderer[3];
        for (int i = 0; i < board.places.Length; i++)
        {
            var digit = new GameObject(host, $"Price digit {i}", stand.Transform);
            digit.Transform.LocalPosition = new Vector2(0, BoardHeight);
            digit.Transform.LocalScale = new Vector2(DigitScale, DigitScale);
            var picture = digit.AddComponent<SpriteRenderer>();
            picture.SortingOrder = 1;
            picture.Enabled = false;
            board.places[i] = picture;
        }
        return stand;
    });
}
