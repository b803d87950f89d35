using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Enemies;
using Updraft.Game.Kinds.Boss;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// An eel for each boss hall, asleep until the bird climbs in: it chases from below through the
/// first hall and hangs from above through the second. Its stretch runs from the hall's lead-in
/// room to the room after the hall.
/// </summary>
public static class BossHalls
{
    public static void Build(GameHost host)
    {
        for (int i = 0; i < SceneNumbers.BossRanges.Length; i++)
        {
            var range = SceneNumbers.BossRanges[i];
            bool topside = i % 2 == 1;
            float start = range.X * ChunkGeometry.Height, end = range.Y * ChunkGeometry.Height;

            var eel = Eel.Build(host, topside, Vector2.Zero);
            var chase = eel.AddComponent<EelBoss>();
            chase.startYPos = start;
            chase.endYPos = end;
            chase.Topside = topside;
            chase.MinMaxFromCamera = topside ? new Vector2(36, 24) : new Vector2(40, 28);
            chase.minMaxspeed = topside ? new Vector2(-6, -12) : new Vector2(10, 16);
            if (topside) chase.maxY = end + 300f;
            eel.SetActive(false);

            var hall = new GameObject(host, $"Boss hall {range.X}");
            var wake = hall.AddComponent<BossWake>();
            wake.boss = eel;
            wake.wakeAtY = start;
            wake.hallEndY = end;
            wake.startBelowBird = topside ? -140f : 140f;
            wake.warningBelowBird = topside ? -40f : 40f;
            wake.warning = Eel.WarningSign(hall, topside);
            wake.roar = EnemyParts.Sound(hall, HazardSounds.Roar, 0.9f);
        }
    }
}
