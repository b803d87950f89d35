using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Kinds;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Game.Screens.Menus;
using Updraft.Platform;

namespace Updraft.Desktop.Tests;

/// <summary>The game keeps its run values in statics: the tests that build the real scene run alone.</summary>
[CollectionDefinition("game scene", DisableParallelization = true)]
public sealed class GameSceneCollection;

/// <summary>
/// Every screen, and every screen that can open over another, at the phone's two common sizes:
/// no two texts or buttons of the top screen overlap, every text fits its box, nothing is cut by
/// the window's edge. Texts are measured with the shipped font's glyph advances, as drawn; the
/// larger text sizes are checked at the smaller window, where room is tightest.
/// </summary>
[Collection("game scene")]
public class LayoutCheckTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        string[] screens =
        [
            "first start", "title", "play", "pause", "options", "options-controls", "options-keys", "options-display", "options-access", "options-privacy", "erase", "consent", "rate", "shop",
            "upgrades", "interstitial", "rewarded", "game over",
            "title+shop", "title+options", "title+upgrades", "game over+shop", "shop+pause", "play+upgrades+pause", "summit",
            "statistics", "title+statistics", "game over+statistics", "daily",
        ];
        foreach (var s in screens)
        {
            foreach (int width in new[] { 540, 1080 })
                data.Add(s, width, 100);
            foreach (int textSize in PlayerOptions.TextSizes[1..])
                data.Add(s, 540, textSize);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_on_the_top_screen_overlaps_or_spills(string screens, int width, int textSize)
    {
        var faults = new List<string>();
        using var host = Open(screens, width, textSize, () => faults.AddRange(LayoutCheck.Faults(host_!, edges: false)));
        Assert.Equal(TopScreen[screens.Split('+')[^1]], host.Canvas.Screens.Top?.Name);
        faults.AddRange(LayoutCheck.Faults(host));
        Assert.True(faults.Count == 0, $"{screens} at {width}x{width * 16 / 9}, text at {textSize}%:\n" + string.Join("\n", faults.Distinct()));
    }

    static GameHost? host_;

    // The screen that must end up on top once the last of a case's screens has opened.
    static readonly Dictionary<string, string?> TopScreen = new()
    {
        ["first start"] = "GNPR_PopUp", ["consent"] = "GNPR_PopUp", ["title"] = "IntroButtons", ["play"] = null,
        ["pause"] = "Pause", ["options"] = "Options", ["options-controls"] = "Options", ["options-keys"] = "Options",
        ["options-display"] = "Options", ["options-access"] = "Options", ["options-privacy"] = "Options", ["erase"] = "Erase confirmation", ["rate"] = "Rate the game",
        ["shop"] = "Shop screen", ["upgrades"] = "Upgrade screen", ["interstitial"] = "Ad card", ["rewarded"] = "Ad card",
        ["game over"] = "Game over", ["summit"] = null, ["statistics"] = "Statistics screen", ["daily"] = null,
    };

    /// <summary>The widest figures a record can show: the longest kind and skin names, saturated counts, every day played.</summary>
    static void FillStatistics(PlayerStatistics s)
    {
        var kinds = KindPools.Platform().Concat(KindPools.Spawnable()).Select(k => k.gameObject.Name).OrderByDescending(n => n.Length).ToList();
        var today = DailyClimb.Today();
        for (int i = 0; i < 60; i++)
        {
            var day = today.AddDays(i - 59);
            s.AddRun(new RunRecord(9_999.9f - i, SaveBounds.MaxRunSeconds, SaveBounds.MaxRunCoins, i % SaveBounds.Skins, kinds[i % 6], DailyClimb.Key(day)));
            s.AddSummit(SaveBounds.MaxRunSeconds, i % SaveBounds.Skins);
        }
        for (int i = 0; i < 20_000; i++) s.AddRun(new RunRecord(1f, SaveBounds.MaxRunSeconds, SaveBounds.MaxRunCoins, 0, kinds[0]));
    }

    /// <summary>The scene with the screens opened one over the other; <paramref name="during"/> looks on while the game-over count runs.</summary>
    static GameHost Open(string screens, int width, int textSize, Action during)
    {
        var names = screens.Split('+');
        PlayerScoreManager.score = 0;
        PlayerStateManager.health = 1;
        PlayerStateManager.coinsStartingFromZero = 0;
        GameOptions.StartRoom = 0;
        // As in a window, where the game-over screen and the shop's cards offer WATCH.
        GameOptions.WatchLastRun = static () => { };
        GameOptions.HasBestRun = static _ => true;
        DailyClimb.Reset();
        var host = host_ = new GameHost(new GameHostOptions { Seed = 1, LogConsole = TextWriter.Null, Ads = GameSettings.Shared.Ads });
        host.Input.ScreenSize = new Vector2(width, width * 16 / 9);
        host.Prefs.SetInt(PlayerOptions.TextSize, textSize);
        if (names[0] != "first start")
        {
            host.Prefs.SetInt("npa", 1);
            host.Prefs.SetInt("FirstTimePlaying", 0);
            host.Prefs.SetInt("Coins", 11173);
        }
        host.Start(UpdraftGame.BuildScene);
        host.RunFrames(3);
        foreach (var name in names)
        {
            switch (name)
            {
                case "first start" or "title": break;
                case "statistics":
                    FillStatistics(StatisticsKeeper.Instance!.Record);
                    ScreenOpeners.Open(host, name);
                    break;
                case "daily":
                    // A daily goes straight to the climb, its name on the heads-up display.
                    DailyClimb.Request(new DateOnly(2027, 1, 2));
                    PlayerStateManager.Instance!.LoadLevel();
                    host.RunFrames(60);
                    break;
                case "play":
                    optionsAndPauseMenu.Instance!.IntroButtons!.SetActive(false);
                    host.RunFrames(60);
                    break;
                case "summit":
                    optionsAndPauseMenu.Instance!.IntroButtons!.SetActive(false);
                    var save = host.Scene.FindObjectOfType<Updraft.Game.Persistence.SaveLoad>()!;
                    save.timeAtEndUI!.Value = "12:34";
                    save.timeAtEndUI.Transform.Parent!.GameObject.SetActive(true);
                    break;
                case "erase":
                    ScreenOpeners.Open(host, "options");
                    host.RunFrames(3);
                    host.Scene.FindObjectOfType<OptionsPanel>()!.AskToErase();
                    break;
                case "game over":
                    optionsAndPauseMenu.Instance!.IntroButtons!.SetActive(false);
                    host.RunFrames(30);
                    PlayerScoreManager.score = 1234.56f;
                    PlayerStateManager.coinsStartingFromZero = 2485;
                    PlayerStateManager.Instance!.Die();
                    // The count runs a few seconds: look at it as it goes.
                    for (int i = 0; i < 40; i++)
                    {
                        host.RunFrames(15);
                        during();
                    }
                    break;
                default:
                    ScreenOpeners.Open(host, name);
                    break;
            }
            host.RunFrames(5);
        }
        host.RunFrames(120);
        Assert.Equal(0, host.Errors);
        return host;
    }
}

