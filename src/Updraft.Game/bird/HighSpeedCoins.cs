using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Bird;

/// <summary>The bonus-coin state of one speed tier: coins earned while the tier is on, paid when it goes off.</summary>
public sealed class HighSpeedCoins
{
    public GameObject? extraCoinUI;
    public Text? extraCoinText;
    public float coinPerSecondHighSpeed = 1f;
    public int extraHighSpeedCoins;
    public float extraHighSpeedCoinsTimer;
    public bool highSpeedCoins;
}
