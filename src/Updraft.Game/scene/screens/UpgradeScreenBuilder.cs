/*
 * Builds the upgrade screen and hands its live parts to an UpgradeUI. Build makes a holder object
 * that carries the UpgradeUI and, beneath it, the screen; Row makes one upgrade's row and returns
 * the three parts that change later. The component is added before the rows, because they take its
 * methods as buy actions, and its fields are filled after them. The screen is then closed while
 * the holder stays active.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Art.Skins;
using Updraft.Game.Bird.Account;
using Updraft.Game.Ground;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Game.Screens.Stand;
using Updraft.Platform;
using Updraft.Platform.Audio;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>
/// The upgrade screen: a panel (the first child) with the run's coins, a row per upgrade (the
/// bird's current value, and a buy button showing the price) and a close button.
/// </summary>
public static class UpgradeScreenBuilder
{
    public static UpgradeUI Build(GameHost host)
    {
        var art = GameArt.Shared;
        // Only the screen beneath is switched off at the end, so the components on this object,
        // UpgradeUI and the tick's AudioSource, do not go inactive with it.
        var holder = new GameObject(host, "Upgrades");
        // Over the heads-up display and the game-over screen, under pause (30).
        var screen = MenuKit.Screen(host, "Upgrade screen", 26, SceneColours.Darken);
        screen.Transform.SetParent(holder.Transform, false);
        var panel = UiKit.Element(host, "Panel", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(940, 1180));
        UiKit.Picture(panel, null, ShopColours.Card).CornerRadius = 60;
        UiKit.Label(UiKit.Element(host, "Title", panel, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(800, 120)), "UPGRADES", 92, Palette.Text);
        var coinRow = UiKit.Element(host, "Run coins", panel, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(400, 100));
        UiKit.Picture(UiKit.Element(host, "Coin icon", coinRow, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(84, 84)), art.IconCoin);
        var coins = UiKit.Label(UiKit.Element(host, "Coins", coinRow, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(270, 100)), "0", 72, Palette.Text, TextAnchor.MiddleLeft);

        var ui = holder.AddComponent<UpgradeUI>();
        // Heights count down from the panel's top edge. Rows are 190 high and 220 apart, which
        // leaves 30 between them; a fourth would need a taller panel, since DONE stands at the
        // foot.
        var (speedButton, speedPrice, speedNow) = Row(host, panel, Upgrade.Speed, -340, CardIcons.Speed, ui.AddSpeed);
        var (healthButton, healthPrice, healthNow) = Row(host, panel, Upgrade.Health, -560, art.IconHeart, ui.AddHealth);
        var (gravityButton, gravityPrice, gravityNow) = Row(host, panel, Upgrade.Gravity, -780, CardIcons.Gravity, ui.AddGravity);
        // A paid upgrade: coins burst from its row, its new figure jumps, the coins tick away.
        Text[] figures = [speedNow, healthNow, gravityNow];
        var tick = holder.AddComponent<AudioSource>();
        tick.Clip = GameSounds.Shared.CountTick;
        // Select is lazy and its lambda adds a component, so ToArray matters: it runs the lambda
        // once per figure, where repeated enumeration would add more bursts.
        var bursts = figures.Select(f =>
        {
            var burst = f.GameObject.AddComponent<UiBurst>();
            burst.piece = art.IconCoin;
            burst.distance = 220f;
            return burst;
        }).ToArray();
        ui.Bought += row =>
        {
            bursts[row].Play();
            var figure = figures[row].Transform;
            // Half a sine wave: the scale is 1 at t = 0, 1.35 at t = 0.5 and back to 1 at the end,
            // so the figure needs no reset. Ignoring the time scale lets the jump play even while
            // game time is stopped.
            host.Tweens.Value(figure.GameObject, 0f, 1f, 0.45f, t => figure.LocalScale = new Vector2(1f + 0.35f * MathF.Sin(t * MathF.PI))).SetIgnoreTimeScale();
            tick.Play();
        };
        UiKit.Button(host, panel, "Close", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(480, 150), "DONE", 64, ui.HideShopUI);
        // Going back runs the same method as DONE, so the two cannot drift apart.
        screen.GameObject.AddComponent<BackCloses>().close = ui.HideShopUI;

        // From here the component gets the parts it updates. Until it writes to them, the coins
        // and prices read "0" and the current values are blank.
        ui.coinNumberText = coins;
        ui.speedPrice = speedPrice;
        ui.healthPrice = healthPrice;
        ui.gravityPrice = gravityPrice;
        ui.currentSpeed = speedNow;
        ui.currentHealth = healthNow;
        ui.currentGravity = gravityNow;
        ui.speedButtonColorImg = speedButton;
        ui.healthButtonColorImg = healthButton;
        // The field speaks of air time, but the button it receives is the gravity row's.
        ui.airTimeButtonColorImg = gravityButton;
        // The rows are built in the CanBuy colour; the component gets both colours along with the
        // buttons' pictures, so it can recolour them.
        ui.buyColor = ShopColours.CanBuy;
        ui.cannotBuyColor = ShopColours.CannotBuy;
        screen.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>Icon, name and current value on the left; the buy button with the price on the right.</summary>
    static (Image Button, Text Price, Text Current) Row(GameHost host, RectTransform panel, Upgrade upgrade, float y, Sprite icon, Action buy)
    {
        string label = upgrade.Label, unit = upgrade.Unit;
        var row = UiKit.Element(host, upgrade.Name, panel, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(860, 190));
        UiKit.Picture(row, null, ShopColours.StatsBacking).CornerRadius = 40;
        UiKit.Picture(UiKit.Element(host, "Icon", row, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(96, 96)), icon).PreserveAspect = true;
        UiKit.Label(UiKit.Element(host, "Name", row, new Vector2(0, 0.5f), new Vector2(136, 36), new Vector2(260, 70)), label, 48, SceneColours.PanelTextSoft, TextAnchor.MiddleLeft);
        var current = UiKit.Label(UiKit.Element(host, "Current", row, new Vector2(0, 0.5f), new Vector2(136, -34), new Vector2(210, 80)), "", 60, Palette.Text, TextAnchor.MiddleLeft);
        // An upgrade whose unit is the empty string gets no unit element at all, and nothing is
        // returned for the unit either way, because it does not change later.
        if (unit.Length > 0)
            UiKit.Label(UiKit.Element(host, "Unit", row, new Vector2(0, 0.5f), new Vector2(350, -34), new Vector2(120, 80)), unit, 40, SceneColours.PanelTextSoft, TextAnchor.MiddleLeft);

        var button = UiKit.Element(host, "Buy", row, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(340, 150));
        var tint = UiKit.Picture(button, null, ShopColours.CanBuy);
        tint.CornerRadius = 60;
        // Each press runs buy directly; neither price nor balance is looked at here.
        button.GameObject.AddComponent<Button>().OnClick.Add(buy);
        UiKit.Picture(UiKit.Element(host, "Coin", button, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(80, 80)), GameArt.Shared.IconCoin);
        var price = UiKit.Label(UiKit.Element(host, "Price", button, new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(210, 120)), "0", 68, Palette.ButtonText, TextAnchor.MiddleLeft);
        // Build unpacks this by position, and both texts have the same type, so swapping price and
        // current would compile and show each in the other's place.
        return (tint, price, current);
    }
}
