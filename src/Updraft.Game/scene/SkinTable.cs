/*
 * Holds one table row per skin and turns the rows into finished skin items on first use. Build
 * first starts painting the body pictures on worker threads, then goes through the rows in order:
 * each gets a fresh item with the first bird's flight values, its name, price, picture, wing and
 * crown places, and last the row's own flight changes. A row's position is the skin's index in the
 * result. The finished list is kept for the life of the process, so a change made to an item shows
 * everywhere the list is used.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Skins;
using Updraft.Game.Ground;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Scene;

/// <summary>
/// The skins in shop order: look, price and flight character. Skin 0 is the bird every player
/// starts with; the last is the final bird, hidden in the shop until enough skins have finished
/// the climb. The flight values start from the first bird's and each skin bends a few of them.
/// </summary>
public static class SkinTable
{
    /// <summary>
    /// Building must wait for the first read of All: static fields are set in the order they are
    /// written, so building right here would find Entries still null and CardPictureAt still zero.
    /// The lazy value lets one thread build while others asking at the same time wait for its
    /// result. If Build throws, the same exception comes back on later reads too.
    /// </summary>
    static readonly Lazy<IReadOnlyList<SkinItem>> _all = new(Build);

    /// <summary>The skins, painted once per process and shared by every scene.</summary>
    public static IReadOnlyList<SkinItem> All => _all.Value;

    /// <summary>Grips the wall it lands on and does not bounce off it.</summary>
    static readonly PhysicsMaterial2D Grippy = new() { Friction = 1f, Bounciness = 0f };
    /// <summary>
    /// One shared material, like the one above: a change to its friction or bounciness reaches each
    /// skin that uses it.
    /// </summary>
    static readonly PhysicsMaterial2D Bouncy = new() { Friction = 0.05f, Bounciness = 0.55f };

    /// <summary>
    /// A row of the table. A null Look means the ready-made bird picture, with round-body anchors
    /// and fixed crown places. Flight receives an item already filled with the first bird's values
    /// and sets just what differs. Ability stays empty when there is nothing special to tell.
    /// </summary>
    sealed record Entry(string Name, int Price, SkinLook? Look, string WingHex, Action<SkinItem> Flight, string Ability = "");

    /// <summary>
    /// Short name that keeps the rows below readable. It runs while the table is initialised for
    /// the body colours, but only in Build for the wing colour, so a malformed wing colour would
    /// show up later than a malformed body colour.
    /// </summary>
    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Takes colours as hex text so that a row stays on one line. The topper colour has to be
    /// readable even when there is no topper, which is why those rows pass "#000000".
    /// </summary>
    static SkinLook Look(BodyShape shape, string body, string accent, Pattern pattern, Beak beak, string beakColour, Eyes eyes, Topper topper, string topperColour)
        => new(shape, C(body), C(accent), pattern, beak, C(beakColour), eyes, topper, C(topperColour));

    /// <summary>
    /// Row order is index order, so inserting or moving a row changes the index of the skins around
    /// it; prices rise from row to row. A row lists only its differences: Robin sets a jump power
    /// of 8.4 and keeps the first bird's air time of 1 and single heart.
    /// </summary>
    static readonly Entry[] Entries =
    [
        new("Sunny", 0, null, "#FFA247", _ => { }),
        new("Pip", 120, Look(BodyShape.Tiny, "#7FD3FF", "#E8F8FF", Pattern.Belly, Beak.Pointy, "#FFB347", Eyes.Big, Topper.Propeller, "#FF5A5F"), "#BDEBFF",
            s => { s.startingJumpPower = 7.2f; s.startingAirTime = 0.8f; s.maxGravityWhileFloating = -5f; },
            "Light as a feather: floats down slowly."),
        new("Robin", 200, Look(BodyShape.Egg, "#9A6A48", "#F0643C", Pattern.Belly, Beak.Short, "#FFCB47", Eyes.Round, Topper.Tuft, "#7A5036"), "#C99A78",
            s => { s.startingJumpPower = 8.4f; }),
        new("Chubs", 300, Look(BodyShape.Wide, "#FF9CC2", "#FFE0EC", Pattern.Spots, Beak.Duck, "#FF9F40", Eyes.Sleepy, Topper.Bow, "#D63C7A"), "#FFC4DA",
            s => { s.startingJumpPower = 7.4f; s.startingAirTime = 1.1f; s.startingHealth = 2; s.physicsMaterial = Bouncy; },
            "Two hearts, and bounces off walls."),
        new("Dart", 450, Look(BodyShape.Bean, "#8EDB4F", "#3F8F2A", Pattern.Stripes, Beak.Long, "#3A3A4A", Eyes.Angry, Topper.None, "#000000"), "#C6F08F",
            s => { s.startingJumpPower = 9.2f; s.startingAirTime = 1.15f; s.maxFloatXSpeed = 48f; }),
        new("Bandit", 600, Look(BodyShape.Round, "#A9B0BC", "#3B3F4C", Pattern.Mask, Beak.Short, "#F2C14E", Eyes.Angry, Topper.Cap, "#3F6FD8"), "#D4D9E2",
            s => { s.floatSlowDownXMultiplier = 1.1f; s.maxFloatXSpeed = 46f; },
            "Keeps its sideways speed while floating."),
        new("Hoot", 800, Look(BodyShape.Pear, "#B98A5E", "#F1DDBF", Pattern.Chevron, Beak.Hooked, "#F2B33D", Eyes.Big, Topper.Ears, "#8C6440"), "#DDB48A",
            s => { s.startingAirTime = 0.75f; s.timeLowGravityAfterTouch = 0.5f; s.maxGravityWhileFloating = -5.5f; },
            "A glider: long, slow falls after each flap."),
        new("Tank", 1000, Look(BodyShape.Boxy, "#7D8C4A", "#55612F", Pattern.Split, Beak.Short, "#C9A13A", Eyes.Goggles, Topper.Helmet, "#9AA3AE"), "#B4C27A",
            s => { s.startingJumpPower = 9f; s.startingAirTime = 1.3f; s.startingHealth = 3; s.maxGravityWhileFloating = -9f; },
            "Three hearts, but heavy."),
        new("Gecko", 1200, Look(BodyShape.Bean, "#3CC6B0", "#1E7F73", Pattern.Spots, Beak.Pointy, "#F7D05C", Eyes.Round, Topper.Spikes, "#F0643C"), "#8FE8D8",
            s => { s.flightlessBird = true; s.physicsMaterial = Grippy; s.startingJumpPower = 6.5f; },
            "Cannot fly: sticks to walls and leaps from them."),
        new("Waddles", 1400, Look(BodyShape.Egg, "#2E3A66", "#F4F4F8", Pattern.Belly, Beak.Short, "#FF9F2E", Eyes.Round, Topper.TopHat, "#22223A"), "#5A6AA8",
            s => { s.flightlessBird = true; s.physicsMaterial = Grippy; s.startingJumpPower = 7f; s.startingHealth = 2; },
            "Cannot fly: clings to walls, jumps wall to wall."),
        new("Blaze", 1600, Look(BodyShape.Teardrop, "#FF6B3D", "#FFD23F", Pattern.Split, Beak.Hooked, "#FFE08A", Eyes.Angry, Topper.Flame, "#FF9A1F"), "#FFB08A",
            s => { s.startingJumpPower = 9.6f; s.startingAirTime = 1.25f; s.maxFloatXSpeed = 50f; },
            "Heavy and fast: big flaps, quick falls."),
        new("Seraph", 1800, Look(BodyShape.Round, "#FFFDF5", "#FFE9A8", Pattern.Plain, Beak.Pointy, "#FFC94A", Eyes.Sleepy, Topper.Halo, "#FFD447"), "#FFF3C9",
            s => { s.startingAirTime = 0.7f; s.maxGravityWhileFloating = -4f; s.startingJumpPower = 7.6f; },
            "Floats like a cloud."),
        new("Imp", 2000, Look(BodyShape.Tiny, "#D6334A", "#7A1228", Pattern.Plain, Beak.Pointy, "#2B2233", Eyes.Angry, Topper.Horns, "#FFE1C2"), "#FF8C9A",
            s => { s.startingJumpPower = 8.8f; s.startingAirTime = 0.95f; s.minFloatXSpeed = 3f; }),
        new("Bolt", 2300, Look(BodyShape.Boxy, "#C7D1DE", "#6F7C90", Pattern.Stripes, Beak.Duck, "#6F7C90", Eyes.Goggles, Topper.Antenna, "#FF4F6A"), "#E6ECF4",
            s => { s.gravityDirectionMultiplier = 8f; s.timeTillMaxGravity = 5f; },
            "Steers up and down while floating."),
        new("Tuco", 2600, Look(BodyShape.Egg, "#262433", "#FFD23F", Pattern.Belly, Beak.Toucan, "#FF8C2E", Eyes.Round, Topper.None, "#000000"), "#5C5873",
            s => { s.startingJumpPower = 8.6f; s.startingHealth = 2; },
            "Two hearts and a strong flap."),
        new("Kiki", 2900, Look(BodyShape.Round, "#FFF0F4", "#FFB3C9", Pattern.Belly, Beak.Hooked, "#5B5566", Eyes.Big, Topper.Crest, "#FFD447"), "#FFD6E2",
            s => { s.timeLowGravityAfterTouch = 0.55f; s.lowGravityAmountAfterJump = 0.2f; },
            "Long, light climbs after each flap."),
        new("Ziggy", 3200, Look(BodyShape.Kite, "#8C5BE0", "#53C3FF", Pattern.Stripes, Beak.Short, "#FFD23F", Eyes.Shades, Topper.Mohawk, "#FF3D7F"), "#C3A6F2",
            s => { s.startingJumpPower = 9.4f; s.floatSlowDownXMultiplier = 1.4f; }),
        new("Frost", 3600, Look(BodyShape.Pear, "#DDF3FF", "#7BC6F0", Pattern.Spots, Beak.Pointy, "#6F7C90", Eyes.Sleepy, Topper.Beanie, "#3F6FD8"), "#F2FBFF",
            s => { s.startingHealth = 3; s.startingAirTime = 0.9f; },
            "Three hearts."),
        new("Comet", 4000, Look(BodyShape.Bean, "#2A4FB8", "#9FE3FF", Pattern.Chevron, Beak.Long, "#FFD447", Eyes.Goggles, Topper.Fin, "#FF5A5F"), "#6F93F0",
            s => { s.startingJumpPower = 10f; s.startingAirTime = 1.2f; s.maxFloatXSpeed = 52f; },
            "The fastest flap in the shop."),
        new("Bumble", 4500, Look(BodyShape.Round, "#FFD23F", "#2B2233", Pattern.Stripes, Beak.Pointy, "#2B2233", Eyes.Big, Topper.Antenna, "#2B2233"), "#FFF6C9",
            s => { s.startingAirTime = 0.8f; s.startingHealth = 2; s.gravityDirectionMultiplier = 7f; },
            "Hovers well and has two hearts."),
        new("Rex", 5000, Look(BodyShape.Teardrop, "#5FAE4B", "#E8E07A", Pattern.Belly, Beak.Short, "#F5F0D8", Eyes.Angry, Topper.Spikes, "#2F6B3A"), "#9BD88A",
            s => { s.flightlessBird = true; s.physicsMaterial = Grippy; s.startingJumpPower = 8f; s.startingHealth = 3; },
            "Cannot fly: grips walls, three hearts."),
        new("Mango", 5500, Look(BodyShape.Teardrop, "#3FCF6A", "#FF4F4F", Pattern.Split, Beak.Hooked, "#F5E9C8", Eyes.Round, Topper.Crest, "#FFB02E"), "#FFD05A",
            s => { s.startingJumpPower = 9f; s.startingAirTime = 0.85f; s.startingHealth = 2; },
            "Two hearts, light and quick."),
        new("Duchess", 6500, Look(BodyShape.Pear, "#B39DDB", "#F3E5F5", Pattern.Belly, Beak.Duck, "#FFB347", Eyes.Sleepy, Topper.Bow, "#8E44AD"), "#D9CCF0",
            s => { s.startingHealth = 4; s.startingAirTime = 1.1f; },
            "Four hearts, never in a hurry."),
        new("Sovereign", 10000, Look(BodyShape.Egg, "#FFE28A", "#FFFFFF", Pattern.Chevron, Beak.Hooked, "#FF9F2E", Eyes.Big, Topper.Star, "#FFD447"), "#FFF3B0",
            s =>
            {
                // The highest jump power in the table, against 8 for the first bird and 10 for
                // Comet. Three hearts is one fewer than Duchess has.
                s.startingJumpPower = 10.5f; s.startingAirTime = 0.8f; s.startingHealth = 3;
                // Fields not named here keep the first bird's values, such as a minimum float
                // speed of 1.7 and a floating gravity limit of -7.
                s.maxFloatXSpeed = 52f; s.floatSlowDownXMultiplier = 1.2f; s.gravityDirectionMultiplier = 7f;
            },
            "The final bird: the best flight of all."),
    ];

    /// <summary>
    /// Works in two passes: the first starts all the pictures, the second waits for them. Waiting
    /// inside the first loop would paint them one after another.
    /// </summary>
    static IReadOnlyList<SkinItem> Build()
    {
        var pictures = new Task<Sprite>[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            // Declared inside the loop so that each painting task captures its own row; a task
            // that read Entries[i] itself could run after i had moved on.
            var entry = Entries[i];
            // A row without a look needs no painting, so its picture is wrapped in an already
            // finished task and the second pass can treat both cases alike.
            pictures[i] = entry.Look is { } look ? Task.Run(() => SkinPainter.Draw(look, "skin " + entry.Name)) : Task.FromResult(GameArt.Shared.BirdBody);
        }
        var skins = new SkinItem[Entries.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            var entry = Entries[i];
            // The anchors give the wing's place and size for the body shape; a row without a look
            // is placed as a round body.
            var places = BodyShapes.Anchors(entry.Look?.Shape ?? BodyShape.Round);
            // A new item per row, so one skin's flight changes cannot leak into the next.
            var skin = FirstBird();
            skin.skinName = entry.Name;
            skin.price = entry.Price;
            // Blocks until this picture is painted. If painting failed, the error is thrown here
            // and ends the whole build.
            skin.bodySprite = pictures[i].Result;
            skin.wingColor = C(entry.WingHex);
            skin.descriptionOfAbility = entry.Ability;
            skin.wingLocalPosition = new Vector3(places.Wing, 0);
            skin.wingScale = new Vector3(places.WingSize, places.WingSize, 1);
            // The crown's place on the bird itself; the fixed fallback belongs to the picture used
            // when there is no look.
            skin.crownPosition = entry.Look?.CrownLocal ?? new Vector3(0.1f, 1.45f, 0);
            skin.crownPositionUI = CrownOnCard(entry.Look);
            // Runs after the shared values are in place, because its assignments have to replace
            // them. Moved before them, it could have its own changes overwritten.
            entry.Flight(skin);
            skins[i] = skin;
        }
        return skins;
    }

    /// <summary>The first bird's flight, which every skin starts from.</summary>
    static SkinItem FirstBird() => new()
    {
        startingJumpPower = 8f, startingAirTime = 1f, startingHealth = 1,
        minFloatXSpeed = 1.7f, maxFloatXSpeed = 40f, timeTillMaxGravity = 3.83f, floatSlowDownXMultiplier = 2f,
        timeLowGravityAfterTouch = 0.3f, lowGravityAmountAfterJump = 0.35f, maxGravityWhileFloating = -7f,
        gravityDirectionMultiplier = 5.5f, wallLayer = Layers.WallMask,
    };

    /// <summary>
    /// The crown's place on a card, as an anchored position from the card's centre: above the
    /// head of the body picture, which is <see cref="CardPicture"/> canvas units square with its
    /// centre at <see cref="CardPictureAt"/>.
    /// </summary>
    static Vector3 CrownOnCard(SkinLook? look)
    {
        // With no crown pixel to go by, the crown sits 42% of the picture's size above its centre:
        // 320 + 280 * 0.42 = 437.6.
        if (look is null) return new Vector3(CardPictureAt.X, CardPictureAt.Y + CardPicture * 0.42f, 0);
        // Canvas units per picture pixel, taken from the width and used for both axes.
        float scale = CardPicture / SkinLook.Width;
        // Moves the crown point down by the headroom, giving a position measured from the top of
        // the full picture.
        var p = look.CrownPixel + new Vector2(0, SkinLook.Headroom);
        // Pixel rows count downwards while the canvas counts upwards, so Y is subtracted from half
        // the height and X has half the width taken off. The last 14 units lift the crown a
        // little. A point at the picture's exact centre gives (0, 334).
        return new Vector3(CardPictureAt.X + (p.X - SkinLook.Width / 2f) * scale, CardPictureAt.Y + (SkinLook.Height / 2f - p.Y) * scale + 14, 0);
    }

    /// <summary>The size of a card's body picture in canvas units, and where its centre sits on the card.</summary>
    public const float CardPicture = 280;
    /// <summary>
    /// CrownOnCard works from this centre and the size above, so a card that places or sizes its
    /// picture differently would show the crown off the head.
    /// </summary>
    public static readonly Vector2 CardPictureAt = new(0, 320);
}
