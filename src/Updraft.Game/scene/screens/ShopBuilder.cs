using System.Globalization;
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Skins;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Screens.Menus;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Shop;
using Updraft.Platform;
using Updraft.Platform.Audio;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene.Screens;

/// <summary>
/// The skin shop: a full screen over the game with the coin balance, the strip of cards, arrow
/// buttons either side and a close button; and the card template, whose children follow the
/// order the shop addresses them by.
/// </summary>
public static class ShopBuilder
{
    // A whole card's width apart and more: the window shows one card, with room beside it for the arrows.
    public const float CardStep = 900f;
    static readonly Vector2 CardSize = new(680, 1280);

    public static ShopUI Build(GameHost host)
    {
        var art = GameArt.Shared;
        var holder = new GameObject(host, "Skin shop");
        var shop = holder.AddComponent<ShopUI>();

        // Over the title (25), under pause (30) and the pop-ups; it takes every stray touch.
        var screen = MenuKit.Screen(host, "Shop screen", 28, ShopColours.Backdrop);

        UiKit.Label(UiKit.Element(host, "Title", screen, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(600, 130)), "SKINS", 96, Palette.TextLight);
        var coinPill = UiKit.Pill(host, "Balance", screen, new Vector2(1, 1), new Vector2(-40, -52), new Vector2(300, 100));
        UiKit.Picture(UiKit.Element(host, "Coin icon", coinPill, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(76, 76)), art.IconCoin);
        var coins = UiKit.Label(UiKit.Element(host, "Coins", coinPill, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(190, 90)), "0", 64, Palette.TextLight, TextAnchor.MiddleLeft);

        var strip = UiKit.Element(host, "Cards", screen, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(10, 10));
        var scroller = screen.GameObject.AddComponent<ShopStripScroller>();
        scroller.strip = strip;
        scroller.cardStep = CardStep;

        UiKit.Button(host, screen, "Previous", new Vector2(0, 0.5f), new Vector2(40, -20), new Vector2(130, 130), "<", 90, scroller.Previous);
        UiKit.Button(host, screen, "Next", new Vector2(1, 0.5f), new Vector2(-40, -20), new Vector2(130, 130), ">", 90, scroller.Next);
        UiKit.Button(host, screen, "Close", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(480, 150), "BACK", 64, shop.hideShopUI);
        screen.GameObject.AddComponent<BackCloses>().close = shop.hideShopUI;

        var refusal = holder.AddComponent<AudioSource>();
        refusal.Clip = GameSounds.Shared.Collision;

        shop.everything = screen.GameObject;
        shop.skinItem = [.. SkinTable.All];
        shop.shopContainer = strip;
        shop.shopItemPrefab = CardTemplate(refusal);
        shop.coinAmount = coins;
        shop.xOffsetForSnapEquippedBird = CardStep;
        screen.GameObject.SetActive(false);
        return shop;
    }

    /// <summary>One card; a refused buy shakes its price tag and plays the refusal sound when there is one.</summary>
    public static Template CardTemplate(AudioSource? refusal) => new("Shop card", h => Card(h, refusal));

