using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Atmosphere;

/// <summary>
/// Keeps a bird that left the view from being lost: while the whole bird is outside what the
/// camera shows (the camera rightly stays near the best height, so a falling bird drops out of
/// it), a badge in the bird's colours sits at the window's edge nearest the bird, its arrow
/// points at the bird and its number says how far away it is, in score points.
/// </summary>
public sealed class BirdEdgeMarker : Component
{
    /// <summary>The badge: shown exactly while the bird is out of view.</summary>
    public RectTransform? marker;
    public RectTransform? arrow;
    public Text? distanceText;
    /// <summary>World units around the bird's centre that are still bird: a bird whose edge shows is in view.</summary>
    public float birdMargin = 1.6f;
    /// <summary>Canvas units from the window's edge to the badge's centre: room for the arrow beyond it.</summary>
    public float edgeInset = 130f;
    /// <summary>Canvas units from the badge's centre to its arrow's.</summary>
    public float arrowDistance = 84f;

    Transform? _bird;
    float _shownDistance = -1;

    public bool Showing => marker is not null && marker.GameObject.ActiveSelf;

    protected override void Start()
    {
        _bird = Host.Scene.FindWithTag("Player")?.Transform;
        Show(false);
    }

    protected override void LateUpdate()
    {
        var camera = Host.Render.MainCamera;
        if (_bird is null || camera is null || marker is null) return;
        var view = camera.ViewRect;
        var p = _bird.Position;
        // How far the bird's centre lies outside the view on each axis (0 when within it).
        float outX = MathF.Max(MathF.Max(view.Min.X - p.X, p.X - view.Max.X), 0);
        float outY = MathF.Max(MathF.Max(view.Min.Y - p.Y, p.Y - view.Max.Y), 0);
        bool lost = outX > birdMargin || outY > birdMargin;
        Show(lost);
        if (!lost) return;

        float canvasPerUnit = camera.PixelsPerUnit / Host.Canvas.ScaleFactor;
        float inset = edgeInset / canvasPerUnit;
        var inside = new Vector2(
            Math.Clamp(p.X, view.Min.X + inset, MathF.Max(view.Min.X + inset, view.Max.X - inset)),
            Math.Clamp(p.Y, view.Min.Y + inset, MathF.Max(view.Min.Y + inset, view.Max.Y - inset)));
        marker.AnchoredPosition = Host.Canvas.ScreenToCanvas(camera.WorldToScreenPoint(inside));

        var toward = p - inside;
        if (arrow is not null && toward.LengthSquared() > 0)
        {
            var along = Vector2.Normalize(toward);
            arrow.AnchoredPosition = along * arrowDistance;
            // The arrow is drawn pointing up (0 degrees); turn it counter-clockwise onto the bird.
            arrow.Transform.LocalRotation = MathF.Atan2(-along.X, along.Y) * Transform.Rad2Deg;
        }
        float distance = MathF.Round(MathF.Sqrt(outX * outX + outY * outY) / PlayerScoreManager.UnitsPerPoint, 1);
        if (distanceText is not null && distance != _shownDistance)
        {
            _shownDistance = distance;
            distanceText.Value = distance.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    void Show(bool shown)
    {
        if (marker is not null && marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
    }
}
