using Updraft.Game.Ground;
using Updraft.Platform.Storage;

namespace Updraft.Game.Persistence;

/// <summary>
/// The game's preference keys with the kind each holds and the values that make sense for it.
/// A stored value that breaks one (a negative balance, a flag of 7, a best score stored as text)
/// is dropped with a warning naming its key, which goes back to its default; the other keys are
/// kept, so one bad value never costs the player their coins.
/// </summary>
public static class PreferenceKeys
{
    public static readonly IReadOnlyList<PreferenceRule> Rules =
    [
        PreferenceRule.Int("Checkpoint", 0, 1),
        PreferenceRule.Int("Coins", 0),
        PreferenceRule.Int("FirstTimePlaying", 0, 1),
        PreferenceRule.Int("ExtraLife", 0, 1),
        PreferenceRule.Float("HighScore", 0),
        PreferenceRule.String("SkinsStatus"),
        PreferenceRule.Int("MuteSFX", 0, 1),
        PreferenceRule.Int("MuteMusic", 0, 1),
        // Any other value than 1 is legal here: it just leaves the joystick undrawn.
        PreferenceRule.Int("ControlPad"),
        PreferenceRule.Int("rateGameCounter"),
        PreferenceRule.Int("npa", 0, 1),
        // The best run's ghost beside the bird (1, the default) or not (0).
        PreferenceRule.Int("Ghost", 0, 1),
        // The ad cadence: the time left is negative when an interstitial is overdue; the
        // scheduler takes the count's absolute value and restarts a step outside its table.
        PreferenceRule.Float("TimeTill"),
        PreferenceRule.Int("timesPlayed"),
        PreferenceRule.Int("indexTimes"),
        // The player's comfort and control choices.
        PreferenceRule.Int(PlayerOptions.ReducedMotion, 0, 1),
        PreferenceRule.Int(PlayerOptions.ColourBlindCues, 0, 1),
        PreferenceRule.Int(PlayerOptions.FloatToggle, 0, 1),
        PreferenceRule.Int(PlayerOptions.TextSize, PlayerOptions.TextSizes[0], PlayerOptions.TextSizes[^1]),
        PreferenceRule.Int(PlayerOptions.PointerSensitivity, PlayerOptions.Sensitivities[0], PlayerOptions.Sensitivities[^1]),
        PreferenceRule.Int(PlayerOptions.StickSensitivity, PlayerOptions.Sensitivities[0], PlayerOptions.Sensitivities[^1]),
        .. Controls.KeyPreferences.Select(key => PreferenceRule.Int(key, 0, Controls.MaxKey)),
        .. Controls.ButtonPreferences.Select(key => PreferenceRule.Int(key, 0, Controls.MaxButton)),
    ];
}
