/*
 * Works on the whole game scene, since skins and upgrades join the state, the flight component,
 * the shop's skin table and the saved checkpoint. An upgrade is paid from the run's coins, changes
 * one value, raises its own price and is copied into the checkpoint. EquipSkin works from
 * currentSkin, so the tests set that field first and then compare the bird with the skin's entry.
 * Hearts and run coins are static and are set or read around each call.
 */
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Platform.Physics;

namespace Updraft.Game.Tests.Bird;

/// <summary>The skin on the bird (look, hearts, flight values, crown) and the three upgrades with their rising prices.</summary>
[Collection("statics")]
public class SkinsAndUpgradesTests
{
    /// <summary>The whole game, three frames in: the shop has put the worn skin on and the finished runs are read.</summary>
    static TestGame Game(Action<TestGame>? before = null)
    {
        // The callback comes before the scene is built, so it can prepare what the start reads.
        // The caller has to dispose the returned game.
        var game = new TestGame();
        before?.Invoke(game);
        game.Start(UpdraftGame.BuildScene);
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// Looked up at each use, so it gives the instance of the game now running.
    /// </summary>
    static PlayerStateManager State => PlayerStateManager.Instance!;

    /// <summary>
    /// Names and not delegates are passed to the theories; PriceOf and Buy turn them back into the
    /// price record and the call, and both treat an unknown name as gravity.
    /// </summary>
    public static TheoryData<string> Upgrades => new() { "speed", "health", "gravity" };

    static Prices PriceOf(string upgrade) => upgrade switch
    {
        "speed" => State.SpeedPrice,
        "health" => State.HealthPrice,
        _ => State.GravityPrice,
    };

    static void Buy(string upgrade)
    {
        switch (upgrade)
        {
            case "speed": State.AddSpeed(); break;
            case "health": State.AddHealth(); break;
            default: State.AddGravity(); break;
        }
    }

    /// <summary>
    /// The first purchase takes 25 of 30 coins and lifts the price to 35. The four that follow each
    /// begin with 100 coins and pay 35, 45, 50 and 50, because 45 + 10 is held at the maximum of
    /// 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(Upgrades))]
    public void A_price_of_25_rising_by_10_to_50_takes_25_then_35_then_45_then_50_for_good(string upgrade)
    {
        using var game = Game();
        // This is the record the state itself uses, so setting its fields changes what the next
        // purchase costs.
        var price = PriceOf(upgrade);
        price.currentPrice = 25;
        price.priceAddAfterBuying = 10;
        price.maxPrice = 50;
        PlayerStateManager.coinsStartingFromZero = 30;

        Buy(upgrade);
        Assert.Equal(5, PlayerStateManager.coinsStartingFromZero);
        Assert.Equal(35, price.currentPrice);
        var held = SaveLoad.Instance!.checkpoint!;
        var copy = upgrade switch { "speed" => held.SpeedPrice, "health" => held.HealthPrice, _ => held.GravityPrice };
        // The whole record goes into the checkpoint, not only the new price.
        Assert.Equal((price.startingPrice, 10, 35, 50), (copy.startingPrice, copy.priceAddAfterBuying, copy.currentPrice, copy.maxPrice));

        var paid = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            PlayerStateManager.coinsStartingFromZero = 100;
            int before = price.currentPrice;
            Buy(upgrade);
            paid.Add(100 - PlayerStateManager.coinsStartingFromZero);
            Assert.Equal(Math.Min(before + 10, 50), price.currentPrice);
        }
        Assert.Equal([35, 45, 50, 50], paid);
    }

    /// <summary>
    /// One coin short of the price of 25, with 10,000 in the start balance that must not help. This
    /// differs from ReduceCoins, which does draw on that balance. The price, the coins and the
    /// three values have to stay as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Too_few_run_coins_buy_nothing_however_rich_the_stored_balance(string upgrade)
    {
        using var game = Game();
        var price = PriceOf(upgrade);
        price.currentPrice = 25;
        PlayerStateManager.coinsStartingFromZero = 24;
        State.startRunCoins = 10_000;
        float jump = State.GetBirdJumpPower(), gravity = State.GetBirdGravity();
        int hearts = PlayerStateManager.health;

        Buy(upgrade);

        Assert.Equal(24, PlayerStateManager.coinsStartingFromZero);
        Assert.Equal(25, price.currentPrice);
        Assert.Equal((jump, gravity, hearts), (State.GetBirdJumpPower(), State.GetBirdGravity(), PlayerStateManager.health));
    }

