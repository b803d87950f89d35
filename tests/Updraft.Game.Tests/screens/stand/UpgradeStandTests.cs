/*
 * Tests the way from a tap on the stand to a paid upgrade. StandRig sets up a camera, a bird, the
 * stand at the world's origin and the upgrade screen; where the bird is placed decides whether it
 * counts as being at the stand. The tap tests send pointer input through the camera, while the
 * price tests keep the bird away and call the screen directly. Coins are a static count on
 * PlayerStateManager, so tests that depend on them set them first.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Scene.Screens;
using Updraft.Game.Screens.Stand;
using Updraft.Game.Tests.Bird;
using Updraft.Platform.Input;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens.Stand;

/// <summary>The stand in the world and the upgrade screen it opens.</summary>
[Collection("statics")]
public class UpgradeStandTests
{
    sealed class StandRig : IDisposable
    {
        public readonly TestGame Game = new();
        public BirdRig Bird = null!;
        public Camera Camera = null!;
        public GameObject Stand = null!;
        public UpgradeUI Screen = null!;

        /// <summary>
        /// Takes the bird's starting place: (0, 2) puts it at the stand and (0, 40) well away from
        /// it. Two frames run before a test gets the rig.
        /// </summary>
        public StandRig(Vector2 bird)
        {
            Game.Start(h =>
            {
                new GameObject(h, "Save").AddComponent<SaveLoad>();
                Camera = new GameObject(h, "Camera").AddComponent<Camera>();
                Camera.OrthographicSize = 20;
                Bird = BirdRig.Create(h, bird, withState: true);
                Stand = h.Scene.Instantiate(UpgradeStand.Template, Vector2.Zero);
                Screen = UpgradeScreenBuilder.Build(h);
            });
            Game.Frames(2);
        }

        public PlayerStateManager State => Bird.State!;
        /// <summary>
        /// Screen position of a point three units above the stand's origin, which a tap has to hit.
        /// </summary>
        public Vector2 OnStand => Camera.WorldToScreenPoint(new Vector2(0, 3));
        /// <summary>
        /// Press and Lift each run a frame after setting the pointer, so the game sees the finger
        /// down and then up. Changing both within one frame would lose the press.
        /// </summary>
        public void Press(Vector2 at) { Game.Host.Input.SetPointer(true, at); Game.Frames(1); }
        public void Lift(Vector2 at) { Game.Host.Input.SetPointer(false, at); Game.Frames(1); }
        public Color Tint(Image? button) => button!.Color;
        public string Shown(Text? text) => text!.Value;
        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_finger_lifted_on_the_stand_opens_the_screen_while_the_bird_is_at_it_even_if_it_landed_elsewhere()
    {
        using var rig = new StandRig(bird: new Vector2(0, 2));
        // The finger lands 200 pixels beside the stand and then slides onto it. Only the place
        // where it lifts counts, and holding it there for five frames must not open the screen.
        rig.Press(rig.OnStand + new Vector2(200, 0));
        for (int i = 0; i < 5; i++)
        {
            rig.Press(rig.OnStand);                            // still held over the stand: nothing yet
            Assert.False(rig.Screen.IsOpen);
        }
        rig.Lift(rig.OnStand);
        Assert.True(rig.Screen.IsOpen);
        // While the screen is open the game runs at OpenTimeScale and the bird cannot move;
        // closing has to restore both, as checked after the Back key.
        Assert.Equal(UpgradeUI.OpenTimeScale, rig.Game.Host.Time.TimeScale);
        Assert.False(rig.Bird.Move.Enabled);

        // The Back key closes it as the close button does.
        rig.Game.Host.Input.Commands.Press(MenuCommand.Back);
        rig.Game.Frames(1);
        Assert.False(rig.Screen.IsOpen);
        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
        Assert.True(rig.Bird.Move.Enabled);
    }

    [Fact]
    public void Taps_open_nothing_when_nothing_is_at_the_stand_or_they_miss_it()
    {
        // The stand is tapped squarely here, so only the bird's distance can keep the screen shut.
        // The block disposes this rig before the next one is built, because both use the same
        // static player state.
        using (var away = new StandRig(bird: new Vector2(0, 40)))
        {
            for (int i = 0; i < 6; i++)
            {
                away.Press(away.OnStand);
                away.Lift(away.OnStand);
            }
            Assert.False(away.Screen.IsOpen);
        }
        using var beside = new StandRig(bird: new Vector2(0, 2));
        // Now the bird is at the stand but the tap lands 12 world units to its right, so only the
        // miss can keep the screen shut.
        var far = beside.Camera.WorldToScreenPoint(new Vector2(12, 3));
        beside.Press(far);
        beside.Lift(far);
        Assert.False(beside.Screen.IsOpen);
    }

    [Fact]
    public void The_screen_shows_prices_and_values_and_tints_what_the_run_coins_can_buy()
    {
        using var rig = new StandRig(bird: new Vector2(0, 40));
        var state = rig.State;
        state.SpeedPrice = new Prices { currentPrice = 20, priceAddAfterBuying = 10, maxPrice = 100 };
        state.HealthPrice = new Prices { currentPrice = 21, priceAddAfterBuying = 10, maxPrice = 100 };
        state.GravityPrice = new Prices { currentPrice = 30, priceAddAfterBuying = 10, maxPrice = 100 };
        rig.Bird.Move.jumpPower = 8;
        rig.Bird.Move.gravityScale = 1;
        // Twenty coins sit right on the edge: speed at 20 can be bought, health at 21 is one coin
        // short, and gravity at 30 is out of reach.
        PlayerStateManager.coinsStartingFromZero = 20;
        var ui = rig.Screen;

        ui.ShowShopUI();
        Assert.Equal(("20", "20", "21", "30"), (rig.Shown(ui.coinNumberText), rig.Shown(ui.speedPrice), rig.Shown(ui.healthPrice), rig.Shown(ui.gravityPrice)));
        Assert.Equal(("102.4", "9.81", "1"), (rig.Shown(ui.currentSpeed), rig.Shown(ui.currentGravity), rig.Shown(ui.currentHealth)));
        Assert.Equal((ui.buyColor, ui.cannotBuyColor, ui.cannotBuyColor), (rig.Tint(ui.speedButtonColorImg), rig.Tint(ui.healthButtonColorImg), rig.Tint(ui.airTimeButtonColorImg)));

        // Pressing what the coins cannot cover changes nothing; exactly enough buys and leaves 0.
        ui.AddHealth();
        Assert.Equal(("20", "1"), (rig.Shown(ui.coinNumberText), rig.Shown(ui.currentHealth)));
        // Paying 20 of 20 coins leaves 0 and raises the price by priceAddAfterBuying, from 20 to
        // 30. The same button must then change to the cannot-buy colour, while the screen stays
        // open and time stays slowed.
        ui.AddSpeed();
        Assert.Equal(("0", "30", "116.4"), (rig.Shown(ui.coinNumberText), rig.Shown(ui.speedPrice), rig.Shown(ui.currentSpeed)));
        Assert.Equal(ui.cannotBuyColor, rig.Tint(ui.speedButtonColorImg));
        Assert.True(ui.IsOpen);
        Assert.Equal(UpgradeUI.OpenTimeScale, rig.Game.Host.Time.TimeScale);
    }

    [Fact]
    public void Only_a_paid_upgrade_is_celebrated_and_on_its_own_row()
    {
        using var rig = new StandRig(bird: new Vector2(0, 40));
        var state = rig.State;
        state.SpeedPrice = new Prices { currentPrice = 20, priceAddAfterBuying = 10, maxPrice = 100 };
        state.HealthPrice = new Prices { currentPrice = 21, priceAddAfterBuying = 10, maxPrice = 100 };
        PlayerStateManager.coinsStartingFromZero = 20;
        var rows = new List<int>();
        // Three attempts give one event: health at 21 is refused, speed at 20 is paid and reports
        // row 0, and the second speed costs 30 with no coins left.
        rig.Screen.Bought += rows.Add;
        rig.Screen.ShowShopUI();
        rig.Screen.AddHealth();
        rig.Screen.AddSpeed();
        rig.Screen.AddSpeed();
        Assert.Equal([0], rows);
    }

    [Fact]
    public void The_stands_board_shows_the_cheapest_price_and_whether_the_run_coins_cover_it()
    {
        using var rig = new StandRig(bird: new Vector2(0, 40));
        var board = rig.Stand.GetComponent<StandPriceBoard>()!;
        rig.State.SpeedPrice.currentPrice = 35;
        rig.State.HealthPrice.currentPrice = 120;
        rig.State.GravityPrice.currentPrice = 60;
        // The cheapest of 35, 120 and 60 is 35, and 34 coins fall one short, so the digits take
        // the tooDear colour.
        PlayerStateManager.coinsStartingFromZero = 34;
        rig.Game.Frames(1);
        // Reads the board back as text: each enabled place's sprite is looked up in digits, and
        // its index is the digit. A sprite not found there gives index -1 and reads as '/', which
        // fails the comparison.
        string Shown() => string.Concat(board.places.Where(p => p.Enabled).Select(p => (char)('0' + board.digits.ToList().IndexOf(p.Sprite!))));
        Assert.Equal("35", Shown());
        Assert.Equal(board.tooDear, board.places[0].Color);

        PlayerStateManager.coinsStartingFromZero = 35;
        // Gravity at 8 is now the cheapest, so the board must switch to another upgrade's price,
        // turn off the second digit place and go back to white.
        rig.State.GravityPrice.currentPrice = 8;
        rig.Game.Frames(1);
        Assert.Equal("8", Shown());
        Assert.Equal(Color.White, board.places[0].Color);
    }
}
