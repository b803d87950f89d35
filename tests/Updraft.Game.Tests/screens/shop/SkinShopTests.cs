/*
 * Tests the shop's rules on ShopRig, where skin i costs 100 × i and has jump power 8 + i. The
 * state of the skins is one string with a character per skin: '0' for sale, '1' owned, '2' worn.
 * Tests seed that string or the coins before the rig starts, act through a card or the shop, and
 * compare the string, the markers on the cards and the bird. The last test drives the card strip
 * with pointer, key and wheel input.
 */
using System.Globalization;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Screens.Shop;
using Updraft.Platform.Input;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens.Shop;

/// <summary>The skin shop: the status string, the cards, buying, wearing, crowns, the final bird and the strip.</summary>
[Collection("statics")]
public class SkinShopTests
{
    /// <summary>
    /// The default string covers 40 skins. With 18 it is used as it is and nothing is stored, so
    /// the rig's fallback "(absent)" comes back; with 45 it is padded with five '0's and stored.
    /// Either way skin 0 is worn and skin 1 is for sale.
    /// </summary>
    [Theory]
    [InlineData(18, "(absent)")]
    [InlineData(45, ShopUI.DefaultStatus + "00000")]
    public void Without_a_stored_status_the_default_is_used_and_padded_only_when_shorter_than_the_list(int skins, string stored)
    {
        using var rig = new ShopRig(skins);
        Assert.Equal(stored, rig.Status);
        Assert.Equal(Math.Max(40, skins), rig.Shop.playPrefabTestString.Length);
        Assert.Equal((false, false, true), rig.StateOf(0));
        Assert.Equal((true, false, false), rig.StateOf(1));
        Assert.Same(rig.Skins[0], rig.State.currentSkin);
    }

