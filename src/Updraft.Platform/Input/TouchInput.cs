using System.Numerics;

namespace Updraft.Platform.Input;

/// <summary>
/// The first finger, turned into touch phases once per frame from the raw pointer state that a
/// backend (the mouse, a touch screen) or a test supplies. A finger that lands on an interface
/// button belongs to the interface for its whole press: the game sees no touch, so a button
/// press never also steers the bird.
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

    /// <summary>The raw state for the next frame: the first finger is down at this position, or up.</summary>
    public void SetPointer(bool down, Vector2 screenPosition)
    {
        _rawDown = down;
        _rawPosition = screenPosition;
    }

    internal void BeginFrame()
    {
        _hasTouch = false;
        if (_rawDown && !_wasDown)
        {
            _capturedByUi = InterfaceHitTest?.Invoke(_rawPosition) ?? false;
            if (!_capturedByUi) SetTouch(TouchPhase.Began, _rawPosition, Vector2.Zero);
        }
        else if (_rawDown && _wasDown)
        {
            if (!_capturedByUi)
            {
                var delta = _rawPosition - _lastPosition;
                SetTouch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, _rawPosition, delta);
            }
        }
        else if (!_rawDown && _wasDown)
        {
            if (_capturedByUi) InterfaceRelease?.Invoke(_rawPosition);
            else SetTouch(TouchPhase.Ended, _rawPosition, _rawPosition - _lastPosition);
            _capturedByUi = false;
        }
        _wasDown = _rawDown;
        _lastPosition = _rawPosition;
    }

    void SetTouch(TouchPhase phase, Vector2 position, Vector2 delta)
    {
        _touch = new Touch(phase, position, delta);
        _hasTouch = true;
    }
}
