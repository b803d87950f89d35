using System.Numerics;
using Updraft.Game.Art.Stand;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// Every picture of the game, drawn by code once per process. Sizes in the comments are world
/// units for the world's sprites and canvas pixels for the interface's (whose pixels per unit is
/// 1). Nothing here may be painted over after it is built: the sprites are shared by every scene
/// and uploaded to the GPU once.
/// </summary>
/// <remarks>
/// Each picture is made as its own task on the thread pool and painted on another, so start-up
/// waits for the slowest picture rather than for all of them in turn; <see cref="Shared"/> returns
/// once every one is made, while those drawn straight onto their image may still be painting
/// (whoever reads one first waits for its paint).
/// </remarks>
public sealed class GameArt
{
    const float WorldPixelsPerUnit = 32;

    static readonly Lazy<GameArt> _shared = new(() => new GameArt());

    /// <summary>The one set of pictures, built on first use.</summary>
    public static GameArt Shared => _shared.Value;

    // The game-over panel is the largest picture by far: it starts first so it is not the last to finish.
    readonly Task<Sprite> _panel = Start(InterfacePainter.Panel);
    readonly Task<Sprite> _birdBody = Start(BirdPainter.Body);
    readonly Task<Sprite> _birdWing = Start(() => BirdPainter.Wing(0, "bird wing"));
    readonly Task<Sprite> _birdWingUp = Start(() => BirdPainter.Wing(38, "bird wing up"));
    readonly Task<Sprite> _birdWingDown = Start(() => BirdPainter.Wing(-40, "bird wing down"));
    readonly Task<Sprite> _birdCrown = Start(BirdPainter.Crown);
    readonly Task<Sprite> _finaleBird = Start(FinaleBirdPainter.Body);
    readonly Task<Sprite> _finaleBirdWing = Start(FinaleBirdPainter.Wing);

    readonly Task<Sprite> _coinBronze = World(70, "coin bronze", img => PickupPainter.Coin(img, Centre(img), 34, Metal.Bronze));
    readonly Task<Sprite> _coinSilver = World(70, "coin silver", img => PickupPainter.Coin(img, Centre(img), 34, Metal.Silver));
    readonly Task<Sprite> _coinGold = World(70, "coin gold", img => PickupPainter.Coin(img, Centre(img), 34, Metal.Gold));
    readonly Task<Sprite> _diamond = World(83, "diamond", img => PickupPainter.Diamond(img, Vector2.Zero, 83));
    readonly Task<Sprite> _heart = World(83, "heart", img => PickupPainter.Heart(img, Centre(img), 80));
    readonly Task<Sprite> _star = World(90, "star", img => PickupPainter.Star(img, Centre(img), 44));
    readonly Task<Sprite> _pickupHalo = Start(() => PixelArt.Sprite(64, 64, 16, PickupPainter.Halo, name: "pickup halo"));
    readonly Task<Sprite> _starGlow = Start(() => PixelArt.Sprite(128, 128, 16, PickupPainter.Glow, name: "star glow"));

    readonly Task<Sprite> _spike = Start(() => PixelArt.Sprite(128, 96, WorldPixelsPerUnit, img => HazardPainter.Spike(img, new Vector2(64, 94), 120, 88, 0, 3),
        pivot: new Vector2(0.5f, 0), name: "spike"));
    readonly Task<Sprite> _spikeBall = World(80, "spike ball", img => HazardPainter.SpikeBall(img, Centre(img), 39));
    readonly Task<Sprite> _saw = World(154, "saw", img => HazardPainter.Saw(img, Centre(img), 76));
    readonly Task<Sprite> _trackDot = World(16, "track dot", img => HazardPainter.TrackDot(img, Centre(img), 7));
    readonly Task<Sprite> _harmGlow = Start(() => PixelArt.Sprite(96, 96, 24, HarmLook.GlowDisc, name: "harm glow"));
    readonly Task<Sprite> _upgradeStand = Start(() => StandPainter.Stand(WorldPixelsPerUnit));

    readonly Task<Sprite> _particle = Start(() => PixelArt.Sprite(20, 20, 33.3f,
        img => img.FillCircle(Centre(img), 10, Paint.Radial(Centre(img), 10, Color.White, Color.White.WithAlpha(0))), name: "particle"));
    readonly Task<Sprite> _feather = Start(() => PixelArt.Sprite(16, 32, 32, img =>
    {
        img.FillEllipse(new Vector2(8, 16), new Vector2(6.5f, 15f), Color.White);
        img.StrokeLine(new Vector2(8, 4), new Vector2(8, 31), 1.2f, Color.White.WithAlpha(0.55f));
    }, name: "feather"));
    readonly Task<Sprite> _square = Start(() => PixelArt.Sprite(8, 8, 8, img => img.Fill(Color.White), name: "square"));
    readonly Task<Sprite> _circle = Start(() => PixelArt.Sprite(64, 64, 64, img => img.FillCircle(Centre(img), 31.5f, Color.White), name: "circle"));

