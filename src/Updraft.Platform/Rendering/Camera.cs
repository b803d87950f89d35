using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// The orthographic camera the world is drawn through: it looks from its object's position and
/// shows <see cref="OrthographicSize"/> world units above and below its centre; the width follows
/// the screen's aspect. Screen points are pixels with the origin at the bottom left.
/// The first enabled camera is the host's <see cref="RenderState.MainCamera"/>.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public Vector2 Position => Transform.Position;
    public Vector2 ScreenSize => Host.Input.ScreenSize;
    public float Aspect => ScreenSize.Y <= 0 ? 1 : ScreenSize.X / ScreenSize.Y;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2 * OrthographicSize);

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
            return Rect.FromMinMax(Position - half, Position + half);
        }
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen) => Position + (screen - ScreenSize / 2) / PixelsPerUnit;

    public Vector2 WorldToScreenPoint(Vector2 world) => ScreenSize / 2 + (world - Position) * PixelsPerUnit;

    protected internal override void OnEnable() => Host.Render.AddCamera(this);

    protected internal override void OnDisable() => Host.Render.RemoveCamera(this);
}
