using System.Numerics;

namespace Updraft.Platform.Input;

/// <summary>
/// Play with one switch: a press floats, the next flaps. While the bird floats and nothing else
/// aims, the aim swings slowly from up-left to up-right and back, starting straight up, so the
/// moment of the second press chooses where the flap goes. Counted in frames, so a recording of
/// the input it gives plays back the same.
/// </summary>
public sealed class OneSwitch
{
    /// <summary>How far the aim swings to each side of straight up.</summary>
    public const float SwingDegrees = 85f;
    /// <summary>Frames of one whole swing, there and back.</summary>
    public const int SwingFrames = 150;

    int _frame;

    public bool Floating { get; private set; }

    /// <summary>The aim as it stands (length 1), game axes.</summary>
    public Vector2 Aim
    {
        get
        {
            float angle = SwingDegrees * MathF.PI / 180f * MathF.Sin(2f * MathF.PI * _frame / SwingFrames);
            return new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        }
    }

    public void Press()
    {
        Floating = !Floating;
        _frame = 0;
    }

    /// <summary>One frame on: the aim swings while floating.</summary>
    public void Step()
    {
        if (Floating) _frame++;
    }

    public void Reset()
    {
        Floating = false;
        _frame = 0;
    }
}