    readonly Task<Sprite> _button = Start(InterfacePainter.Button);
    readonly Task<Sprite> _iconHeart = Start(InterfacePainter.IconHeart);
    readonly Task<Sprite> _iconCoin = Start(InterfacePainter.IconCoin);
    readonly Task<Sprite> _badgeBonus = Start(InterfacePainter.BadgeBonus);
    readonly Task<Sprite> _mapLine = Start(InterfacePainter.MapLine);
    readonly Task<Sprite> _newBest = Start(InterfacePainter.NewBest);
    readonly Task<Sprite> _tutorial = Start(InterfacePainter.Tutorial);
    readonly Task<Sprite> _sign = Start(InterfacePainter.Sign);
    readonly Task<Sprite> _edgeBadge = Start(InterfacePainter.EdgeBadge);
    readonly Task<Sprite> _edgeArrow = Start(InterfacePainter.EdgeArrow);
    readonly Task<Sprite>[] _planets = StartEach(PlanetPainter.Painters);

    readonly Task<Sprite> _signSpikeRow = Start(SignPainter.SpikeRow);
    readonly Task<Sprite> _signSpikeColumn = Start(SignPainter.SpikeColumn);
    readonly Task<Sprite> _signSawTrack = Start(SignPainter.SawTrack);
    readonly Task<Sprite> _signSpikeBall = Start(SignPainter.SpikeBall);

    GameArt()
    {
        var planets = new Sprite[_planets.Length];
        for (int i = 0; i < planets.Length; i++) planets[i] = _planets[i].Result;
        Planets = planets;
        All =
        [
            BirdBody, BirdWing, BirdWingUp, BirdWingDown, BirdCrown, FinaleBird, FinaleBirdWing,
            CoinBronze, CoinSilver, CoinGold, Diamond, Heart, Star, StarGlow, PickupHalo,
            Spike, SpikeBall, Saw, TrackDot, HarmGlow, UpgradeStand,
            Particle, Feather, Square, Circle,
            Panel, Button, IconHeart, IconCoin, BadgeBonus, MapLine, NewBest, Tutorial, Sign, EdgeBadge, EdgeArrow,
            SignSpikeRow, SignSpikeColumn, SignSawTrack, SignSpikeBall,
            .. planets,
        ];
    }

    // The bird, 48 pixels per unit.
    /// <summary>3 x 2.6, facing right, pivot at the centre.</summary>
    public Sprite BirdBody => _birdBody.Result;
    /// <summary>About 1.8 x 1.2, resting pose; pivot at the shoulder.</summary>
    public Sprite BirdWing => _birdWing.Result;
    /// <summary>The wing raised, pivot at the same shoulder.</summary>
    public Sprite BirdWingUp => _birdWingUp.Result;
    /// <summary>The wing lowered, pivot at the same shoulder.</summary>
    public Sprite BirdWingDown => _birdWingDown.Result;
    /// <summary>1.6 wide; pivot low in its band, to sit on the head.</summary>
    public Sprite BirdCrown => _birdCrown.Result;
    /// <summary>The finale bird at the summit, about 4.6 x 3.9, facing right, pivot at its body's centre.</summary>
    public Sprite FinaleBird => _finaleBird.Result;
    /// <summary>Its wing, pivot at the shoulder.</summary>
    public Sprite FinaleBirdWing => _finaleBirdWing.Result;

    // Pickups, 32 pixels per unit.
    /// <summary>2.2 across, like the other coins.</summary>
    public Sprite CoinBronze => _coinBronze.Result;
    public Sprite CoinSilver => _coinSilver.Result;
    public Sprite CoinGold => _coinGold.Result;
    /// <summary>2.6 across.</summary>
    public Sprite Diamond => _diamond.Result;
    /// <summary>2.6 across.</summary>
    public Sprite Heart => _heart.Result;
    /// <summary>2.8 across.</summary>
    public Sprite Star => _star.Result;
    /// <summary>4 across, a soft cream glow behind every pickup: friendly, unlike the hazards' red.</summary>
    public Sprite PickupHalo => _pickupHalo.Result;
    /// <summary>8 across, white-yellow and mostly clear, for the star power around the bird.</summary>
    public Sprite StarGlow => _starGlow.Result;

