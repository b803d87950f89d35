using System.Numerics;

namespace Updraft.Platform.Input;

/// <summary>
/// A joystick that appears where the finger lands. Its direction is the finger's offset from
/// that point divided by the handle range, at most length 1, zero inside the dead zone. In the
/// frame where the finger lifts it still reports the last held direction, so a release can act
/// on it; from the next frame on it reads zero.
/// </summary>
public sealed class FloatingJoystick
{
    readonly TouchInput _input;

    public FloatingJoystick(TouchInput input) => _input = input;

    /// <summary>Handle range in pixels of a 960-pixel-high screen; scaled with the screen height.</summary>
    public float HandleRange { get; set; } = 110f;
    /// <summary>Direction lengths below this read as zero.</summary>
    public float DeadZone { get; set; } = 0.08f;

    public bool Visible { get; private set; }
    public Vector2 Center { get; private set; }
    public Vector2 Knob { get; private set; }
    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public float RangePixels => HandleRange * _input.ScreenSize.Y / 960f;

    internal void Update()
    {
        _input.StickReach = RangePixels;
        if (_input.TouchCount == 0)
        {
            Visible = false;
            Direction = Vector2.Zero;
            return;
        }
        var touch = _input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            Center = touch.Position;
            Visible = true;
        }
        var offset = (touch.Position - Center) / RangePixels;
        if (offset.Length() > 1f) offset = Vector2.Normalize(offset);
        Knob = Center + offset * RangePixels;
        Direction = offset.Length() < DeadZone ? Vector2.Zero : offset;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) Visible = false;
    }
}