    [Fact]
    public void Each_upgrade_changes_its_own_value_and_the_checkpoints_copy()
    {
        using var game = Game();
        PlayerStateManager.coinsStartingFromZero = 1000;
        float jump = State.GetBirdJumpPower(), gravity = State.GetBirdGravity();
        int hearts = PlayerStateManager.health;
        var held = SaveLoad.Instance!.checkpoint!;

        // The 1000 coins set above have to cover the three purchases. A flap gains 1.09, gravity
        // falls by 0.153 and hearts rise by one, and the checkpoint must hold the same results.
        State.AddSpeed();
        State.AddGravity();
        State.AddHealth();

        Assert.Equal(jump + 1.09f, State.GetBirdJumpPower(), 4);
        Assert.Equal(gravity - 0.153f, State.GetBirdGravity(), 4);
        Assert.Equal(hearts + 1, PlayerStateManager.health);
        Assert.Equal((State.GetBirdJumpPower(), State.GetBirdGravity(), PlayerStateManager.health), (held.jumpPower, held.gravityScale, held.hearts));
        // The free trial flap changes the flap alone.
        int coins = PlayerStateManager.coinsStartingFromZero;
        State.AddSpeedDebug();
        Assert.Equal(jump + 2 * 1.09f, State.GetBirdJumpPower(), 4);
        Assert.Equal(coins, PlayerStateManager.coinsStartingFromZero);
    }

    /// <summary>
    /// The extra life is used up by the first equip, so the second one gives the plain starting
    /// hearts. The preference is read with a default of -1, so a deleted key would fail: a 0 has to
    /// be stored.
    /// </summary>
    [Fact]
    public void Wearing_a_skin_dresses_the_bird_gives_its_hearts_with_the_extra_life_and_copies_its_flight()
    {
        using var game = Game();
        // The skin needs a material of its own for the first half of the test, and being
        // flightless makes that flag differ from the usual one. First throws if the table has no
        // such skin.
        var skin = SkinTable.All.First(s => s.flightlessBird && s.physicsMaterial is not null);
        game.Prefs.SetInt("ExtraLife", 1);
        State.currentSkin = skin;
        State.EquipSkin();

        var bird = State.GameObject;
        Assert.Same(skin.bodySprite, State.body!.Sprite);
        Assert.Equal(skin.wingColor, State.wings!.Color);
        Assert.Equal(skin.startingHealth + 1, PlayerStateManager.health);
        Assert.Equal(0, game.Prefs.GetInt("ExtraLife", -1));
        var flight = State.playerMove!;
        Assert.Equal((skin.startingJumpPower, skin.startingAirTime, skin.maxFloatXSpeed, skin.maxGravityWhileFloating, true),
            (flight.jumpPower, flight.gravityScale, flight.maxFloatXSpeed, flight.maxGravityWhileFloating, flight.flightlessBird));
        Assert.Same(skin.physicsMaterial, bird.GetComponent<BoxCollider2D>()!.SharedMaterial);

        // A skin without a material of its own leaves the flight controller's.
        State.currentSkin = SkinTable.All[0];
        State.EquipSkin();
        Assert.Same(flight.physicsMat, bird.GetComponent<BoxCollider2D>()!.SharedMaterial);
        Assert.Equal(SkinTable.All[0].startingHealth, PlayerStateManager.health);
    }

    /// <summary>
    /// With the "Checkpoint" preference at 1, EquipSkin must take flap, gravity and hearts from the
    /// checkpoint. The three numbers are written there by hand so that they can be told from the
    /// skin's own.
    /// </summary>
    [Fact]
    public void A_continued_run_keeps_its_bought_flight_and_hearts_whatever_the_skin()
    {
        using var game = Game();
        var held = SaveLoad.Instance!.checkpoint!;
        held.jumpPower = 11.18f;
        held.gravityScale = 0.694f;
        held.hearts = 4;
        game.Prefs.SetInt("Checkpoint", 1);

        State.currentSkin = SkinTable.All[3];
        State.EquipSkin();

        Assert.Equal((11.18f, 0.694f, 4), (State.GetBirdJumpPower(), State.GetBirdGravity(), PlayerStateManager.health));
        game.Prefs.SetInt("Checkpoint", 0);
    }

    [Fact]
    public void A_skin_with_a_finished_run_wears_the_crown_each_time_it_is_put_on()
    {
        using var game = Game();
        var crown = State.Transform.GetChild(PlayerStateManager.CrownChild).GameObject;
        var finished = SkinTable.All[5];
        // The second argument ties the finished run to the skin at index 5 of the table.
        SaveLoad.Instance!.lSave.lSaveObjects.Add(new SaveObject(300f, 5));

        // A skin without a finished run goes on first, so the crown has to change from hidden to
        // shown on the next equip and not merely stay as it was.
        State.currentSkin = SkinTable.All[2];
        State.EquipSkin();
        Assert.False(crown.ActiveSelf);

        State.currentSkin = finished;
        State.EquipSkin();
        Assert.True(crown.ActiveSelf);
        Assert.Equal(finished.crownPosition.Y, crown.Transform.LocalPosition.Y, 4);

        // With no skin worn, the check has to answer from its argument alone.
        State.currentSkin = null;
        Assert.False(State.checkIfCrownedBird(SkinTable.All[2]));
    }
}
