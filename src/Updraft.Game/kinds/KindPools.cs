using Updraft.Game.Kinds.Hazards;
using Updraft.Game.Kinds.Hazards.Fans;
using Updraft.Game.Kinds.Hunters;
using Updraft.Game.Kinds.Hunters.Bulls;
using Updraft.Game.Kinds.Hunters.Dashers;
using Updraft.Game.Kinds.Hunters.Frogs;
using Updraft.Game.Kinds.Hunters.Patrollers;
using Updraft.Game.Kinds.Lurkers;
using Updraft.Game.Kinds.Lurkers.Grenades;
using Updraft.Game.Kinds.Lurkers.Missiles;
using Updraft.Game.Kinds.Rocks;
using Updraft.Game.Kinds.Shooters.Lasers;
using Updraft.Game.Kinds.Shooters.Turrets;
using Updraft.Game.World;

namespace Updraft.Game.Kinds;

/// <summary>
/// The obstacle and enemy kinds for the obstacle registry's pools, in the order the registry
/// draws its unlocks from. Spawnable kinds go on enemy points in open air; platform kinds go on
/// obstacle points, standing on their wall with their up axis pointing away from it. Each call
/// makes new records around fresh-building templates; the pictures and sounds are made once and
/// shared. Adding a kind is one file in its group's folder and one line here.
/// </summary>
public static class KindPools
{
    public static List<Obstacle> Platform() =>
    [
        SpikeRow.Kind(),
        SpikeColumn.Kind(),
        SpikeFan.Kind(),
        WallLaser.Kind(),
        SpikedFan.Kind(),
        Bull.Kind(),
        Frog.Kind(),
        ChainedMace.Kind(),
    ];

    public static List<Obstacle> Spawnable() =>
    [
        SawTrack.Kind(),
        SpikePole.Kind(),
        TrackingTurret.Kind(),
        TwinSweeper.Kind(),
        SpinningTurret.Kind(),
        SleepingMissile.Kind(),
        HomingChaser.Kind(),
        SweepingLaser.Kind(),
        Dasher.Kind(),
        PatrolBall.Kind(),
        Grenade.Kind(),
        AsteroidStream.Kind(),
        HangingBoulder.Kind(),
        BouncingWanderer.Kind(),
        BlackHole.Kind(),
        BreakableRock.Kind(),
    ];
}
