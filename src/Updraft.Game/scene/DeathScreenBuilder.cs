/*
 * Builds the element tree of the game-over screen once and hands its moving parts to
 * DeathScreenUI, which holds them for the run's end. Build works from the outside in: two root
 * layers, the panel with its texts, the map inside the panel, then the buttons. Next it copies the
 * references, colours and timings onto the component. It ends by hiding the panel and the restart
 * button; the shop button and the planet bonus are hidden as they are made. Nothing here shows
 * them again or fills in a result.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Bird;
using Updraft.Game.Screens;
using Updraft.Platform;
using Updraft.Platform.Audio;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene;

/// <summary>
/// The game-over screen: the darkening layer, the panel (the screen's first child) with score,
/// best and coin texts, the planet map with the bird's picture over it, and the restart and
/// shop buttons.
/// </summary>
public static class DeathScreenBuilder
{
    /// <summary>
    /// Both gameplayUI and camera are only stored on the screen component, not changed here.
    /// KilledBy goes back to the caller because no field of DeathScreenUI receives it below.
    /// </summary>
    public static (DeathScreenUI Screen, Image KilledBy) Build(GameHost host, GameObject gameplayUI, FollowCamera camera)
    {
        var art = GameArt.Shared;
        var sounds = GameSounds.Shared;

        // A root of its own, not a child of the screen, so its colour can fade independently of
        // the panel. Its order of 20 keeps it under the screen's 21; raising it past that would
        // darken the panel too.
        var darken = UiKit.Element(host, "Darken", null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        darken.Stretch();
        darken.SortingOrder = 20;
        var darkImage = UiKit.Picture(darken, null, Color.Clear);

        var screen = UiKit.Element(host, "Death screen", null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        screen.Stretch();
        screen.SortingOrder = 21;

        // Child 0: the panel.
        var panel = UiKit.Element(host, "Panel", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(900, 1000));
        UiKit.Picture(panel, art.Panel, Color.White);
        UiKit.Label(UiKit.Element(host, "Title", panel, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(800, 120)), "GAME OVER", 92, SceneColours.PanelText);
        UiKit.Label(UiKit.Element(host, "Score label", panel, new Vector2(0.5f, 1), new Vector2(-200, -180), new Vector2(380, 70)), "SCORE", 48, SceneColours.PanelTextSoft);
        var scoreNumber = UiKit.Label(UiKit.Element(host, "Score", panel, new Vector2(0.5f, 1), new Vector2(-200, -250), new Vector2(380, 90)), "0.00", 76, SceneColours.PanelText);
        UiKit.Label(UiKit.Element(host, "Best label", panel, new Vector2(0.5f, 1), new Vector2(200, -180), new Vector2(380, 70)), "BEST", 48, SceneColours.PanelTextSoft);
        var bestNumber = UiKit.Label(UiKit.Element(host, "Best", panel, new Vector2(0.5f, 1), new Vector2(200, -250), new Vector2(380, 90)), "0.00", 76, SceneColours.PanelText);
        var newBest = UiKit.Element(host, "New best", panel, new Vector2(0.5f, 1), new Vector2(200, -330), new Vector2(200, 80));
        UiKit.Picture(newBest, art.NewBest);
        UiKit.Label(UiKit.Element(host, "New best text", newBest, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80)), "NEW!", 40, SceneColours.PanelText);

        var coinRow = UiKit.Element(host, "Coin row", panel, new Vector2(0.5f, 1), new Vector2(0, -460), new Vector2(700, 110));
        UiKit.Picture(UiKit.Element(host, "Coin icon", coinRow, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(90, 90)), art.IconCoin);
        var coinsNumber = UiKit.Label(UiKit.Element(host, "Coins", coinRow, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(500, 110)), "0", 80, SceneColours.PanelText, TextAnchor.MiddleLeft);
        UiKit.Label(UiKit.Element(host, "Killed by label", panel, new Vector2(0.5f, 1), new Vector2(-200, -330), new Vector2(300, 60)), "HIT BY", 40, SceneColours.PanelTextSoft);
        // Starts with no sprite. Whatever picture is set later has to fit this 90 by 90 box, so
        // its aspect is preserved rather than stretched.
        var killedBy = UiKit.Picture(UiKit.Element(host, "Killed by", panel, new Vector2(0.5f, 1), new Vector2(-30, -330), new Vector2(90, 90)), null);
        killedBy.PreserveAspect = true;
        // The collected coins fly 170 up into the balance: their holder sits that far below the coin row.
        var collectedHolder = UiKit.Element(host, "Collected holder", panel, new Vector2(0.5f, 1), new Vector2(150, -630), new Vector2(10, 10));
        // The label sits at zero inside its holder, so a move of 170 up is measured from the
        // holder: -630 + 170 = -460, the coin row's height.
        var collected = UiKit.Label(UiKit.Element(host, "Collected", collectedHolder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 90)), "", 64, Palette.Gold);

        // The map: planets laid along a strip, the container slides so the reached score sits under the bird.
        var mapWindow = UiKit.Element(host, "Map window", panel, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(840, 260));
        UiKit.Picture(mapWindow, null, SceneColours.MapBacking).CornerRadius = 40;
        // Only what should slide goes under this container: the planets and the high score line.
        // The bird and the bonus holder are children of the window instead, so they stay put while
        // the map moves.
        var map = UiKit.Element(host, "Map", mapWindow, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var mapComponent = map.GameObject.AddComponent<GameOverMap>();
        var planets = new MapPlanet[Planets.Table.Length];
        var pictures = new List<Image>();
        for (int i = 0; i < planets.Length; i++)
        {
            var (score, coins) = Planets.Table[i];
            // The index wraps, so a table longer than the art reuses pictures: with 6 pictures,
            // planet 7 would take number 1.
            var planetArt = art.Planets[i % art.Planets.Count];
            // Every planet starts at the same spot. The rect travels with its score and coins in
            // MapPlanet, and nothing in this loop spaces them out.
            var rect = UiKit.Element(host, $"Planet {i}", map, new Vector2(0.5f, 0.5f), new Vector2(0, 10), planetArt.Size);
            pictures.Add(UiKit.Picture(rect, planetArt));
            planets[i] = new MapPlanet(rect, score, coins);
        }
        mapComponent.planets = planets;
        var line = UiKit.Element(host, "High score line", map, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 220));
        pictures.Add(UiKit.Picture(line, null, Palette.HighScoreLine));
        // The list is copied here, so each sliding picture must be added before this line; one
        // added later would be missing from the mask's set.
        mapWindow.GameObject.AddComponent<MapWindowMask>().pictures = [.. pictures];
        // A planet's bonus rises 130 from where the bird stands on the map.
        var bonusHolder = UiKit.Element(host, "Planet bonus holder", mapWindow, new Vector2(0.5f, 0.5f), new Vector2(-120, -60), new Vector2(10, 10));
        var bonus = UiKit.Label(UiKit.Element(host, "Planet bonus", bonusHolder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80)), "", 60, Palette.Gold);
        bonus.GameObject.SetActive(false);
        // The wings sit 14 left of the body (-134 against -120), and the body shares its x with
        // the bonus holder. Move all three together.
        var birdWings = UiKit.Picture(UiKit.Element(host, "Bird wings", mapWindow, new Vector2(0.5f, 0.5f), new Vector2(-134, -50), new Vector2(70, 48)), art.BirdWing);
        var birdBody = UiKit.Picture(UiKit.Element(host, "Bird", mapWindow, new Vector2(0.5f, 0.5f), new Vector2(-120, -50), new Vector2(110, 96)), art.BirdBody);
        birdWings.PreserveAspect = birdBody.PreserveAspect = true;

        // The instance is looked up at the press, not while building, so the player state may be
        // created later; with none present the press does nothing. Both buttons are made after the
        // panel, which keeps it the screen's first child.
        var restart = Button(host, screen, "Restart", new Vector2(0, -520), "PLAY AGAIN", () => PlayerStateManager.Instance?.Respawn());
        var shop = Button(host, screen, "Shop", new Vector2(0, -700), "SKINS", () => ShopUI.Instance?.showShopUI());
        shop.GameObject.SetActive(false);

        var ui = screen.GameObject.AddComponent<DeathScreenUI>();
        // Two audio sources share this object. The tick is added first and is not assigned to a
        // field here, while the landing sound is passed by reference, so a lookup by type has to
        // tell them apart.
        var coinSound = screen.GameObject.AddComponent<AudioSource>();
        coinSound.Clip = sounds.CountTick;
        var landed = screen.GameObject.AddComponent<AudioSource>();
        landed.Clip = sounds.CoinsLanded;
        ui.diamondSound = landed;
        ui.DarkenImage = darkImage;
        // Matches the clear colour the darkening picture was made with, so the fade begins without
        // a jump.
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
        ui.newHighScore = newBest.GameObject;
        ui.gameplayUI = gameplayUI;
        ui.camera = camera;
        // The run plays zoomed out already; the pull-out widens the view past the whole shaft.
        ui.cameraZoomSize = 68f;
        ui.mapEmptyObject = map;
        ui.birdGameOverSprite = birdBody;
        ui.birdGameOverWings = birdWings;
        ui.greenHighScoreLine = line;

        // The parts are hidden rather than the screen itself, so the object that carries
        // DeathScreenUI and its sounds stays active.
        panel.GameObject.SetActive(false);
        restart.GameObject.SetActive(false);
        return (ui, killedBy);
    }

    /// <summary>
    /// Shared size and centre anchor for the screen's buttons. At 170 high, the positions -520 and
    /// -700 leave a gap of 10 between them.
    /// </summary>
    static RectTransform Button(GameHost host, RectTransform parent, string name, Vector2 position, string label, Action press)
        => UiKit.Button(host, parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(560, 170), label, 64, press);
}
