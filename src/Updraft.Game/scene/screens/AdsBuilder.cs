/*
 * Creates the advertising objects at start-up and wires them by setting component fields. Build
 * makes the scheduler from GameSettings and SceneNumbers, then the card, then the reward offer,
 * which needs the restart button already stored on the game-over screen. The card is split in two:
 * a presenter left active holds the AdCard component, while a separate screen holds the pictures
 * and starts hidden. Promotion lays out what both promotion pages share, and BuildCard adds the
 * pictures that differ.
 */
using System.Numerics;
using Updraft.Game.Ads;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>
/// The ad scheduler (one lives through every reload; the copy each reload builds removes itself),
/// the full-screen card the desktop's ads service shows, promoting the game's own skins and
/// upgrades, and the rewarded-ad offer under the game-over screen's restart button.
/// </summary>
public static class AdsBuilder
{
    public static void Build(GameHost host, DeathScreenUI deathScreen)
    {
        var settings = GameSettings.Shared;
        var ads = new GameObject(host, "AdsManager").AddComponent<AdsManager>();
        ads.real_interstitial_ID = settings.InterstitialUnit;
        ads.real_rewardedVideo_ID = settings.RewardedUnit;
        ads.testDeviceID = settings.TestDevice;
        // The spreads make new collections, so a change the scheduler makes to its own lists
        // cannot reach SceneNumbers.
        ads.timeTillNextVideoAd = [.. SceneNumbers.AdSeconds];
        ads.timesPlayedTillNextVideoAd = [.. SceneNumbers.AdRestarts];

        BuildCard(host);
        // Without a restart button there is nothing to hang the offer on, so it is left out and
        // the rest still works.
        if (deathScreen.restartButton is { } restart) BuildRewardOffer(host, restart);
    }

    static void BuildCard(GameHost host)
    {
        var art = GameArt.Shared;
        var screen = MenuKit.Screen(host, "Ad card", 40, Palette.SkySpace);
        // The presenter stays active while its card is hidden, so it is there when an advertisement shows.
        var card = new GameObject(host, "Ad presenter").AddComponent<AdCard>();
        card.card = screen.GameObject;

        var tag = UiKit.Element(host, "Ad tag", screen, new Vector2(0, 1), new Vector2(40, -40), new Vector2(260, 90));
        UiKit.Picture(tag, null, Palette.SignBoard).CornerRadius = 20;
        card.countdownText = UiKit.Label(UiKit.Element(host, "Countdown", tag, MenuKit.Centre, Vector2.Zero, new Vector2(250, 80)), "AD", 44, Palette.Text);
        // Widens the tag from 260 to 420 and its text from 250 to 410, keeping 5 units free on
        // either side. Change the two together, or a long countdown text runs past its backing.
        tag.SizeDelta = new Vector2(420, 90);
        card.countdownText.RectTransform.SizeDelta = new Vector2(410, 80);

        var skins = Promotion(host, screen, "Skins promotion", "NEW LOOKS FOR YOUR BIRD", "Every skin flies its own way. Find them in the shop.");
        // Four of the shop's own skins, spread over the list.
        var skinList = SkinTable.All;
        for (int i = 0; i < 4; i++)
        {
            // Integer steps of a quarter of the list, starting at index 1: twelve skins give 1, 4,
            // 7 and 10. The remainder wraps a short list, so four skins give 1, 2, 3 and 0; fewer
            // than four repeat some, and an empty list throws on the division by zero.
            var skin = skinList[(1 + i * skinList.Count / 4) % skinList.Count];
            // Centres at -330, -110, 110 and 330 keep the row symmetrical, with 30 units between
            // pictures 190 wide.
            var at = new Vector2(-330 + i * 220, 80);
            UiKit.Picture(UiKit.Element(host, $"Bird {i}", skins, MenuKit.Centre, at, new Vector2(190, 166)), skin.bodySprite ?? art.BirdBody).PreserveAspect = true;
        }
        var upgrades = Promotion(host, screen, "Upgrades promotion", "FLAP HARDER, FALL SOFTER", "Spend your coins at the upgrade stands on the way up.");
        UiKit.Picture(UiKit.Element(host, "Stand", upgrades, MenuKit.Centre, new Vector2(-160, 80), new Vector2(360, 360)), art.UpgradeStand).PreserveAspect = true;
        UiKit.Picture(UiKit.Element(host, "Coin", upgrades, MenuKit.Centre, new Vector2(200, 140), new Vector2(180, 180)), art.IconCoin).PreserveAspect = true;
        UiKit.Picture(UiKit.Element(host, "Heart", upgrades, MenuKit.Centre, new Vector2(200, -60), new Vector2(160, 160)), art.IconHeart).PreserveAspect = true;
        // Both pages fill the same centred area and would overlap if shown together, so the card
        // receives them as a list of alternatives.
        card.promotions = [skins.GameObject, upgrades.GameObject];
        card.learnMoreAddress = GameSettings.Shared.StorePage;
        MenuKit.Button(host, screen, "Learn more", new Vector2(0, -800), new Vector2(520, 120), "LEARN MORE", card.LearnMore, Palette.Ribbon);

        var close = UiKit.Element(host, "Close", screen, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(130, 130));
        UiKit.Picture(close, null, Palette.TextLight.WithAlpha(0.9f)).CornerRadius = 65;
        UiKit.Label(UiKit.Element(host, "X", close, MenuKit.Centre, Vector2.Zero, new Vector2(120, 120)), "X", 72, Palette.Text);
        close.GameObject.AddComponent<Button>().OnClick.Add(card.CloseAd);
        card.closeButton = close;
        // Hidden only once everything is wired. The presenter is a separate object, so this does
        // not switch it off.
        screen.GameObject.SetActive(false);
    }

