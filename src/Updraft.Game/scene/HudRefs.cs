using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Screens;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Scene;

/// <summary>
/// The heads-up display: the score at the top, hearts and run coins beside it, a bonus-coin
/// badge per speed tier, and the signs of the kinds in play down the left edge.
/// </summary>
public sealed class HudRefs
{
    public const int SignSlots = 10;

    public required GameObject Root { get; init; }
    public required Text Score { get; init; }
    public required Text Hearts { get; init; }
    public required Text Coins { get; init; }
    public required HighSpeedCoins[] Bonus { get; init; }
    public required Image[] Signs { get; init; }
    public required GameObject Tutorial { get; init; }

    public void Wire(PlayerStateManager state)
    {
        state.heartText = Hearts;
        state.coinText = Coins;
        state.highSpeedCoins = Bonus;
        state.tutorialUI = Tutorial;
    }

    /// <summary>
    /// The first-run hint: the hold, drag and release played by a hand, with a caption; in the
    /// band the title screen leaves free between its name and its buttons.
    /// </summary>
    static RectTransform BuildTutorial(GameHost host, RectTransform root)
    {
        var art = GameArt.Shared;
        var tutorial = UiKit.Element(host, "Tutorial", root, new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(900, 480));
        UiKit.Picture(tutorial, null, SceneColours.TutorialBacking).CornerRadius = 60;
        var stage = UiKit.Element(host, "Gesture", tutorial, new Vector2(0.5f, 0.5f), new Vector2(0, 50), Vector2.Zero);
        var ring = UiKit.Element(host, "Touch", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        UiKit.Picture(ring, art.Circle, Palette.TextLight.WithAlpha(0.45f));
        var shaft = UiKit.Element(host, "Aim", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 10), new Vector2(0.5f, 0));
        UiKit.Picture(shaft, null, Palette.TextLight).CornerRadius = 8;
        var head = UiKit.Element(host, "Aim head", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 48), new Vector2(0.5f, 0.2f));
        UiKit.Picture(head, art.EdgeArrow, Palette.TextLight);
        var bird = UiKit.Element(host, "Bird", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 95), new Vector2(0.5f, 0.5f));
        UiKit.Picture(bird, art.BirdBody);
        // The fingertip of the pointing hand is the element's pivot.
        var hand = UiKit.Element(host, "Hand", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150), new Vector2(0.47f, 0.86f));
        UiKit.Picture(hand, art.Tutorial);
        var caption = UiKit.Label(UiKit.Element(host, "Hint", tutorial, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(860, 100)), "Hold...", 60, Palette.TextLight);
        var gesture = tutorial.GameObject.AddComponent<TutorialGesture>();
        gesture.hand = hand;
        gesture.ring = ring;
        gesture.shaft = shaft;
        gesture.head = head;
        gesture.bird = bird;
        gesture.caption = caption;
        return tutorial;
    }

    /// <summary>The badge that points at a bird out of view; placed each frame by its behaviour.</summary>
    static void EdgeMarker(GameHost host, RectTransform root)
    {
        var art = GameArt.Shared;
        var holder = UiKit.Element(host, "Edge marker", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var badge = UiKit.Element(host, "Badge", holder, Vector2.Zero, Vector2.Zero, new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        UiKit.Picture(badge, art.EdgeBadge);
        var arrow = UiKit.Element(host, "Arrow", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 56));
        UiKit.Picture(arrow, art.EdgeArrow, Palette.BirdBody);
        var distance = UiKit.Label(UiKit.Element(host, "Distance", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 70)), "0.0", 40, Palette.Text);
        var marker = holder.GameObject.AddComponent<BirdEdgeMarker>();
        marker.marker = badge;
        marker.arrow = arrow;
        marker.distanceText = distance;
    }

    public static HudRefs Build(GameHost host)
    {
        var art = GameArt.Shared;
        var root = UiKit.Element(host, "Gameplay UI", null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.Stretch();

        var scorePill = UiKit.Pill(host, "Score backing", root, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(330, 120));
        var score = UiKit.Label(UiKit.Element(host, "Score", scorePill, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330, 120)), "0.0", 84, Palette.Text);

        var heartPill = UiKit.Pill(host, "Hearts", root, new Vector2(0, 1), new Vector2(40, -52), new Vector2(220, 96));
        UiKit.Picture(UiKit.Element(host, "Heart icon", heartPill, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(72, 72)), art.IconHeart);
        var hearts = UiKit.Label(UiKit.Element(host, "Heart count", heartPill, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(110, 90)), "1", 64, Palette.Text, TextAnchor.MiddleLeft);

        var coinPill = UiKit.Pill(host, "Coins", root, new Vector2(1, 1), new Vector2(-40, -52), new Vector2(260, 96));
        UiKit.Picture(UiKit.Element(host, "Coin icon", coinPill, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(72, 72)), art.IconCoin);
        var coins = UiKit.Label(UiKit.Element(host, "Coin count", coinPill, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(150, 90)), "0", 64, Palette.Text, TextAnchor.MiddleLeft);

        var bonus = new HighSpeedCoins[4];
        float[] interval = [1.0f, 0.7f, 0.5f, 0.35f];
        for (int i = 0; i < bonus.Length; i++)
        {
            var badge = UiKit.Element(host, $"Bonus tier {i}", root, new Vector2(1, 1), new Vector2(-40, -170 - i * 84), new Vector2(200, 72));
            UiKit.Picture(badge, art.BadgeBonus, SceneColours.Tier(i));
            var count = UiKit.Label(UiKit.Element(host, "Count", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 72)), "0", 48, Palette.Text);
            badge.GameObject.SetActive(false);
            bonus[i] = new HighSpeedCoins { extraCoinUI = badge.GameObject, extraCoinText = count, coinPerSecondHighSpeed = interval[i] };
        }

        var signs = new Image[SignSlots];
        for (int i = 0; i < SignSlots; i++)
        {
            var slot = UiKit.Element(host, $"Sign {i}", root, new Vector2(0, 1), new Vector2(24, -190 - i * 92), new Vector2(80, 80));
            var frame = UiKit.Picture(UiKit.Element(host, "Frame", slot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80)), art.Sign, SceneColours.SignFrame);
            var picture = UiKit.Picture(UiKit.Element(host, "Picture", slot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58, 58)), null);
            picture.PreserveAspect = true;
            signs[i] = picture;
            var shows = slot.GameObject.AddComponent<SignSlot>();
            shows.frame = frame;
            shows.picture = picture;
        }

        EdgeMarker(host, root);

        var tutorial = BuildTutorial(host, root);
        tutorial.GameObject.AddComponent<TutorialOverlay>();
        tutorial.GameObject.SetActive(false);

        return new HudRefs
        {
            Root = root.GameObject, Score = score, Hearts = hearts, Coins = coins, Bonus = bonus,
            Signs = signs, Tutorial = tutorial.GameObject,
        };
    }
}
