/*
 * Builds the display under one stretched root and keeps references to the parts that other code
 * must update. Build makes the bars, badges and sign slots first, then calls the helpers for the
 * edge marker, banner, toast and tutorial, and returns the finished set. Wire passes the hearts,
 * coins, bonus badges and tutorial to the bird's state, while GameScene uses Score and Signs
 * directly. The helpers for the marker, banner and toast return nothing: their behaviours hold
 * their own references. Positions are offsets from an anchor on the parent, with negative y going
 * down.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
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
    /// <summary>
    /// Fixes both the length of Signs and the number of slots drawn. Each further slot reaches 88
    /// units lower down the left edge, so a larger number needs that much more free height.
    /// </summary>
    public const int SignSlots = 10;

    public required GameObject Root { get; init; }
    public required Text Score { get; init; }
    public required Text Hearts { get; init; }
    public required Text Coins { get; init; }
    /// <summary>
    /// In tier order, four entries; the index also picks the badge's colour, place and interval.
    /// </summary>
    public required HighSpeedCoins[] Bonus { get; init; }
    /// <summary>
    /// The inner pictures, not their frames, indexed from the top slot down.
    /// </summary>
    public required Image[] Signs { get; init; }
    public required GameObject Tutorial { get; init; }

    /// <summary>
    /// Hands over the objects themselves, so a change the state makes to them appears on the
    /// display at once. Score and Signs are left out because GameScene connects them elsewhere.
    /// </summary>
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
        // The stage has no size, so every piece anchored to its middle starts from one common
        // point, 50 units above the panel's centre. Moving the stage moves the whole gesture and
        // leaves the caption in place.
        var stage = UiKit.Element(host, "Gesture", tutorial, new Vector2(0.5f, 0.5f), new Vector2(0, 50), Vector2.Zero);
        var ring = UiKit.Element(host, "Touch", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        UiKit.Picture(ring, art.Circle, Palette.TextLight.WithAlpha(0.45f));
        // The pivot is at the middle of the bottom edge, so a change of length or a turn leaves
        // that end on the touch point.
        var shaft = UiKit.Element(host, "Aim", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 10), new Vector2(0.5f, 0));
        UiKit.Picture(shaft, null, Palette.TextLight).CornerRadius = 8;
        var head = UiKit.Element(host, "Aim head", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 48), new Vector2(0.5f, 0.2f));
        UiKit.Picture(head, art.EdgeArrow, Palette.TextLight);
        var bird = UiKit.Element(host, "Bird", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 95), new Vector2(0.5f, 0.5f));
        UiKit.Picture(bird, art.BirdBody);
        // The fingertip of the pointing hand is the element's pivot.
        var hand = UiKit.Element(host, "Hand", stage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150), new Vector2(0.47f, 0.86f));
        // On a 150 unit square the pivot 0.47, 0.86 lies 70.5 from the left and 129 from the
        // bottom. Other art with the fingertip elsewhere needs a new pivot, or the hand will point
        // beside the ring.
        UiKit.Picture(hand, art.Tutorial);
        var caption = UiKit.Label(UiKit.Element(host, "Hint", tutorial, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(860, 100)), "Hold...", 60, Palette.TextLight);
        // The gesture finds nothing by name: each piece it moves has to be handed over here.
        var gesture = tutorial.GameObject.AddComponent<TutorialGesture>();
        gesture.hand = hand;
        gesture.ring = ring;
        gesture.shaft = shaft;
        gesture.head = head;
        gesture.bird = bird;
        gesture.caption = caption;
        return tutorial;
    }

    /// <summary>"New: <kind>" with the kind's sign when a kind comes into play: low on the screen, below the bird, where nothing is coming from.</summary>
    static void NewKindBanner(GameHost host, RectTransform root)
    {
        var art = GameArt.Shared;
        // The behaviour sits on this holder and the visible banner is its child, so the banner can
        // be switched off while the behaviour's own object stays active.
        var holder = UiKit.Element(host, "New kind", root, new Vector2(0.5f, 0), new Vector2(0, 250), Vector2.Zero);
        var banner = UiKit.Pill(host, "Banner", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 110), SceneColours.HudSolid);
        UiKit.Picture(UiKit.Element(host, "Frame", banner, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(84, 84)), art.Sign, SceneColours.SignFrame);
        // The picture is 24 smaller than the 84 unit frame, so it starts 12 further in, at 28
        // instead of 16, to sit in the middle. It has no sprite until the behaviour sets one.
        var picture = UiKit.Picture(UiKit.Element(host, "Picture", banner, new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(60, 60)), null);
        picture.PreserveAspect = true;
        // Starts at 120, past the frame's end at 100, and is 570 wide, which ends it at 690 inside
        // the 700 unit banner. A longer name has to fit that width.
        var name = UiKit.Label(UiKit.Element(host, "Name", banner, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(570, 100)), "", 44, Palette.TextLight, TextAnchor.MiddleLeft);
        var shows = holder.GameObject.AddComponent<NewKindBanner>();
        shows.banner = banner.GameObject;
        shows.picture = picture;
        shows.nameText = name;
    }

    /// <summary>"NEW BEST!" under the score, with a burst of stars, when the run passes the best before it.</summary>
    static void NewBest(GameHost host, RectTransform root)
    {
        // The score backing starts 14 down and is 86 high, so it ends at 100; the toast begins 4
        // units below it. The holder carries NewBestToast and the toast is its child, for the same
        // reason as in the new-kind banner.
        var holder = UiKit.Element(host, "New best", root, new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(360, 64));
        var toast = UiKit.Pill(host, "Toast", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 64), SceneColours.HudSolid);
        UiKit.Label(UiKit.Element(host, "Text", toast, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 60)), "NEW BEST!", 44, Palette.Gold);
        var stars = toast.GameObject.AddComponent<UiBurst>();
        stars.piece = GameArt.Shared.Star;
        stars.onOpen = true;
        stars.distance = 240f;
        holder.GameObject.AddComponent<NewBestToast>().toast = toast.GameObject;
    }

    /// <summary>The badge that points at a bird out of view; placed each frame by its behaviour.</summary>
    static void EdgeMarker(GameHost host, RectTransform root)
    {
        var art = GameArt.Shared;
        // An element without size in the root's lower left corner. The badge is anchored to it
        // with a centred pivot, so the badge's position is simply its centre measured from that
        // corner.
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
        // It has no parent, so its size comes from Stretch; everything below is anchored to this
        // element's edges.
        var root = UiKit.Element(host, "Gameplay UI", null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.Stretch();

        // A compact top bar, about 100 canvas units high, on solid backings with white text.
        var scorePill = UiKit.Pill(host, "Score backing", root, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(250, 86), SceneColours.HudSolid);
        var score = UiKit.Label(UiKit.Element(host, "Score", scorePill, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250, 86)), "0.0", 64, Palette.TextLight);

        var heartPill = UiKit.Pill(host, "Hearts", root, new Vector2(0, 1), new Vector2(16, -20), new Vector2(170, 74), SceneColours.HudSolid);
        UiKit.Picture(UiKit.Element(host, "Heart icon", heartPill, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(56, 56)), art.IconHeart);
        // The icon takes 12 to 68, so the number starts at 78 and ends at 164 within the 170 unit
        // pill. The coin pill follows the same plan, 40 units wider for longer numbers.
        var hearts = UiKit.Label(UiKit.Element(host, "Heart count", heartPill, new Vector2(0, 0.5f), new Vector2(78, 0), new Vector2(86, 70)), "1", 50, Palette.TextLight, TextAnchor.MiddleLeft);

        var coinPill = UiKit.Pill(host, "Coins", root, new Vector2(1, 1), new Vector2(-16, -20), new Vector2(210, 74), SceneColours.HudSolid);
        UiKit.Picture(UiKit.Element(host, "Coin icon", coinPill, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(56, 56)), art.IconCoin);
        var coins = UiKit.Label(UiKit.Element(host, "Coin count", coinPill, new Vector2(0, 0.5f), new Vector2(78, 0), new Vector2(126, 70)), "0", 50, Palette.TextLight, TextAnchor.MiddleLeft);
        foreach (var pill in new[] { scorePill, heartPill, coinPill }) pill.GameObject.AddComponent<GrowsWithText>();

        // The speed-bonus chips: a coin and the count, stacked at the right edge under the coins,
        // over the side wall rather than the shaft.
        var bonus = new HighSpeedCoins[4];
        // One value per tier, falling as the tier rises. The loop runs over the bonus array and
        // reads this one by the same index, so a fifth badge without a fifth value would fail with
        // an index out of range.
        float[] interval = [1.0f, 0.7f, 0.5f, 0.35f];
        for (int i = 0; i < bonus.Length; i++)
        {
            // Tiers start at 104, 162, 220 and 278 down. The step of 58 leaves 8 units between
            // badges 50 high, and the first lies 10 below the coin pill, which ends at 94.
            var badge = UiKit.Element(host, $"Bonus tier {i}", root, new Vector2(1, 1), new Vector2(-12, -104 - i * 58), new Vector2(150, 50));
            UiKit.Picture(badge, art.BadgeBonus, SceneColours.Tier(i));
            UiKit.Picture(UiKit.Element(host, "Coin", badge, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(38, 38)), art.IconCoin);
            var count = UiKit.Label(UiKit.Element(host, "Count", badge, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(96, 50)), "0", 36, Palette.Text, TextAnchor.MiddleLeft);
            // Badges begin hidden; the object goes into the HighSpeedCoins entry below so that its
            // user can show it.
            badge.GameObject.SetActive(false);
            // The same component as on the pills, but with grows off and a moveDown of 74, as on
            // the sign slots; keep the two settings alike so both columns behave the same.
            var under = badge.GameObject.AddComponent<GrowsWithText>();
            (under.grows, under.moveDown) = (false, 74);
            bonus[i] = new HighSpeedCoins { extraCoinUI = badge.GameObject, extraCoinText = count, coinPerSecondHighSpeed = interval[i] };
        }

        var signs = new Image[SignSlots];
        for (int i = 0; i < SignSlots; i++)
        {
            // Slot 0 starts 112 down and slot 9 at 112 + 9 * 88 = 904. The step leaves 8 units
            // between slots 80 high.
            var slot = UiKit.Element(host, $"Sign {i}", root, new Vector2(0, 1), new Vector2(12, -112 - i * 88), new Vector2(80, 80));
            var frame = UiKit.Picture(UiKit.Element(host, "Frame", slot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80)), art.Sign, SceneColours.SignFrame);
            var picture = UiKit.Picture(UiKit.Element(host, "Picture", slot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58, 58)), null);
            picture.PreserveAspect = true;
            // The same picture is shared by two users: the registry receives it through this array
            // and SignSlot holds it together with its frame.
            signs[i] = picture;
            var shows = slot.GameObject.AddComponent<SignSlot>();
            shows.frame = frame;
            shows.picture = picture;
            var under = slot.GameObject.AddComponent<GrowsWithText>();
            (under.grows, under.moveDown) = (false, 74);
        }

        EdgeMarker(host, root);
        NewKindBanner(host, root);
        NewBest(host, root);

        var tutorial = BuildTutorial(host, root);
        tutorial.GameObject.AddComponent<TutorialOverlay>();
        // Hidden until something switches it on through the Tutorial reference.
        tutorial.GameObject.SetActive(false);

        // The members are required, so a new one will not compile until it is set here.
        return new HudRefs
        {
            Root = root.GameObject, Score = score, Hearts = hearts, Coins = coins, Bonus = bonus,
            Signs = signs, Tutorial = tutorial.GameObject,
        };
    }
}
