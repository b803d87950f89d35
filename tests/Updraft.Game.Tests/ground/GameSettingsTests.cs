/*
 * Checks the settings the game ships with, then the parser's error messages, by spoiling one line
 * at a time of a complete settings text.
 */
using Updraft.Game.Ground;
using Updraft.Platform.Services;

namespace Updraft.Game.Tests.Ground;

public class GameSettingsTests
{
    [Fact]
    public void The_shipped_settings_read_and_their_pages_are_web_addresses()
    {
        var settings = GameSettings.Shared;
        Assert.NotEmpty(settings.InterstitialUnit);
        Assert.NotEqual(settings.InterstitialUnit, settings.RewardedUnit);
        Assert.InRange(settings.Ads.FailureRate, 0, 1);
        // The address is passed as the assertion's message, so a failure names the page at fault.
        foreach (var page in new[] { settings.PrivacyPolicy, settings.TermsOfService, settings.StorePage })
            Assert.True(LinkOpener.IsWebAddress(page, out _), page);
    }

    const string Complete = """
        interstitial_unit = a
        rewarded_unit = b
        test_device = c
        ad_load_delay = 1
        ad_failure_rate = 0.5
        ad_close_after = 2
        ad_reward_countdown = 3
        privacy_policy = https://example.org/p
        terms_of_service = https://example.org/t
        store_page = https://example.org/
        """;

    /// <summary>
    /// Each row must quote its line of Complete exactly, because Replace changes nothing when it
    /// finds no match. The rows cover a missing key, a number out of range (1.5), text for a
    /// number, an unknown key and a line without "=".
    /// </summary>
    [Theory]
    [InlineData("test_device = c\n", "", "lack 'test_device'")]
    [InlineData("ad_failure_rate = 0.5", "ad_failure_rate = 1.5", "'ad_failure_rate' wants a number")]
    [InlineData("ad_load_delay = 1", "ad_load_delay = soon", "'ad_load_delay' wants a number")]
    [InlineData("store_page = https://example.org/", "store_page = https://example.org/\nshop_page = x", "unknown setting 'shop_page'")]
    [InlineData("test_device = c", "test_device c", "not 'key = value'")]
    public void A_broken_settings_file_names_what_is_wrong(string line, string replacement, string message)
    {
        var text = Complete.Replace(line, replacement);
        var e = Assert.Throws<FormatException>(() => GameSettings.Parse(text));
        Assert.Contains(message, e.Message);
        // The unspoiled text must parse, which pins the exception above on the one line replaced.
        Assert.Equal(0.5, GameSettings.Parse(Complete).Ads.FailureRate);
    }
}
