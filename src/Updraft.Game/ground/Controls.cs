using Updraft.Platform.Storage;

namespace Updraft.Game.Ground;

/// <summary>The actions of play and of the menus that the player can put on a key and a gamepad button of their own.</summary>
public enum Control { Float, Up, Down, Left, Right, Pause, Back, FrameCounter }

/// <summary>
/// Which key and which gamepad button each <see cref="Control"/> is on, kept as preferences
/// ("KeyFloat", "PadFloat"...). The codes are raylib's: its keys are GLFW's key codes, its
/// gamepad buttons start at 1 (0 is no button). Float also presses a menu's button; Up, Down,
/// Left and Right aim in play and move between buttons in a menu.
/// </summary>
public static class Controls
{
    public static readonly Control[] All = Enum.GetValues<Control>();
    public static readonly string[] KeyPreferences = [.. All.Select(c => "Key" + c)];
    public static readonly string[] ButtonPreferences = [.. All.Select(c => "Pad" + c)];

    /// <summary>Space, the arrows, Escape, Backspace, F3.</summary>
    public static readonly int[] DefaultKeys = [32, 265, 264, 263, 262, 256, 259, 292];
    /// <summary>A, the d-pad, Start, B; the frame counter has no button.</summary>
    public static readonly int[] DefaultButtons = [7, 1, 3, 4, 2, 15, 6, 0];

    /// <summary>The highest code a key or a button may be stored as (GLFW's last key is 348, raylib's last button 17).</summary>
    public const int MaxKey = 400, MaxButton = 17;

    public static int Key(PreferenceStore prefs, Control c) => prefs.GetInt(KeyPreferences[(int)c], DefaultKeys[(int)c]);
    public static int Button(PreferenceStore prefs, Control c) => prefs.GetInt(ButtonPreferences[(int)c], DefaultButtons[(int)c]);

    /// <summary>
    /// Puts <paramref name="c"/> on <paramref name="code"/> (a key, or a button when <paramref name="button"/>);
    /// refused, with the control that has it, when another control is already there.
    /// </summary>
    public static Control? Assign(PreferenceStore prefs, Control c, int code, bool button)
    {
        foreach (var other in All)
            if (other != c && code != 0 && (button ? Button(prefs, other) : Key(prefs, other)) == code) return other;
        prefs.SetInt(button ? ButtonPreferences[(int)c] : KeyPreferences[(int)c], code);
        return null;
    }
}
