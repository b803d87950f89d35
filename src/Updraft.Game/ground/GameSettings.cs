/*
 * Turns the embedded settings text into one immutable object, built when Shared is first read and
 * then reused by later readers. Parse first collects the lines into a dictionary, then takes each
 * expected key out of it, so whatever remains at the end is unknown. Any failure surfaces as an
 * exception to whoever first touches Shared, not at program start.
 */
using System.Globalization;
using Updraft.Platform.Services.Ads;

namespace Updraft.Game.Ground;

/// <summary>
/// The publisher's values, read from the one small settings file (ground/updraft.settings, built
/// into the game): the ad units, the test device, the desktop ads service's timings and the web
/// pages of the options menu.
/// </summary>
public sealed class GameSettings
{
    const string ResourceName = "updraft.settings";
    /// <summary>
    /// Lazy also keeps an exception thrown by this factory, so after a failed first read each later
    /// read of Shared throws the same one.
    /// </summary>
    static readonly Lazy<GameSettings> _shared = new(() => Parse(ReadShipped()));

    public static GameSettings Shared => _shared.Value;

    public required string InterstitialUnit { get; init; }
    public required string RewardedUnit { get; init; }
    public required string TestDevice { get; init; }
    public required AdsSettings Ads { get; init; }
    public required string PrivacyPolicy { get; init; }
    public required string TermsOfService { get; init; }
    public required string StorePage { get; init; }

    /// <summary>Reads "key = value" lines; a missing key, an unknown key or a bad number is an error that names it.</summary>
    public static GameSettings Parse(string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Trim also drops the '\r' that splitting on '\n' leaves on Windows line endings.
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // Only the first '=' splits, so "page = a?b=c" gives the value "a?b=c"; an empty value
            // passes, an empty key does not. A repeated key keeps its last value.
            int eq = line.IndexOf('=');
            if (eq <= 0) throw new FormatException($"settings line {n + 1} is not 'key = value'");
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        // Removing the key as it is read is what lets the leftover check below work.
        string Take(string key) => values.Remove(key, out var v) ? v : throw new FormatException($"the settings lack '{key}'");
        double Number(string key, double min, double max)
        {
            var v = Take(key);
            // The invariant culture makes "0.5" read alike on every machine; NaN parses but fails
            // the range comparisons.
            return double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d >= min && d <= max
                ? d : throw new FormatException($"the setting '{key}' wants a number from {min} to {max}, not '{v}'");
        }
        var settings = new GameSettings
        {
            InterstitialUnit = Take("interstitial_unit"),
            RewardedUnit = Take("rewarded_unit"),
            TestDevice = Take("test_device"),
            Ads = new AdsSettings
            {
                LoadDelaySeconds = Number("ad_load_delay", 0, 60),
                FailureRate = Number("ad_failure_rate", 0, 1),
                CloseAfterSeconds = Number("ad_close_after", 0, 60),
                RewardSeconds = Number("ad_reward_countdown", 0, 120),
            },
            PrivacyPolicy = Take("privacy_policy"),
            TermsOfService = Take("terms_of_service"),
            StorePage = Take("store_page"),
        };
        // Must follow every Take, or known keys would be reported as unknown.
        if (values.Count > 0) throw new FormatException($"unknown setting '{values.Keys.First()}'");
        return settings;
    }

    static string ReadShipped()
    {
        using var stream = typeof(GameSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("the game was built without its settings file");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
