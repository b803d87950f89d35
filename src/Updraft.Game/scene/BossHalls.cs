using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Boss;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// An eel for each boss hall, set loose when the bird climbs in: it chases from below through
/// the first hall and hangs from above through the second, lunging down at the bird. Its stretch runs from the hall's
/// lead-in room to the room after the hall.
/// </summary>
public static class BossHalls
{
    const float EelX = 0f;

    public static void Build(GameHost host)
    {
        for (int i = 0; i < SceneNumbers.BossRanges.Length; i++)
        {
            var range = SceneNumbers.BossRanges[i];
            bool topside = i % 2 == 1;
            float start = range.X * ChunkGeometry.Height, end = range.Y * ChunkGeometry.Height;

            var hall = new GameObject(host, $"Boss hall {range.X}");
            var wake = hall.AddComponent<BossWake>();
            wake.boss = Eel.Template(topside, chase =>
            {
                chase.startYPos = start;
                chase.endYPos = end;
                chase.Topside = topside;
                // From below it rides close enough that its body shows in the view, not its jaws alone;
                // from above it hangs higher, as its lunges close the gap.
                chase.MinMaxFromCamera = topside ? new Vector2(34, 24) : new Vector2(24, 16);
                // Hanging from above it drops as fast as its leash lets it, so the bird pushes it up the hall.
                chase.minMaxspeed = topside ? new Vector2(-30, -40) : new Vector2(10, 16);
                if (topside) chase.maxY = end + 300f;
            });
            wake.warning = Eel.WarningSign(topside);
            wake.bossX = EelX;
            wake.wakeAtY = start;
            wake.hallEndY = end;
            wake.startBelowBird = topside ? -140f : 140f;
            wake.warningBelowView = topside ? -42f : 42f;
        }
    }
}
