using System.Numerics;

namespace Updraft.Platform.Input;

/// <summary>
/// The first finger, turned into touch phases once per frame from the raw pointer state that a
/// backend (the mouse, a touch screen) or a test supplies. A finger that lands on an interface
/// button belongs to the interface for its whole press: the game sees no touch, so a button
/// press never also steers the bird. Keys or a gamepad stick can act as the finger too
/// (<see cref="SetStick"/>): held, the finger lands at the middle of the screen and sits at the
/// stick's deflection from there, so the floating joystick reads it as it reads a drag.
/// </summary>
public sealed class TouchInput
{
    bool _rawDown;
    Vector2 _rawPosition;
    bool _wasDown;
    Vector2 _lastPosition;
    bool _capturedByUi;
    Touch _touch;
    bool _hasTouch;
    bool _stickHeld;
    Vector2 _stickDirection;
    bool _pressFromStick;
    Vector2 _stickAnchor;
    // The frame's commands and wheel kept beside the finger too, so the frame's input reads from one object.
    MenuCommand _handedCommands;
    float _handedWheel;

    /// <summary>Menu commands from keys or a gamepad, read once per frame like the finger.</summary>
    public MenuInput Commands { get; } = new();

    /// <summary>The options' request for the next key or button pressed.</summary>
    public ControlCapture Capture { get; } = new();

    /// <summary>Screen size in pixels, kept by the backend (or a test).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Asked when a finger lands: true when an interface element takes the press.</summary>
    public Func<Vector2, bool>? InterfaceHitTest { get; set; }

    /// <summary>Called when a finger that the interface took is lifted (a click).</summary>
    public Action<Vector2>? InterfaceRelease { get; set; }

    public int TouchCount => _hasTouch ? 1 : 0;
    public bool PointerDown => _rawDown;
    public Vector2 PointerPosition => _rawPosition;
    /// <summary>True while the interface owns the current press.</summary>
    public bool CapturedByInterface => _capturedByUi;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !_hasTouch) throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch.");
        return _touch;
    }

    /// <summary>Pixels a full stick deflection moves the finger; the floating joystick keeps it equal to its handle range.</summary>
    public float StickReach { get; set; } = 110f;

    /// <summary>The stick for the next frame: held (it acts as a finger) with a deflection of length at most 1; the deflection is kept when it is let go.</summary>
    public void SetStick(bool held, Vector2 direction)
    {
        _stickHeld = held;
        // Letting go flaps along the aim that was held, not along whatever the keys say as they lift.
        if (held) _stickDirection = direction.Length() > 1f ? Vector2.Normalize(direction) : direction;
    }

    /// <summary>
    /// What the backend has handed in for the next frame, exactly as the engine will read it; set,
    /// it replaces all of it (a replay), with no rounding of its own.
    /// </summary>
    public InputFrame Pending
    {
        get => new(_rawDown, _rawPosition, _stickHeld, _stickDirection, Commands.Next, Commands.NextWheel, ScreenSize);
        set
        {
            _rawDown = value.PointerDown;
            _rawPosition = value.Pointer;
            _stickHeld = value.StickHeld;
            _stickDirection = value.Stick;
            Commands.SetNext(value.Commands, value.Wheel);
            ScreenSize = value.ScreenSize;
        }
    }

    /// <summary>
    /// What the frame being played (or the last one) was handed: <see cref="Pending"/> as it stood
    /// when the frame began, as the backend hands input in between frames only.
    /// </summary>
    public InputFrame Handed => new(_rawDown, _rawPosition, _stickHeld, _stickDirection, _handedCommands, _handedWheel, ScreenSize);

    /// <summary>The raw state for the next frame: the first finger is down at this position, or up.</summary>
    public void SetPointer(bool down, Vector2 screenPosition)
    {
        _rawDown = down;
        _rawPosition = screenPosition;
    }

    internal void BeginFrame()
    {
        Commands.BeginFrame();
        _handedCommands = Commands.ThisFrame;
        _handedWheel = Commands.Wheel;
        _hasTouch = false;
        // A press belongs to whichever started it; the other waits until it lifts.
        bool fromStick = _wasDown ? _pressFromStick : !_rawDown && _stickHeld;
        bool down = fromStick ? _stickHeld : _rawDown;
        if (fromStick)
        {
            // The finger lands on the stick's anchor first, so the joystick centres there.
            if (!_wasDown) _stickAnchor = ScreenSize / 2;
            var position = _wasDown ? _stickAnchor + _stickDirection * StickReach : _stickAnchor;
            StepFinger(down, position, hitTest: false);
            _pressFromStick = down;
            return;
        }
        StepFinger(down, _rawPosition, hitTest: true);
        _pressFromStick = false;
    }

    void StepFinger(bool down, Vector2 position, bool hitTest)
    {
        if (down && !_wasDown)
        {
            _capturedByUi = hitTest && (InterfaceHitTest?.Invoke(position) ?? false);
            if (!_capturedByUi) SetTouch(TouchPhase.Began, position, Vector2.Zero);
        }
        else if (down && _wasDown)
        {
            if (!_capturedByUi)
            {
                var delta = position - _lastPosition;
                SetTouch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
            }
        }
        else if (!down && _wasDown)
        {
            if (_capturedByUi) InterfaceRelease?.Invoke(position);
            else SetTouch(TouchPhase.Ended, position, position - _lastPosition);
            _capturedByUi = false;
        }
        _wasDown = down;
        _lastPosition = position;
    }

    void SetTouch(TouchPhase phase, Vector2 position, Vector2 delta)
    {
        _touch = new Touch(phase, position, delta);
        _hasTouch = true;
    }
}
