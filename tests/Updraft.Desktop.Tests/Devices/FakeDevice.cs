using System.Numerics;
using Updraft.Desktop.Devices;

namespace Updraft.Desktop.Tests.Devices;

/// <summary>A keyboard and gamepad for the key reader: keys held from one frame to the next, presses counted once.</summary>
internal sealed class FakeDevice : IControlDevice
{
    readonly HashSet<int> _down = new(), _pressed = new();

    public void Hold(int key)
    {
        if (_down.Add(key)) _pressed.Add(key);
    }

    public void Lift(int key) => _down.Remove(key);

    /// <summary>After a frame has read them, this frame's presses are old.</summary>
    public void NextFrame() => _pressed.Clear();

    public bool KeyDown(int key) => _down.Contains(key);
    public bool KeyPressed(int key) => _pressed.Contains(key);
    public bool PadPresent => false;
    public bool ButtonDown(int button) => false;
    public bool ButtonPressed(int button) => false;
    public Vector2 Stick => Vector2.Zero;
    public int FirstKeyPressed => _pressed.FirstOrDefault();
    public int FirstButtonPressed => 0;
}
