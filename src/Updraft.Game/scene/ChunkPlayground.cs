using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// The scene of the chunk playground: the game with one room for a shaft, the bird at the room's
/// bottom opening. Reaching the top or dying starts the room again. A file that could not be read
/// shows its fault instead, over an empty shaft.
/// </summary>
public static class ChunkPlayground
{
    public static void Build(GameHost host, ChunkLayout? room, string? fault)
    {
        // No room to fly: the bird waits on the floor of an empty shaft.
        GameScene.Build(host, room is null ? NoRoom : ChunkTemplates.Build(room));
        if (room is not null)
        {
            if (host.Scene.FindWithTag("Player") is { } bird) bird.Transform.Position = Start(room);
            new GameObject(host, "Playground repeat").AddComponent<RoomRepeat>();
        }
        if (fault is not null) ShowFault(host, fault);
    }

    const int FaultOrder = 100;

    static readonly Template NoRoom = new("No room", host => new GameObject(host, "No room"));

    /// <summary>Where the bird starts: as high as at the foot of the real shaft, in the middle of the bottom opening.</summary>
    public static Vector2 Start(ChunkLayout room)
    {
        int first = -1, last = -1;
        for (int c = 0; c < ChunkGeometry.Columns; c++)
            if (ChunkGeometry.IsInnerColumn(c) && ChunkGeometry.IsOpenColumn(room.Bottom, c))
            {
                if (first < 0) first = c;
                last = c;
            }
        var low = ChunkGeometry.CellCenter(first, 0);
        var high = ChunkGeometry.CellCenter(last, 0);
        return new Vector2((low.X + high.X) / 2, BirdBuilder.StartPosition.Y);
    }

    static void ShowFault(GameHost host, string fault)
    {
        var panel = UiKit.Pill(host, "Chunk fault", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 320), Palette.Ink);
        // Over every screen and pop-up: the fault is what the designer needs to see.
        panel.SortingOrder = FaultOrder;
        var text = UiKit.Label(UiKit.Element(host, "Fault", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 280)), fault, 44, Palette.TextLight);
        text.Wrap = true;
    }
}

/// <summary>Starts the playground's room again once the bird is through its top or has died.</summary>
public sealed class RoomRepeat : Component
{
    const double AfterDeathSeconds = 1.2;
    double _diedAt = -1;

    protected override void Update()
    {
        if (PlayerStateManager.Instance is not { } bird) return;
        if (bird.dead)
        {
            if (_diedAt < 0) _diedAt = Time.RealTime;
            if (Time.RealTime - _diedAt >= AfterDeathSeconds) Host.LoadScene(0);
            return;
        }
        if (bird.Transform.Position.Y > ChunkGeometry.Height) Host.LoadScene(0);
    }
}
