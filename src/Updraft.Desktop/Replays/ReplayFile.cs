using System.IO.Compression;
using System.Text;
using Updraft.Game.Ground;

namespace Updraft.Desktop.Replays;

/// <summary>A file that is not a replay we can play: the message is the one line shown for it.</summary>
public sealed class ReplayRefusedException(string reason) : Exception(reason);

/// <summary>
/// One recorded run, kept with the session that led to it: what decides how it plays (the seed,
/// the start room, the data files the session started from, the input of every frame from the
/// session's start, so the runs before it set up what it starts from exactly as they did), what it
/// must come to (a state hash every 60 frames, the play figures, the final state hash), and the run
/// itself: the frame it began at, its world seed, the skin worn, the best score it reached and the
/// bird's pose in each of its frames.
/// </summary>
public sealed record Replay
{
    public required int SimulationVersion { get; init; }
    public required ulong ContentHash { get; init; }
    public required int Seed { get; init; }
    public int StartRoom { get; init; }
    public bool Trailer { get; init; }
    /// <summary>The day the session's daily climbs took (its key, 20270102), 0 when it played none.</summary>
    public int DailyDay { get; init; }
    /// <summary>The session was started on that day's daily (<c>--daily</c>); else a DAILY press took it as today.</summary>
    public bool DailyAtStart { get; init; }
    /// <summary>The data files the session started from, by their names in <see cref="ReplayFile.StartFiles"/>.</summary>
    public required IReadOnlyDictionary<string, byte[]> StartFiles { get; init; }
    public required int FrameCount { get; init; }
    /// <summary>The frames, packed by <see cref="FrameCodec"/>.</summary>
    public required byte[] Frames { get; init; }
    /// <summary>The state hash after frames 60, 120, 180...</summary>
    public required IReadOnlyList<ulong> Hashes { get; init; }
    public required IReadOnlyList<KeyValuePair<string, double>> Figures { get; init; }
    public required ulong FinalHash { get; init; }
    /// <summary>The frames of the session played before this run began; the run is the rest.</summary>
    public int RunStartFrame { get; init; }
    /// <summary>The run's number in its session (0 for the first).</summary>
    public int Run { get; init; }
    /// <summary>The seed its shaft was built from: two runs with the same one climb the same shaft.</summary>
    public int WorldSeed { get; init; }
    /// <summary>The skin worn when the run began (its shop index).</summary>
    public int Skin { get; init; }
    /// <summary>The highest score the run reached.</summary>
    public float RunScore { get; init; }
    /// <summary>The frame of the session at which the run's last heart was lost; -1 while it was not.</summary>
    public int HitFrame { get; init; } = -1;
    /// <summary>The bird's pose in each frame of the run, packed by <see cref="PoseTrack"/>.</summary>
    public byte[] Poses { get; init; } = [];

    public int RunFrames => FrameCount - RunStartFrame;

    public BirdPose[] ReadPoses() => PoseTrack.Read(Poses, RunFrames);
}

/// <summary>
/// The replay file: our own little-endian layout, every length checked against a bound before
/// it is used, ending in a checksum of everything before it. Reading never makes a type the file
/// names and never touches the disk beyond the file's bytes.
/// </summary>
public static class ReplayFile
{
    /// <summary>Version 2 added the daily's day after the trailer flag and the run's own fields at the end; version 1 files still read, as sessions without a daily whose run is the whole session, with no pose track.</summary>
    public const int FormatVersion = 2;
    const int OldestFormat = 1;
    public const int MaxFileBytes = 16 << 20;
    public const int MaxFrames = 60 * 60 * 60 * 4; // four hours
    const int MaxSkins = 255, MaxStartFileBytes = 1 << 20, MaxPackedFrames = 12 << 20, MaxFigures = 32, MaxNameLength = 32;
    static readonly byte[] Magic = "UPDRPLAY"u8.ToArray();

    /// <summary>The only data files a replay carries and restores: the preferences, the checkpoint, the finished runs.</summary>
    public static readonly string[] StartFiles = ["preferences.txt", "check.gd", "finished.gd"];

    public static byte[] Write(Replay replay)
    {
        using var memory = new MemoryStream();
        using (var w = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((ushort)FormatVersion);
            w.Write((ushort)replay.SimulationVersion);
            w.Write(replay.ContentHash);
            w.Write(replay.Seed);
            w.Write(replay.StartRoom);
            w.Write(replay.Trailer);
            w.Write(replay.DailyDay);
            w.Write(replay.DailyAtStart);
            var files = StartFiles.Where(replay.StartFiles.ContainsKey).ToList();
            w.Write((byte)files.Count);
            foreach (var name in files)
            {
                w.Write((byte)Array.IndexOf(StartFiles, name));
                Block(w, replay.StartFiles[name]);
            }
            w.Write(replay.FrameCount);
            Block(w, Pack(replay.Frames));
            w.Write(replay.Hashes.Count);
            foreach (ulong h in replay.Hashes) w.Write(h);
            w.Write((byte)replay.Figures.Count);
            foreach (var (name, value) in replay.Figures)
            {
                w.Write(name);
                w.Write(value);
            }
            w.Write(replay.FinalHash);
            w.Write(replay.RunStartFrame);
            w.Write(replay.Run);
            w.Write(replay.WorldSeed);
            w.Write(replay.Skin);
            w.Write(replay.RunScore);
            w.Write(replay.HitFrame);
            Block(w, Pack(replay.Poses));
        }
        var body = memory.ToArray();
        var whole = new byte[body.Length + 8];
        body.CopyTo(whole, 0);
        BitConverter.TryWriteBytes(whole.AsSpan(body.Length), Checksum(body));
        return whole;
    }

