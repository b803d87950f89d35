using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's world position, rotation and scale (a negative x scale mirrors
/// it), tinted by <see cref="Color"/>, whose opacity fades it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the picture's opacity follows this wave in game time instead of <see cref="Color"/>'s own.</summary>
    public OpacityWave? Breathing { get; set; }

    /// <summary>The tint the picture is drawn with now.</summary>
    public Color DrawnColor => Breathing is { } wave ? Color.WithAlpha(wave.At(Time.TimeF)) : Color;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Size in world units at scale 1; null takes the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    internal override int KindRank => 0;

    public Vector2 DrawSize => Size ?? Sprite?.Size ?? Vector2.Zero;

    /// <summary>The picture's rectangle in its object's frame, about the sprite's pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = DrawSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            if (FlipX) pivot.X = 1 - pivot.X;
            if (FlipY) pivot.Y = 1 - pivot.Y;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The world-space box around the drawn picture.</summary>
    public Rect Bounds
    {
        get
        {
            var r = LocalRect;
            var m = Transform.LocalToWorld;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
            var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }
}