/// <summary>The check itself: it sees the faults a player would, with the real font's widths.</summary>
public class LayoutCheckFaultTests
{
    [Fact]
    public void It_names_touching_texts_a_text_too_big_for_its_box_a_text_over_a_button_and_a_cut_one()
    {
        var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        host.Start(h =>
        {
            var screen = h.Canvas.CreateElement("Screen");
            screen.Stretch();
            h.Canvas.Screens.Add("Screen", Platform.Ui.ScreenKind.Full, null, screen);
            Platform.Ui.Text Label(string value, Vector2 at, Vector2 size, float fontSize = 60)
            {
                var rect = h.Canvas.CreateElement(value, screen);
                rect.AnchoredPosition = at;
                rect.SizeDelta = size;
                var text = rect.GameObject.AddComponent<Platform.Ui.Text>();
                text.Value = value;
                text.FontSize = fontSize;
                return text;
            }
            // "0" just right of "12": both fit their boxes, but read as "120".
            Label("12", new Vector2(-300, 600), new Vector2(100, 80)).Alignment = Platform.Ui.TextAnchor.MiddleRight;
            Label("0", new Vector2(-200, 600), new Vector2(100, 80)).Alignment = Platform.Ui.TextAnchor.MiddleLeft;
            Label("UPDRAFTING", new Vector2(0, 300), new Vector2(300, 80));
            Label("PLAY", new Vector2(0, 0), new Vector2(300, 80));
            var button = h.Canvas.CreateElement("Button", screen);
            button.AnchoredPosition = new Vector2(0, -40);
            button.SizeDelta = new Vector2(400, 100);
            button.GameObject.AddComponent<Platform.Ui.Button>();
            Label("EDGE", new Vector2(500, -400), new Vector2(200, 80));
            // Apart, fitting, inside: no fault.
            Label("FINE", new Vector2(0, -600), new Vector2(300, 80));
        });
        host.RunFrames(1);
        var faults = LayoutCheck.Faults(host);
        Assert.Contains(faults, f => f.StartsWith("\"12\"") && f.Contains("touches \"0\""));
        Assert.Contains(faults, f => f.StartsWith("\"UPDRAFTING\"") && f.Contains("in its box of 300x80"));
        Assert.Contains(faults, f => f.StartsWith("\"UPDRAFTING\"") && f.Contains("breaks the word"));
        Assert.Contains(faults, f => f.StartsWith("\"PLAY\"") && f.Contains("lies over button"));
        Assert.Contains(faults, f => f.StartsWith("\"EDGE\"") && f.Contains("cut by the window's edge"));
        Assert.DoesNotContain(faults, f => f.Contains("FINE"));
        Assert.Equal(5, faults.Count);
        host.Dispose();
    }
}