    /// <summary>Reads a replay; anything wrong with the bytes throws <see cref="ReplayRefusedException"/> with the reason.</summary>
    public static Replay Read(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxFileBytes) throw Damaged("larger than any replay");
        if (file.Length < Magic.Length + 12 || !file[..Magic.Length].SequenceEqual(Magic)) throw new ReplayRefusedException("not a replay file");
        int format = BitConverter.ToUInt16(file[Magic.Length..]);
        if (format is < OldestFormat or > FormatVersion) throw new ReplayRefusedException($"another replay format (version {format}, this build reads {FormatVersion})");
        var body = file[..^8];
        if (BitConverter.ToUInt64(file[^8..]) != Checksum(body)) throw Damaged("its checksum does not match");
        try
        {
            return Parse(body.ToArray(), format);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or ArgumentException or FormatException)
        {
            throw Damaged(e.Message);
        }
    }

    static Replay Parse(byte[] body, int format)
    {
        using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        r.ReadBytes(Magic.Length);
        r.ReadUInt16();
        int simulation = r.ReadUInt16();
        ulong content = r.ReadUInt64();
        int seed = r.ReadInt32();
        int startRoom = r.ReadInt32();
        if (startRoom != 0) Bounded(startRoom, CommandLine.LowestStartRoom, CommandLine.HighestStartRoom, "start room");
        bool trailer = r.ReadBoolean();
        int daily = format >= 2 ? r.ReadInt32() : 0;
        if (daily != 0 && DailyClimb.FromKey(daily) is null) throw new InvalidDataException($"daily day {daily} is no date");
        bool dailyAtStart = format >= 2 && r.ReadBoolean();
        var files = new Dictionary<string, byte[]>();
        int fileCount = Bounded(r.ReadByte(), 0, StartFiles.Length, "start file count");
        for (int i = 0; i < fileCount; i++)
        {
            var name = StartFiles[Bounded(r.ReadByte(), 0, StartFiles.Length - 1, "start file")];
            if (!files.TryAdd(name, ReadBlock(r, MaxStartFileBytes))) throw new InvalidDataException($"{name} twice");
        }
        int frames = Bounded(r.ReadInt32(), 0, MaxFrames, "frame count");
        var packed = ReadBlock(r, MaxPackedFrames);
        int hashCount = Bounded(r.ReadInt32(), 0, frames / 60, "hash count");
        var hashes = new ulong[hashCount];
        for (int i = 0; i < hashCount; i++) hashes[i] = r.ReadUInt64();
        int figureCount = Bounded(r.ReadByte(), 0, MaxFigures, "figure count");
        var figures = new List<KeyValuePair<string, double>>();
        for (int i = 0; i < figureCount; i++)
        {
            var name = r.ReadString();
            if (name.Length is 0 or > MaxNameLength) throw new InvalidDataException("a figure's name is out of bounds");
            figures.Add(new(name, r.ReadDouble()));
        }
        ulong final = r.ReadUInt64();
        bool runFields = format >= 2;
        int runStart = runFields ? Bounded(r.ReadInt32(), 0, frames, "run start") : 0;
        int run = runFields ? Bounded(r.ReadInt32(), 0, frames, "run number") : 0;
        int worldSeed = runFields ? r.ReadInt32() : 0;
        int skin = runFields ? Bounded(r.ReadInt32(), 0, MaxSkins, "skin") : 0;
        float runScore = runFields ? r.ReadSingle() : 0;
        if (!float.IsFinite(runScore)) throw new InvalidDataException("a run score that is not a number");
        int hit = runFields ? Bounded(r.ReadInt32(), -1, frames, "hit frame") : -1;
        var poses = runFields ? Unpack(ReadBlock(r, MaxPackedFrames), (frames - runStart) * PoseTrack.MaxFrameBytes) : [];
        if (r.BaseStream.Position != body.Length) throw new InvalidDataException("bytes after the end");
        var replay = new Replay
        {
            SimulationVersion = simulation, ContentHash = content, Seed = seed, StartRoom = startRoom, Trailer = trailer, DailyDay = daily, DailyAtStart = dailyAtStart,
            StartFiles = files, FrameCount = frames, Frames = Unpack(packed, frames * FrameCodec.MaxFrameBytes), Hashes = hashes, Figures = figures, FinalHash = final,
            RunStartFrame = runStart, Run = run, WorldSeed = worldSeed, Skin = skin, RunScore = runScore, HitFrame = hit, Poses = poses,
        };
        replay.ReadPoses(); // a track that does not fit its frames is a damaged file
        return replay;
    }

    static int Bounded(int value, int min, int max, string what)
        => value >= min && value <= max ? value : throw new InvalidDataException($"{what} {value} is out of bounds");

    static void Block(BinaryWriter w, byte[] bytes)
    {
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    static byte[] ReadBlock(BinaryReader r, int max)
    {
        int length = Bounded(r.ReadInt32(), 0, max, "block length");
        var bytes = r.ReadBytes(length);
        return bytes.Length == length ? bytes : throw new EndOfStreamException("cut short");
    }

    static byte[] Pack(byte[] frames)
    {
        using var memory = new MemoryStream();
        using (var deflate = new DeflateStream(memory, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(frames);
        return memory.ToArray();
    }

    // Every frame and pose packs into a bounded number of bytes, so the unpacked size is bounded before it is read.
    static byte[] Unpack(byte[] packed, int limit)
    {
        using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[16384];
        int n;
        while ((n = deflate.Read(buffer)) > 0)
        {
            if (output.Length + n > limit) throw new InvalidDataException("more frame data than frames");
            output.Write(buffer, 0, n);
        }
        return output.ToArray();
    }

    static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in bytes) h = (h ^ b) * 1099511628211UL;
        return h;
    }

    static ReplayRefusedException Damaged(string why) => new($"a damaged file ({why})");
}
