using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Shop;
using Updraft.Platform;
using Updraft.Platform.Audio;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>
/// The game-over screen: the darkening layer, the panel (the screen's first child) with score,
/// best and coin texts, the planet map with the bird's picture over it, and the restart and
/// shop buttons.
/// </summary>
public static class DeathScreenBuilder
{
    public static (DeathScreenUI Screen, Image KilledBy) Build(GameHost host, GameObject gameplayUI, FollowCamera camera, Action showStatistics)
    {
        var art = GameArt.Shared;
        var sounds = GameSounds.Shared;

        var darken = UiKit.Element(host, "Darken", null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        darken.Stretch();
        darken.SortingOrder = 20;
        var darkImage = UiKit.Picture(darken, null, Color.Clear);

        var screen = UiKit.Element(host, "Death screen", null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        screen.Stretch();
        screen.SortingOrder = 21;

        // Child 0: the panel.
        // Tall enough that every line has room of its own above the map.
        var panel = UiKit.Element(host, "Panel", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(900, 1100));
        UiKit.Picture(panel, art.Panel, Color.White);
        UiKit.Label(UiKit.Element(host, "Title", panel, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(800, 120)), "GAME OVER", 92, SceneColours.PanelText);
        UiKit.Label(UiKit.Element(host, "Score label", panel, new Vector2(0.5f, 1), new Vector2(-200, -180), new Vector2(380, 70)), "SCORE", 48, SceneColours.PanelTextSoft);
        var scoreNumber = UiKit.Label(UiKit.Element(host, "Score", panel, new Vector2(0.5f, 1), new Vector2(-200, -250), new Vector2(380, 90)), "0.00", 76, SceneColours.PanelText);
        UiKit.Label(UiKit.Element(host, "Best label", panel, new Vector2(0.5f, 1), new Vector2(200, -180), new Vector2(380, 70)), "BEST", 48, SceneColours.PanelTextSoft);
        var bestNumber = UiKit.Label(UiKit.Element(host, "Best", panel, new Vector2(0.5f, 1), new Vector2(200, -250), new Vector2(380, 90)), "0.00", 76, SceneColours.PanelText);
        var newBest = UiKit.Element(host, "New best", panel, new Vector2(0.5f, 1), new Vector2(200, -370), new Vector2(200, 80));
        UiKit.Picture(newBest, art.NewBest);
        UiKit.Label(UiKit.Element(host, "New best text", newBest, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80)), "NEW!", 40, SceneColours.PanelText);

        var coinRow = UiKit.Element(host, "Coin row", panel, new Vector2(0.5f, 1), new Vector2(0, -455), new Vector2(700, 110));
        var balanceIcon = UiKit.Picture(UiKit.Element(host, "Coin icon", coinRow, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(90, 90)), art.IconCoin);
        var coinsNumber = UiKit.Label(UiKit.Element(host, "Coins", coinRow, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(500, 96)), "0", 80, SceneColours.PanelText, TextAnchor.MiddleLeft);
        UiKit.Label(UiKit.Element(host, "Killed by label", panel, new Vector2(0.5f, 1), new Vector2(-190, -370), new Vector2(260, 100)), "HIT BY", 44, SceneColours.PanelTextSoft, TextAnchor.MiddleRight);
        var killedBy = UiKit.Picture(UiKit.Element(host, "Killed by", panel, new Vector2(0.5f, 1), new Vector2(30, -360), new Vector2(110, 110)), null);
        killedBy.PreserveAspect = true;
        // Nothing shows until a hazard names itself: a picture without a sprite would be a blank square.
        killedBy.Color = Color.Clear;
        // Under the balance, each count on a labelled line of its own: the run's coins and the planets' bonus.
        var collected = CountLine(host, panel, "Collected", -200, "RUN COINS");
        var bonusTotal = CountLine(host, panel, "Planet bonus total", 200, "PLANET BONUS");
        var flight = UiKit.Element(host, "Flying coin", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        UiKit.Picture(flight, art.IconCoin);
        var coinFlight = flight.GameObject.AddComponent<CoinFlight>();
        coinFlight.balance = balanceIcon.RectTransform;
        flight.GameObject.SetActive(false);

        // The map: planets laid along a strip, the container slides so the reached score sits under the bird.
        var mapWindow = UiKit.Element(host, "Map window", panel, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(840, 290));
        UiKit.Picture(mapWindow, null, SceneColours.MapBacking).CornerRadius = 40;
        var map = UiKit.Element(host, "Map", mapWindow, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var mapComponent = map.GameObject.AddComponent<GameOverMap>();
        var planets = new MapPlanet[Planets.Table.Length];
        var pictures = new List<Image>();
        var labels = new List<Graphic>();
        for (int i = 0; i < planets.Length; i++)
        {
            var (score, coins) = Planets.Table[i];
            var planetArt = art.Planets[i % art.Planets.Count];
            // Neighbouring planets stand 110 apart on the map: no picture wider than that.
            var size = planetArt.Size * MathF.Min(1f, 100f / MathF.Max(planetArt.Size.X, planetArt.Size.Y));
            var rect = UiKit.Element(host, $"Planet {i}", map, new Vector2(0.5f, 0.5f), new Vector2(0, 10), size);
            pictures.Add(UiKit.Picture(rect, planetArt));
            planets[i] = new MapPlanet(rect, score, coins);
            // Above the planet: the bird's picture stands below the map's line.
            var label = UiKit.Label(UiKit.Element(host, "Name", rect, new Vector2(0.5f, 1), new Vector2(0, 6), new Vector2(220, 44), new Vector2(0.5f, 0)),
                i < Planets.Names.Length ? Planets.Names[i] : "", 34, SceneColours.PanelText);
            labels.Add(label);
        }
        mapComponent.planets = planets;
        var next = UiKit.Label(UiKit.Element(host, "Next planet", panel, new Vector2(0.5f, 0), new Vector2(0, 355), new Vector2(800, 60)), "", 44, SceneColours.PanelTextSoft);
        var nextLine = next.GameObject.AddComponent<NextPlanetLine>();
        nextLine.map = mapComponent;
        nextLine.names = Planets.Names;
        var line = UiKit.Element(host, "High score line", map, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 220));
        pictures.Add(UiKit.Picture(line, null, Palette.HighScoreLine));
        var mask = mapWindow.GameObject.AddComponent<MapWindowMask>();
        mask.pictures = [.. pictures];
        mask.labels = [.. labels];
        // A planet's bonus pops up beside the bird, under the planets and their names.
        var bonusHolder = UiKit.Element(host, "Planet bonus holder", mapWindow, new Vector2(0.5f, 0.5f), new Vector2(20, -110), new Vector2(10, 10));
        var bonus = UiKit.Label(UiKit.Element(host, "Planet bonus", bonusHolder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80)), "", 60, Palette.Gold);
        bonus.GameObject.SetActive(false);
        var birdWings = UiKit.Picture(UiKit.Element(host, "Bird wings", mapWindow, new Vector2(0.5f, 0.5f), new Vector2(-134, -50), new Vector2(70, 48)), art.BirdWing);
        var birdBody = UiKit.Picture(UiKit.Element(host, "Bird", mapWindow, new Vector2(0.5f, 0.5f), new Vector2(-120, -50), new Vector2(110, 96)), art.BirdBody);
        birdWings.PreserveAspect = birdBody.PreserveAspect = true;

        var restart = Button(host, screen, "Restart", new Vector2(0, -520), "PLAY AGAIN", () => PlayerStateManager.Instance?.Respawn());
        var shop = Button(host, screen, "Shop", new Vector2(0, -700), "SKINS", () => ShopUI.Instance?.showShopUI());
        // Under the shop's button, showing with it.
        // The last row: the statistics, and WATCH beside it where the run can be shown again.
        bool watchable = GameOptions.WatchLastRun is not null;
        UiKit.Button(host, shop, "Statistics", new Vector2(0.5f, 0.5f), new Vector2(watchable ? -150 : 0, -160), new Vector2(watchable ? 400 : 560, 120), "STATISTICS", 52, showStatistics);
        shop.GameObject.SetActive(false);
        // A child of the restart button, so it comes and goes with it.
        var watch = UiKit.Button(host, restart, "Watch", new Vector2(0.5f, 0.5f), new Vector2(230, -340), new Vector2(260, 120), "WATCH", 52,
            () => GameOptions.WatchLastRun?.Invoke());
        watch.GameObject.SetActive(watchable);

        var ui = screen.GameObject.AddComponent<DeathScreenUI>();
        var coinSound = screen.GameObject.AddComponent<AudioSource>();
        coinSound.Clip = sounds.CountTick;
        var landed = screen.GameObject.AddComponent<AudioSource>();
        landed.Clip = sounds.CoinsLanded;
        ui.diamondSound = landed;
        ui.DarkenImage = darkImage;
        ui.StartingColor = Color.Clear;
        ui.EndingColor = SceneColours.Darken;
        ui.duration = 1.2f;
        ui.delay = 0.2f;
        ui.typeCoin = Ease.InBack;
        ui.restartButton = restart;
        ui.shopButton = shop;
        ui.scoreNumber = scoreNumber;
        ui.highScoreNumber = bestNumber;
        ui.coinsNumber = coinsNumber;
        ui.coinsCollectedNumber = collected;
        ui.coinsPlanetBonus = bonus;
        ui.planetBonusRise = 20f;
        ui.planetBonusTotal = bonusTotal;
        bonusTotal.GameObject.SetActive(false);
        ui.coinFlight = coinFlight;
        ui.newHighScore = newBest.GameObject;
        ui.gameplayUI = gameplayUI;
        ui.camera = camera;
        // The run plays zoomed out already; the pull-out widens the view past the whole shaft.
        ui.cameraZoomSize = 68f;
        ui.mapEmptyObject = map;
        ui.birdGameOverSprite = birdBody;
        ui.birdGameOverWings = birdWings;
        ui.greenHighScoreLine = line;

        panel.GameObject.SetActive(false);
        restart.GameObject.SetActive(false);
        // The screen's objects stay active: it is open while its panel or its restart button shows.
        host.Canvas.Screens.Add("Game over", ScreenKind.Full, () => panel.GameObject.ActiveInHierarchy || restart.GameObject.ActiveInHierarchy, darken, screen);
        return (ui, killedBy);
    }

    /// <summary>A count under a small label: "+24" with a coin, the "+" and the coin showing only while there is a count.</summary>
    static Text CountLine(GameHost host, RectTransform panel, string name, float x, string label)
    {
        var art = GameArt.Shared;
        UiKit.Label(UiKit.Element(host, name + " label", panel, new Vector2(0.5f, 1), new Vector2(x, -553), new Vector2(380, 56)), label, 36, SceneColours.PanelTextSoft);
        var holder = UiKit.Element(host, name + " holder", panel, new Vector2(0.5f, 1), new Vector2(x, -636), new Vector2(10, 10));
        var count = UiKit.Label(UiKit.Element(host, name, holder, new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(200, 76), new Vector2(0, 0.5f)), "", 60, Palette.GoldDark, TextAnchor.MiddleLeft);
        var plus = UiKit.Label(UiKit.Element(host, "Plus", count.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(50, 76), new Vector2(1, 0.5f)), "+", 60, Palette.GoldDark, TextAnchor.MiddleRight);
        plus.GameObject.AddComponent<TextPrefix>().target = count;
        UiKit.Picture(UiKit.Element(host, "Coin", count.RectTransform, new Vector2(0, 0.5f), new Vector2(-52, 0), new Vector2(56, 56), new Vector2(1, 0.5f)), art.IconCoin)
            .GameObject.AddComponent<TextPrefix>().target = count;
        return count;
    }

    /// <summary>
    /// Fixes one size and font for both buttons. They are 170 tall and stand 180 apart (-520 and
    /// -700), so a gap of 10 remains; a taller button needs new positions.
    /// </summary>
    static RectTransform Button(GameHost host, RectTransform parent, string name, Vector2 position, string label, Action press)
        => UiKit.Button(host, parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(560, 170), label, 64, press);
}
