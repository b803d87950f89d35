using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Drawing;

/// <summary>The main camera as the frame being drawn sees through it: world points to window pixels (top-left origin), and what is in view.</summary>
internal sealed class WorldView
{
    Vector2 _cameraPosition, _screenCentre;
    Rect _view;

    public float PixelsPerUnit { get; private set; }

    public void LookThrough(Camera camera, int width, int height)
    {
        _cameraPosition = camera.Position;
        PixelsPerUnit = camera.PixelsPerUnit;
        _screenCentre = new Vector2(width / 2f, height / 2f);
        var view = camera.ViewRect;
        _view = new Rect(view.X - 1, view.Y - 1, view.Width + 2, view.Height + 2);
    }

    public Vector2 ToScreen(Vector2 world) => new(
        _screenCentre.X + (world.X - _cameraPosition.X) * PixelsPerUnit,
        _screenCentre.Y - (world.Y - _cameraPosition.Y) * PixelsPerUnit);

    public bool Overlaps(Rect r) => r.X <= _view.X + _view.Width && r.X + r.Width >= _view.X && r.Y <= _view.Y + _view.Height && r.Y + r.Height >= _view.Y;
}