    // Hazards and props, 32 pixels per unit.
    /// <summary>4 wide at the base, 3 high, pointing up; pivot at the middle of the base.</summary>
    public Sprite Spike => _spike.Result;
    /// <summary>2.5 across.</summary>
    public Sprite SpikeBall => _spikeBall.Result;
    /// <summary>Radius 2.4 (4.8 across) including the teeth.</summary>
    public Sprite Saw => _saw.Result;
    /// <summary>0.5 across: one dot of a saw's circle track.</summary>
    public Sprite TrackDot => _trackDot.Result;
    /// <summary>4 across, soft and red: the breathing glow behind whatever hurts (scale it to the hazard).</summary>
    public Sprite HarmGlow => _harmGlow.Result;
    /// <summary>6 x 6, pivot at the middle of its foot.</summary>
    public Sprite UpgradeStand => _upgradeStand.Result;

    // Plain shapes to tint.
    /// <summary>A soft white dot 0.6 across for particle effects.</summary>
    public Sprite Particle => _particle.Result;
    /// <summary>A white feather 0.5 x 1, to tint: what flies off a hit bird.</summary>
    public Sprite Feather => _feather.Result;
    /// <summary>White, 1 x 1.</summary>
    public Sprite Square => _square.Result;
    /// <summary>A white disc 1 across.</summary>
    public Sprite Circle => _circle.Result;

    // Interface, in canvas pixels.
    /// <summary>800 x 900 rounded card with a shadow.</summary>
    public Sprite Panel => _panel.Result;
    /// <summary>420 x 140.</summary>
    public Sprite Button => _button.Result;
    /// <summary>64 x 64.</summary>
    public Sprite IconHeart => _iconHeart.Result;
    /// <summary>64 x 64.</summary>
    public Sprite IconCoin => _iconCoin.Result;
    /// <summary>160 x 64 pill behind a bonus-coin count.</summary>
    public Sprite BadgeBonus => _badgeBonus.Result;
    /// <summary>4 x 40 green marker of the best score on the map.</summary>
    public Sprite MapLine => _mapLine.Result;
    /// <summary>200 x 80 ribbon.</summary>
    public Sprite NewBest => _newBest.Result;
    /// <summary>128 x 128 pointing hand.</summary>
    public Sprite Tutorial => _tutorial.Result;
    /// <summary>96 x 96 frame with a clear centre for a 64-pixel hazard picture.</summary>
    public Sprite Sign => _sign.Result;
    /// <summary>128 x 128 round badge in the bird's colours: the edge marker of a bird out of view.</summary>
    public Sprite EdgeBadge => _edgeBadge.Result;
    /// <summary>72 x 56 white arrowhead pointing up in an ink outline, to tint.</summary>
    public Sprite EdgeArrow => _edgeArrow.Result;
    /// <summary>Eight different planets, 96 to 160 pixels across.</summary>
    public IReadOnlyList<Sprite> Planets { get; }

    // Hazard pictures for the signs and the "killed by" picture, 64 x 64 canvas pixels.
    public Sprite SignSpikeRow => _signSpikeRow.Result;
    public Sprite SignSpikeColumn => _signSpikeColumn.Result;
    public Sprite SignSawTrack => _signSawTrack.Result;
    public Sprite SignSpikeBall => _signSpikeBall.Result;

    /// <summary>Every sprite above, for uploading them all at start.</summary>
    public IReadOnlyList<Sprite> All { get; }

    // The sprite is made (its size known) at once and painted on another worker, so the scene
    // can be built around it while it is painted; whoever draws it first waits for the paint.
    static Task<Sprite> Start(Func<Sprite> painter) => Task.Run(() =>
    {
        var sprite = painter();
        sprite.Image.PaintSoon();
        return sprite;
    });

    static Task<Sprite>[] StartEach(IReadOnlyList<Func<Sprite>> painters)
    {
        var tasks = new Task<Sprite>[painters.Count];
        for (int i = 0; i < tasks.Length; i++) tasks[i] = Start(painters[i]);
        return tasks;
    }

    static Task<Sprite> World(int pixels, string name, Action<PixelImage> draw)
        => Start(() => PixelArt.Sprite(pixels, pixels, WorldPixelsPerUnit, draw, name: name));

    static Vector2 Centre(PixelImage img) => new(img.Width / 2f, img.Height / 2f);
}
