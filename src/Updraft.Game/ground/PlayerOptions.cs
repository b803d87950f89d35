using Updraft.Platform.Storage;

namespace Updraft.Game.Ground;

/// <summary>
/// The player's comfort and control choices, each one preference key. None of them may change how
/// a run plays: reduced motion and the stronger harm cues change only drawing, the text size only
/// the interface, and the float mode and the sensitivities act in the backend before the input
/// of a frame is handed in (and recorded), the ghost is drawn by the window alone.
/// </summary>
public static class PlayerOptions
{
    /// <summary>1: no camera shake, no screen-wide flash, the far sky drifts no faster than the near one.</summary>
    public const string ReducedMotion = "ReducedMotion";
    /// <summary>1: the jagged mark around everything that hurts is drawn bolder and pulses harder.</summary>
    public const string ColourBlindCues = "ColourBlindCues";
    /// <summary>1 (the default): the best run flies beside the bird as a ghost; 0: it does not.</summary>
    public const string Ghost = "Ghost";
    /// <summary>The interface's text size in percent, one of <see cref="TextSizes"/>.</summary>
    public const string TextSize = "TextSize";
    /// <summary>1: one press of the float control floats, the next flaps (play with one switch).</summary>
    public const string FloatToggle = "FloatToggle";
    /// <summary>How far a drag or the stick steers, in percent of the usual.</summary>
    public const string PointerSensitivity = "PointerSensitivity", StickSensitivity = "StickSensitivity";

    public static readonly int[] TextSizes = [100, 125, 150];
    public static readonly int[] Sensitivities = [50, 75, 100, 150, 200];

    public static bool On(PreferenceStore prefs, string key) => prefs.GetInt(key, key == Ghost ? 1 : 0) == 1;

    public static void Toggle(PreferenceStore prefs, string key) => prefs.SetInt(key, On(prefs, key) ? 0 : 1);

    /// <summary>The text size as a factor (1, 1.25, 1.5).</summary>
    public static float TextScale(PreferenceStore prefs) => prefs.GetInt(TextSize, 100) / 100f;

    /// <summary>A sensitivity as a factor.</summary>
    public static float Sensitivity(PreferenceStore prefs, string key) => prefs.GetInt(key, 100) / 100f;

    /// <summary>The value after <paramref name="current"/> in <paramref name="steps"/>, back to the first after the last.</summary>
    public static int NextStep(int[] steps, int current)
    {
        int at = Array.IndexOf(steps, current);
        return steps[(at + 1) % steps.Length];
    }
}
