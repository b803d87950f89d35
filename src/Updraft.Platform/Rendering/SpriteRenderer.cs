using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's world position, rotation and scale (a negative x scale mirrors
/// it), tinted by <see cref="Color"/>, whose opacity fades it. It may also turn steadily on its
/// own (<see cref="Turning"/>), breathe in size (<see cref="Swelling"/>) and be stretched
/// (<see cref="Stretch"/>), all when drawn, so none of it stirs the object or its colliders.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the picture's opacity follows this wave in game time instead of <see cref="Color"/>'s own.</summary>
    public Wave? Breathing { get; set; }

    /// <summary>The tint the picture is drawn with now.</summary>
    public Color DrawnColor => Breathing is { } wave ? Color.WithAlpha(wave.At(Time.TimeF)) : Color;
    /// <summary>
    /// Degrees per second (counter-clockwise) the picture turns in game time, in its own frame, on
    /// top of its object's rotation: a saw blade's spin, worked out when drawn. Unlike turning the
    /// object, this moves nothing else, so a scene full of spinning blades pays nothing for it
    /// between frames and their colliders are never told of it.
    /// </summary>
    public float Turning { get; set; }

    /// <summary>When set, the picture is drawn scaled by this wave in game time, about its object's origin; the object keeps its size.</summary>
    public Wave? Swelling { get; set; }

    /// <summary>
    /// A scale the picture is drawn with, in its own frame, on top of its object's: a coin's flat
    /// turn narrows and mirrors its picture this way while its trigger keeps its size.
    /// </summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    /// <summary>The picture's frame as drawn now: its object's, stretched by <see cref="Stretch"/>, turned by <see cref="Turning"/> and scaled by <see cref="Swelling"/>.</summary>
    public Matrix3x2 DrawnMatrix
    {
        get
        {
            var frame = Transform.LocalToWorld;
            if (Stretch != Vector2.One) frame = Matrix3x2.CreateScale(Stretch) * frame;
            if (Turning != 0f)
            {
                // Worked out in double and wrapped first: a float angle would lose its fine steps
                // as the game time grows.
                float degrees = (float)(Time.TimeSinceLaunch * Turning % 360.0);
                frame = Matrix3x2.CreateRotation(degrees * Transform.Deg2Rad) * frame;
            }
            if (Swelling is { } wave) frame = Matrix3x2.CreateScale(wave.At(Time.TimeF)) * frame;
            return frame;
        }
    }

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
            var m = DrawnMatrix;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
            var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }
}
