namespace Updraft.Game;

/// <summary>
/// The enemy and obstacle kinds for the obstacle registry's pools. Spawnable kinds go on enemy
/// points in open air; platform kinds go on obstacle points, standing on their wall with their up
/// axis pointing away from it. Each call makes new records around fresh-building templates; the
/// pictures and sounds are made once and shared.
/// </summary>
public static class EnemyKinds
{
    public static IReadOnlyList<Obstacle> Spawnable() =>
    [
        TrackingTurret.Kind(),
        TwinSweeper.Kind(),
        SpinningTurret.Kind(),
        SleepingMissile.Kind(),
        HomingChaser.Kind(),
        SweepingLaser.Kind(),
    ];

    public static IReadOnlyList<Obstacle> Platform() =>
    [
        WallLaser.Kind(),
        SpikedFan.Kind(),
    ];
}