    [Fact]
    public void Cards_follow_the_list_show_each_skins_state_and_scroll_to_the_worn_one_with_the_final_bird_hidden()
    {
        // The third character is the '2', so skin 2 is worn: jump power 8 + 2 = 10, and the strip
        // moved two card steps to the left. The last card is the final bird, inactive until it is
        // unlocked.
        using var rig = new ShopRig(6, p => p.SetString(ShopUI.StatusKey, "012000"));
        Assert.Equal(6, rig.Strip.Transform.ChildCount);
        Assert.Equal("Skin 4", rig.Card(4).Transform.GetChild(skinItemUIHolder.NameText).GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("400", rig.Card(4).Transform.GetChild(skinItemUIHolder.PriceTag).GetChild(0).GameObject.GetComponent<Text>()!.Value);
        Assert.Equal([(true, false, false), (false, true, false), (false, false, true)], [rig.StateOf(0), rig.StateOf(1), rig.StateOf(2)]);
        Assert.Equal(2, SaveLoad.Instance!.shopIndexValue);
        Assert.Equal(10f, rig.Bird.Move.jumpPower);            // skin 2 is on the bird
        Assert.Equal(-2 * rig.Shop.xOffsetForSnapEquippedBird, rig.Strip.AnchoredPosition.X);
        Assert.False(rig.Card(5).GameObject.ActiveSelf);
        rig.Shop.unlockFinalBird();
        Assert.True(rig.Card(5).GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_takes_the_price_from_the_stored_coins_down_to_exactly_nothing_and_never_equips()
    {
        using var rig = new ShopRig(6, p => p.SetInt("Coins", 300));
        // Card 4 costs 400 against 300 coins: the refusal is raised once, and coins, status and
        // card stay as they were.
        int refused = 0;
        rig.Card(4).refused.Add(() => refused++);
        rig.Card(4).buyShopSkin();
        Assert.Equal((1, 300, '0'), (refused, rig.Game.Prefs.GetInt("Coins", 0), rig.Shop.playPrefabTestString[4]));
        Assert.Equal((true, false, false), rig.StateOf(4));

        // Card 3 costs exactly 300, so the purchase goes through. Reading with a default of -1
        // tells a stored 0 from a missing key. The default status is 40 characters long, so only
        // the first six concern this rig's skins.
        rig.Card(3).buyShopSkin();
        Assert.Equal(0, rig.Game.Prefs.GetInt("Coins", -1));
        Assert.Equal("200100", rig.Status[..6]);
        Assert.Equal((false, true, false), rig.StateOf(3));
        Assert.Same(rig.Skins[0], rig.State.currentSkin);
    }

    [Fact]
    public void A_purchase_counts_the_balance_down_to_what_is_left_with_coins_bursting_from_the_card()
    {
        using var rig = new ShopRig(6, p => p.SetInt("Coins", 1000));
        var balance = rig.Game.Host.Canvas.CreateElement("Balance").GameObject.AddComponent<Text>();
        // The rig sets no balance text, so one is attached before buying. From 1000 the price of
        // 400 leaves 600: after 12 frames the text must still be on its way, and after another
        // second and a half it must have arrived.
        rig.Shop.coinAmount = balance;
        rig.Card(4).buyShopSkin();
        rig.Game.Frames(12);
        Assert.InRange(int.Parse(balance.Value), 601, 999);
        Assert.Contains(Enumerable.Range(0, rig.Card(4).Transform.ChildCount), i => rig.Card(4).Transform.GetChild(i).GameObject is { Name: "Burst piece", ActiveSelf: true });
        rig.Game.Seconds(1.5f);
        Assert.Equal("600", balance.Value);
        Assert.Equal(600, rig.Game.Prefs.GetInt("Coins", 0));
    }

    [Fact]
    public void Wearing_skin_3_while_0_is_worn_keeps_0_owned_and_dresses_the_living_bird()
    {
        using var rig = new ShopRig(6, p => p.SetString(ShopUI.StatusKey, "200100"));
        // The '2' moves from place 0 to place 3 and leaves a '1' behind, so "200100" becomes
        // "100200" and exactly one skin is worn. The string in memory and the stored one must
        // agree, or the choice would differ after a restart.
        rig.Card(3).EquipSkin();
        Assert.Equal("100200", rig.Status[..6]);
        Assert.Equal(rig.Shop.playPrefabTestString, rig.Status);
        Assert.Equal([(false, true, false), (false, false, true)], [rig.StateOf(0), rig.StateOf(3)]);
        Assert.Equal((3, 11f), (SaveLoad.Instance!.shopIndexValue, rig.Bird.Move.jumpPower));
        // The strip stays where it is.
        Assert.Equal(0f, rig.Strip.AnchoredPosition.X);
    }

    [Fact]
    public void Wearing_a_skin_while_the_bird_is_dead_changes_the_choice_but_not_the_bird()
    {
        using var rig = new ShopRig(6, p => p.SetString(ShopUI.StatusKey, "200100"));
        // Death is set before equipping. The status and currentSkin still change, but jump power
        // stays at skin 0's 8 instead of rising to 11.
        rig.State.dead = true;
        rig.Card(3).EquipSkin();
        Assert.Equal("100200", rig.Status[..6]);
        Assert.Same(rig.Skins[3], rig.State.currentSkin);
        Assert.Equal(8f, rig.Bird.Move.jumpPower);
    }

    /// <summary>
    /// Both orders are tried so that a slower time neither blocks a faster one nor replaces it: 150
    /// s is the better of the two and reads as 2:30.
    /// </summary>
    [Theory]
    [InlineData(200f, 150f)]
    [InlineData(150f, 200f)]
    public void A_crown_shows_the_best_of_the_times_it_is_given(float first, float second)
    {
        using var rig = new ShopRig();
        rig.Skins[2].crownPositionUI = new(12, 340, 0);
        rig.Shop.SetCrownOnSkin(new SaveObject(first, 2));
        rig.Shop.SetCrownOnSkin(new SaveObject(second, 2));
        var card = rig.Card(2);
        var best = card.Transform.GetChild(skinItemUIHolder.BestTime).GameObject;
        Assert.Equal("Best time:2:30 min", best.GetComponent<Text>()!.Value);
        Assert.True(best.ActiveSelf);
        var crown = card.Transform.GetChild(skinItemUIHolder.Crown).GameObject;
        Assert.True(crown.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(12, 340), crown.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.False(rig.Card(1).Transform.GetChild(skinItemUIHolder.Crown).GameObject.ActiveSelf);
    }

    [Fact]
    public void Card_figures_are_the_flap_in_kmh_and_the_gravity_in_ms_with_one_decimal()
    {
        using var rig = new ShopRig();
        // The current culture decides the decimal separator and outlives the test, so it is saved
        // here and put back in the finally block.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // A jump power of 5 gives 64.0, which is 12.8 km/h per unit; card 3 has 8 + 3 = 11,
            // hence 140.8.
            var skin = new SkinItem { startingJumpPower = 5, startingAirTime = 2 };
            Assert.Equal("64.0 km/h", rig.Shop.jumpStrenghtToSpeed(skin));
            Assert.Equal("19.6 m/s", rig.Shop.GravityScaleToMetersPerSecond(skin));
            // The card shows the same figures.
            Assert.Equal("140.8 km/h", rig.Card(3).Transform.GetChild(skinItemUIHolder.SpeedStat).GetChild(0).GameObject.GetComponent<Text>()!.Value);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void The_strip_follows_a_drag_settles_on_a_card_steps_by_key_and_wheel_and_stops_before_the_hidden_final_bird()
    {
        using var rig = new ShopRig(6);
        rig.Shop.showShopUI();
        Assert.False(rig.Bird.Move.Enabled);
        // The rig has no scroller, so one is added by hand. It needs the strip and the shop's own
        // card step, or its stops would not match the cards.
        var scroller = rig.Shop.everything!.AddComponent<ShopStripScroller>();
        scroller.strip = rig.Strip;
        scroller.cardStep = rig.Shop.xOffsetForSnapEquippedBird;
        var input = rig.Game.Host.Input;
        var canvas = rig.Game.Host.Canvas;

        // A drag of a bit more than half a card to the left, then let go: the strip glides on to card 1.
        float px = canvas.CanvasToScreen(new System.Numerics.Vector2(400, 0)).X;
        // Pointer positions are in screen pixels and the strip moves in canvas units, hence the
        // conversion to px. A drag of 400 units passes half of the 730 step, so on release the
        // strip settles at -730 rather than returning to 0.
        input.SetPointer(true, new(300, 400));
        rig.Game.Frames(1);
        input.SetPointer(true, new(300 - px, 400));
        rig.Game.Frames(1);
        Assert.Equal(-400f, rig.Strip.AnchoredPosition.X, 1);
        input.SetPointer(false, new(300 - px, 400));
        rig.Game.Frames(60);
        Assert.Equal((1, -730f), (scroller.Current, rig.Strip.AnchoredPosition.X));

        // Four steps from card 1 would reach card 5, but it is inactive, so the strip stops at 4.
        // Scrolling by -1 goes forward like the Right key, and scrolling by +1 goes back, to 3 ×
        // 730 = 2190 units left.
        input.Commands.Press(MenuCommand.Right);
        rig.Game.Frames(1);
        input.Commands.Scroll(-1);
        rig.Game.Frames(1);
        input.Commands.Press(MenuCommand.Right);
        rig.Game.Frames(1);
        input.Commands.Press(MenuCommand.Right);
        rig.Game.Frames(60);
        Assert.Equal(4, scroller.Current);                     // card 5, the final bird, is hidden
        input.Commands.Scroll(1);
        rig.Game.Frames(60);
        Assert.Equal((3, -3 * 730f), (scroller.Current, rig.Strip.AnchoredPosition.X));

        rig.Shop.hideShopUI();
        Assert.True(rig.Bird.Move.Enabled);
    }
}
