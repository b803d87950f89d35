namespace Updraft.Platform.Input;

/// <summary>
/// The scrolling and stepping a menu reads besides the finger: mouse-wheel notches and the left
/// and right keys. The backend (or a test) sets them before each frame; the frame reads them and
/// they are gone at its end.
/// </summary>
public sealed class MenuInput
{
    /// <summary>Wheel notches this frame; positive turns away from the player.</summary>
    public float Wheel { get; private set; }
    /// <summary>-1 when left was pressed this frame, +1 for right, 0 for neither or both.</summary>
    public int Step { get; private set; }

    public void Set(float wheel, bool left, bool right)
    {
        Wheel = wheel;
        Step = (right ? 1 : 0) - (left ? 1 : 0);
    }

    internal void EndFrame() => Set(0, false, false);
}
