using System.Globalization;
using System.Text;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Kinds;
using Updraft.Game.Persistence;
using Updraft.Game.World;
using Updraft.Platform;

namespace Updraft.Game.Scene;

/// <summary>
/// What a recording checks a replay against: a hash of the game's state (taken every second of
/// play, so a divergence names its first frame), the play figures at the end, and a hash of the
/// content that decides how a run plays (chunk files, the kinds in unlock order, the scene's numbers).
/// Code changes that alter runs are not seen here: they raise <see cref="SimulationVersion"/> by hand.
/// </summary>
public static class RunFingerprint
{
    /// <summary>Raise by one whenever a change makes the same input play differently.</summary>
    public const int SimulationVersion = 6;

    static readonly Lazy<ulong> Content = new(HashContent);

    public static ulong ContentHash => Content.Value;

    /// <summary>The state that any divergence soon shows in: clocks, draws, the run's figures, the bird's pose and the object count.</summary>
    public static ulong StateHash(GameHost host)
    {
        // Every value is read before any is hashed: in a window they are mostly out of the
        // processor's caches, and reads made together wait for memory together.
        var bird = host.Scene.FindWithTag("Player")?.Transform;
        long frame = host.Time.FrameCount, run = host.Run, draws = host.Random.Draws, worldDraws = host.WorldRandom.Draws;
        double time = host.Time.TimeSinceLaunch;
        int objects = host.Scene.ObjectCount, health = PlayerStateManager.health, coins = PlayerStateManager.coinsStartingFromZero;
        int deaths = RunStats.Deaths, rooms = LevelGenerator.RoomsPlacedTotal;
        float score = PlayerScoreManager.score;
        var h = new Fnv();
        h.Add(frame);
        h.Add(time);
        h.Add(run);
        h.Add(draws);
        h.Add(worldDraws);
        h.Add(objects);
        h.Add(score);
        h.Add(health);
        h.Add(coins);
        h.Add(deaths);
        h.Add(rooms);
        if (bird is not null)
        {
            var position = bird.Position;
            h.Add(position.X);
            h.Add(position.Y);
            h.Add(bird.Rotation);
        }
        return h.Value;
    }

    /// <summary>The figures a replay must reach: the score and the best score, the balance, deaths, rooms, kinds seen, upgrades bought, the fastest summit time (0 for none).</summary>
    public static IReadOnlyList<KeyValuePair<string, double>> PlayFigures(GameHost host)
    {
        float summit = 0;
        if (SaveLoad.Instance is { } save)
            foreach (var run in save.lSave.lSaveObjects)
                if (summit == 0 || run.timeFinished < summit) summit = run.timeFinished;
        return
        [
            new("score", Math.Round(PlayerScoreManager.score, 2)),
            new("best_score", Math.Round(host.Prefs.GetFloat("HighScore", 0f), 2)),
            new("coins", host.Prefs.GetInt("Coins", 0)),
            new("deaths", RunStats.Deaths),
            new("rooms", LevelGenerator.RoomsPlacedTotal),
            new("kinds", RunStats.KindsSeen.Count),
            new("upgrades", RunStats.UpgradesBought),
            new("summit_time", Math.Round(summit, 2)),
        ];
    }

    static ulong HashContent()
    {
        var h = new Fnv();
        var assembly = typeof(RunFingerprint).Assembly;
        foreach (string name in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            h.Add(name);
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            h.Add(copy.ToArray());
        }
        foreach (var kind in KindPools.Platform().Concat(KindPools.Spawnable())) h.Add(kind.gameObject?.Name ?? "");
        var numbers = new StringBuilder();
        foreach (var list in new System.Collections.IEnumerable[]
                 { SceneNumbers.BlankRooms, SceneNumbers.BlankRanges, SceneNumbers.BossRanges, SceneNumbers.FinaleRanges, Planets.Table })
            foreach (var n in list) numbers.Append(CultureInfo.InvariantCulture, $"{n};");
        foreach (var p in new[] { UpgradePrices.Speed(), UpgradePrices.Health(), UpgradePrices.Gravity() })
            numbers.Append(CultureInfo.InvariantCulture, $"{p.startingPrice},{p.priceAddAfterBuying},{p.maxPrice};");
        numbers.Append(CultureInfo.InvariantCulture, $"{SceneNumbers.FirstPlatformKinds},{SceneNumbers.FirstSpawnableKinds}");
        h.Add(numbers.ToString());
        return h.Value;
    }

    /// <summary>FNV-1a, 64 bits: small, fast, and the same on every machine.</summary>
    struct Fnv()
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(long v)
        {
            for (int i = 0; i < 8; i++, v >>= 8) Byte((byte)v);
        }

        public void Add(double v) => Add(BitConverter.DoubleToInt64Bits(v));
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes) Byte(b);
        }

        public void Add(string s)
        {
            foreach (char c in s) Add((long)c);
        }

        void Byte(byte b) => Value = (Value ^ b) * 1099511628211UL;
    }
}
