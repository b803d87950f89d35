using Raylib_cs;
using System.Numerics;
using Updraft.Desktop.Drawing;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Desktop.Replays;

/// <summary>
/// The best run of the worn skin (on a daily climb, the day's best) flying beside the player: a faded copy of the bird drawn at the
/// best run's recorded pose of the same moment, where the shaft is the same one (the same world
/// seed); elsewhere a marker at the window's right edge at the height the best run had reached.
/// Only drawn: it plays nothing again and touches nothing of the run. The "Ghost" option (on by
/// default, <see cref="PlayerOptions.Ghost"/>) switches it off.
/// </summary>
internal sealed class GhostFlight
{
    const float Opacity = 0.4f, MarkerRadius = 13f, Edge = 28f;
    static readonly Raylib_cs.Color Marker = new(255, 206, 84, 230), MarkerRim = new(40, 30, 60, 210),
        Backing = new(20, 16, 28, 170), LabelText = new(255, 246, 228, 235);

    readonly Func<GameHost, string?> _choose;
    int _run = -1, _frame, _worldSeed;
    BirdPose[] _poses = [];
    bool _sameShaft;
    string? _loadedName;
    DateTime _loadedStamp;
    GameObject? _bird;
    List<SpriteRenderer> _pictures = [];
    readonly byte[] _label = FontBook.Utf8("BEST");

    /// <param name="choose">Which kept replay is the ghost of the run starting on this host (a name in the data folder), or null for none.</param>
    public GhostFlight(Func<GameHost, string?>? choose = null) => _choose = choose ?? BestOfWornSkin;

    /// <summary>The day's best on a daily climb, else the best run of the skin worn now.</summary>
    public static string BestOfWornSkin(GameHost host)
        => ReplayShelf.Name(DailyClimb.Day is { } day ? ReplayShelf.DailyFile(day) : ReplayShelf.BestFile(ReplayShelf.WornSkin(host)));

    public bool SameShaft => _sameShaft;
    /// <summary>The ghost's pose in this frame, if it flies now.</summary>
    public BirdPose Now => _frame < _poses.Length ? _poses[_frame] : default;

    /// <summary>Moves on by one frame of play: call once a frame, after the frame's play.</summary>
    public void Step(GameHost host)
    {
        if (host.Run != _run)
        {
            _run = host.Run;
            _frame = 0;
            Load(host);
        }
        else _frame++;
    }

    /// <summary>Draws the ghost over the world just drawn by <paramref name="world"/>.</summary>
    public void Draw(GameHost host, WorldPainter world, FontBook fonts, int width, int height)
    {
        if (!PlayerOptions.On(host.Prefs, PlayerOptions.Ghost) || GameOptions.Trailer || Now is not { Present: true } pose) return;
        if (_sameShaft && Bird(host) is { } bird)
        {
            var t = bird.Transform;
            world.DrawCopies(_pictures, t.Position, pose.Position, pose.Rotation - t.Rotation, Opacity);
            return;
        }
        float scale = height / 960f;
        float y = Math.Clamp(world.ScreenOf(pose.Position).Y, (Edge + 90) * scale, height - (Edge + 110) * scale);
        var at = new Vector2(width - Edge * scale, y);
        float r = MarkerRadius * scale;
        Raylib.DrawCircleV(at, r + 2 * scale, MarkerRim);
        Raylib.DrawCircleV(at, r, Marker);
        float above = world.ScreenOf(pose.Position).Y;
        if (above < y - 1) Raylib.DrawTriangle(at + new Vector2(0, -r - 12 * scale), at + new Vector2(-8 * scale, -r - 3 * scale), at + new Vector2(8 * scale, -r - 3 * scale), Marker);
        else if (above > y + 1) Raylib.DrawTriangle(at + new Vector2(0, r + 12 * scale), at + new Vector2(8 * scale, r + 3 * scale), at + new Vector2(-8 * scale, r + 3 * scale), Marker);
        float size = 16 * scale, w = fonts.Width("BEST", size);
        var topLeft = new Vector2(at.X - r - 10 * scale - w, y - size / 2);
        Raylib.DrawRectangleRounded(new Rectangle(topLeft.X - 5 * scale, topLeft.Y - 3 * scale, w + 10 * scale, size + 6 * scale), 0.5f, 6, Backing);
        fonts.Draw(_label, topLeft, size, 0, LabelText);
    }

    GameObject? Bird(GameHost host)
    {
        if (_bird is { IsDestroyed: false }) return _bird;
        _bird = host.Scene.FindWithTag("Player");
        _pictures = _bird?.GetComponentsInChildren<SpriteRenderer>() ?? [];
        return _bird;
    }

    // Read once a run, at its first frame, and only again when the file has changed.
    void Load(GameHost host)
    {
        _bird = null;
        _sameShaft = false;
        if (host.Data is not { } data || _choose(host) is not { } name) { _poses = []; return; }
        var path = data.File(name);
        var stamp = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : default;
        if (stamp == default) { _poses = []; _loadedName = null; return; }
        Replay? replay = null;
        try
        {
            if (name != _loadedName || stamp != _loadedStamp) replay = ReplayFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is ReplayRefusedException or IOException or UnauthorizedAccessException)
        {
            _poses = [];
            _loadedName = null;
            return;
        }
        if (replay is not null)
        {
            _poses = replay.ReadPoses();
            _worldSeed = replay.WorldSeed;
            (_loadedName, _loadedStamp) = (name, stamp);
        }
        _sameShaft = _worldSeed == host.WorldRandom.Seed;
    }
}
