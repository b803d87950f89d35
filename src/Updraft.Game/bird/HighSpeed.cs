

namespace Updraft.Game.Bird;

/// <summary>One speed tier: on after enough fast climbing at a new best height, off after enough slow time.</summary>
public sealed class HighSpeed
{
    public bool highSpeed;
    public float highSpeedTimeCounter;
    public float slowSpeedTimeCounter;
    public float speedAt;

    public HighSpeed(float speedAt) => this.speedAt = speedAt;
}