    static GameObject Card(GameHost host, AudioSource? refusal)
    {
        var art = GameArt.Shared;
        var card = UiKit.Element(host, "Card", null, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        UiKit.Picture(card, null, ShopColours.Card).CornerRadius = 56;
        var ui = card.GameObject.AddComponent<skinItemUIHolder>();
        var centre = new Vector2(0.5f, 0.5f);

        // 0 body, 1 name.
        var body = UiKit.Picture(UiKit.Element(host, "Body", card, centre, SkinTable.CardPictureAt, new Vector2(SkinTable.CardPicture, SkinTable.CardPicture)), null);
        body.PreserveAspect = true;
        UiKit.Label(UiKit.Element(host, "Name", card, centre, new Vector2(0, 565), new Vector2(620, 110)), "", 84, Palette.Text);

        // 2 price tag (a buy button; child 0 the price), 3 owned (a wear button), 4 worn badge.
        var buy = UiKit.Button(host, card, "Price", centre, new Vector2(0, -540), new Vector2(480, 150), "", 64, ui.buyShopSkin);
        buy.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Alignment = TextAnchor.MiddleCenter;
        UiKit.Picture(UiKit.Element(host, "Coin", buy, new Vector2(0, 0.5f), new Vector2(28, 4), new Vector2(80, 80)), art.IconCoin);
        UiKit.Button(host, card, "Owned", centre, new Vector2(0, -540), new Vector2(480, 150), "WEAR", 64, ui.EquipSkin);
        var worn = UiKit.Element(host, "Worn", card, centre, new Vector2(0, -540), new Vector2(480, 150));
        UiKit.Picture(worn, null, ShopColours.Worn).CornerRadius = 75;
        UiKit.Label(UiKit.Element(host, "Label", worn, centre, Vector2.Zero, new Vector2(460, 140)), "WORN", 64, Palette.TextLight);

        // 5 wing, sized as on the bird relative to its body.
        var wingSprite = art.BirdWing;
        float unitsPerWorld = SkinTable.CardPicture / SkinLook.Width * SkinLook.PixelsPerUnit;
        var wing = UiKit.Picture(UiKit.Element(host, "Wing", card, centre, SkinTable.CardPictureAt, wingSprite.Size * unitsPerWorld), wingSprite);

        // 6 the stats' backing, 7 the ability marker.
        UiKit.Picture(UiKit.Element(host, "Stats backing", card, centre, new Vector2(0, -145), new Vector2(600, 500)), null, ShopColours.StatsBacking).CornerRadius = 40;
        var marker = UiKit.Picture(UiKit.Element(host, "Ability marker", card, new Vector2(1, 1), new Vector2(-40, -200), new Vector2(100, 100)), art.Star);
        marker.PreserveAspect = true;
        marker.GameObject.SetActive(false);

        // 8 speed, 9 hearts (each with its figure as child 0), 10 ability text, 11 gravity.
        Stat(host, card, "Speed", new Vector2(0, 45), CardIcons.Speed, "FLAP");
        Stat(host, card, "Hearts", new Vector2(0, -65), art.IconHeart, "HEARTS");
        var ability = UiKit.Label(UiKit.Element(host, "Ability", card, centre, new Vector2(0, -310), new Vector2(580, 140)), "", 44, Palette.Text);
        ability.GameObject.SetActive(false);
        Stat(host, card, "Gravity", new Vector2(0, -175), CardIcons.Gravity, "FALL");

        // 12 crown and 13 best time, shown once the skin has finished the climb.
        var crown = UiKit.Picture(UiKit.Element(host, "Crown", card, centre, SkinTable.CardPictureAt + new Vector2(0, 140), new Vector2(130, 85)), art.BirdCrown);
        crown.PreserveAspect = true;
        crown.GameObject.SetActive(false);
        var best = UiKit.Label(UiKit.Element(host, "Best time", card, centre, new Vector2(0, 142), new Vector2(620, 56)), "", 42, SceneColours.PanelTextSoft);
        best.GameObject.SetActive(false);
        // Beside the picture, under the ability marker: the skin's best run, shown whenever one is kept.
        var watch = UiKit.Button(host, card, "Watch best", centre, new Vector2(230, 228), new Vector2(170, 80), "WATCH", 40,
            () => GameOptions.WatchBestRun?.Invoke(ui.index));
        card.GameObject.AddComponent<BestRunButton>().button = watch.GameObject;

        ui.refused.Add(() => Refuse(host, buy, refusal));
        var burst = card.GameObject.AddComponent<UiBurst>();
        burst.piece = art.IconCoin;
        burst.colours = [Color.White];
        burst.distance = 420f;
        var tick = card.GameObject.AddComponent<AudioSource>();
        tick.Clip = GameSounds.Shared.CountTick;
        ui.bought.Add(() => Celebrate(host, ui, [body.RectTransform, wing.RectTransform], burst, tick));
        return card.GameObject;
    }

    /// <summary>
    /// A skin bought: the balance counts down to what is left, ticking, coins burst from the card
    /// and its bird jumps for joy.
    /// </summary>
    static void Celebrate(GameHost host, skinItemUIHolder card, RectTransform[] bird, UiBurst burst, AudioSource tick)
    {
        burst.Play();
        foreach (var part in bird)
            host.Tweens.Value(part.GameObject, 0f, 1f, 0.5f, t => part.Transform.LocalScale = new Vector2(1f + 0.3f * MathF.Sin(t * MathF.PI)))
                .SetIgnoreTimeScale();
        if (ShopUI.Instance?.coinAmount is not { } balance || card.skin is not { } skin) return;
        int left = host.Prefs.GetInt("Coins", 0);
        int lastTick = left + skin.price;
        host.Tweens.Value(balance.GameObject, lastTick, left, 0.6f, v =>
        {
            int now = (int)MathF.Round(v);
            balance.Value = now.ToString(CultureInfo.InvariantCulture);
            // A tick for every eighth of the price: a dear skin ticks no faster than a cheap one.
            if ((lastTick - now) * 8 < skin.price) return;
            tick.Play();
            lastTick = now;
        }).SetIgnoreTimeScale();
    }

    /// <summary>A stat row: icon and name on the left, the figure (child 0) on the right.</summary>
    static void Stat(GameHost host, RectTransform card, string name, Vector2 position, Sprite icon, string label)
    {
        var row = UiKit.Element(host, name, card, new Vector2(0.5f, 0.5f), position, new Vector2(560, 100));
        UiKit.Label(UiKit.Element(host, "Figure", row, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(306, 90)), "", 56, Palette.Text, TextAnchor.MiddleRight);
        UiKit.Picture(UiKit.Element(host, "Icon", row, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(76, 76)), icon).PreserveAspect = true;
        UiKit.Label(UiKit.Element(host, "Label", row, new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(170, 90)), label, 40, SceneColours.PanelTextSoft, TextAnchor.MiddleLeft);
    }

    /// <summary>Too few coins: the price tag shakes and a dull knock plays; nothing else changes.</summary>
    static void Refuse(GameHost host, RectTransform tag, AudioSource? sound)
    {
        var home = new Vector2(0, tag.AnchoredPosition.Y);
        host.Tweens.Value(tag.GameObject, 0f, 1f, 0.35f, t => tag.AnchoredPosition = home + new Vector2(MathF.Sin(t * MathF.PI * 6) * (1 - t) * 36, 0))
            .SetIgnoreTimeScale();
        sound?.Play();
    }
}