    /// <summary>
    /// Stacks one page around its centre. The disc reaches from -350 to 430, the headline starts at
    /// 460 and the line's top is at -360, so resizing the disc means moving the texts. The caller
    /// adds its own pictures to the returned group.
    /// </summary>
    static RectTransform Promotion(GameHost host, RectTransform screen, string name, string headline, string line)
    {
        var group = UiKit.Element(host, name, screen, MenuKit.Centre, Vector2.Zero, new Vector2(1000, 1400));
        // A disc drawn at the window's own resolution (no picture stretched up), clear of the headline.
        UiKit.Picture(UiKit.Element(host, "Glow", group, MenuKit.Centre, new Vector2(0, 40), new Vector2(780, 780)), null, Palette.SkyNight).CornerRadius = 390;
        UiKit.Label(UiKit.Element(host, "Headline", group, MenuKit.Centre, new Vector2(0, 560), new Vector2(980, 200)), headline, 84, Palette.Gold);
        UiKit.Label(UiKit.Element(host, "Line", group, MenuKit.Centre, new Vector2(0, -460), new Vector2(900, 200)), line, 52, Palette.TextLight);
        UiKit.Label(UiKit.Element(host, "Name", group, MenuKit.Centre, new Vector2(0, -620), new Vector2(900, 120)), "UPDRAFT", 90, Palette.TextLight);
        return group;
    }

    static void BuildRewardOffer(GameHost host, RectTransform restart)
    {
        // As a child of the restart button, the offer shows and hides with it. The menu is looked
        // up at the press, and a press does nothing while there is no instance.
        var label = MenuKit.Button(host, restart, "Rewarded ad", new Vector2(0, 170), new Vector2(620, 110),
            "Watch an ad: +1 heart, +120 coins", () => optionsAndPauseMenu.Instance?.PlayRewardedAd(), Palette.Ribbon);
        // MenuKit.Button would pick 46.2 for a height of 110 (0.42 of it); this long label needs
        // less.
        label.FontSize = 34;
        // MenuKit.Button returns the label, so the object carrying the Button component is the
        // label's parent.
        var offer = label.Transform.Parent!.GameObject;
        offer.AddComponent<RewardedAdButton>().button = offer.GetComponent<Button>();
    }
}
