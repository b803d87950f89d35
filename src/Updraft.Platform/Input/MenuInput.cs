namespace Updraft.Platform.Input;

/// <summary>Commands from keys or a gamepad, for menus and a few switches; the game decides what each one does.</summary>
[Flags]
public enum MenuCommand
{
    None = 0,
    Pause = 1,
    Up = 2,
    Down = 4,
    Left = 8,
    Right = 16,
    Submit = 32,
    Back = 64,
    FrameCounter = 128,
}

/// <summary>
/// The commands pressed this frame. A backend (or a test) presses them for the next frame;
/// each reads as pressed for exactly one frame.
/// </summary>
public sealed class MenuInput
{
    MenuCommand _next, _now;
    float _nextWheel;

    public void Press(MenuCommand command) => _next |= command;

    /// <summary>Turns the mouse wheel by this many notches for the next frame (positive away from the player).</summary>
    public void Scroll(float notches) => _nextWheel += notches;

    /// <summary>The commands and wheel pressed so far for the next frame.</summary>
    internal MenuCommand Next => _next;
    internal float NextWheel => _nextWheel;

    internal void SetNext(MenuCommand commands, float wheel)
    {
        _next = commands;
        _nextWheel = wheel;
    }

    /// <summary>Wheel notches this frame.</summary>
    public float Wheel { get; private set; }

    public bool Pressed(MenuCommand command) => (_now & command) != 0;

    public MenuCommand ThisFrame => _now;

    internal void BeginFrame()
    {
        _now = _next;
        _next = MenuCommand.None;
        Wheel = _nextWheel;
        _nextWheel = 0;
    }
}
