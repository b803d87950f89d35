/*
 * Turns time spent at speed into coins, polled every frame from Update. Tiers in
 * PlayerMoveJoystick.highspeed pair by index with records in highSpeedCoins, whose flag holds the
 * state last seen, so starts and ends show up as differences. A count stays pending until its tier
 * ends, unless Die or FoldPending takes it sooner.
 */
using System.Globalization;

namespace Updraft.Game.Bird;

/// <summary>
/// The bonus coins earned at speed: each speed tier counts its own while it lasts and pays them
/// into the run's coins when it ends.
/// </summary>
public sealed partial class PlayerStateManager
{
    void CountBonusCoins()
    {
        var tiers = PlayerMoveJoystick.highspeed;
        for (int i = 0; i < tiers.Length && i < highSpeedCoins.Length; i++)
        {
            var r = highSpeedCoins[i];
            bool on = tiers[i].highSpeed;
            if (on && !r.highSpeedCoins)
            {
                r.highSpeedCoins = true;
                r.extraCoinUI?.SetActive(true);
            }
            if (!on && r.highSpeedCoins)
            {
                // Must come before the count is zeroed, or nothing would be paid.
                AddCoin(r.extraHighSpeedCoins);
                r.highSpeedCoins = false;
                r.extraCoinUI?.SetActive(false);
                r.extraHighSpeedCoins = 0;
                ShowBonus(r);
            }
            if (r.highSpeedCoins)
            {
                r.extraHighSpeedCoinsTimer += Time.DeltaTime;
                // Despite its name the field is seconds per coin: at 0.5, one coin comes once the
                // timer passes half a second.
                if (r.extraHighSpeedCoinsTimer > r.coinPerSecondHighSpeed && !dead)
                {
                    r.extraHighSpeedCoins++;
                    ShowBonus(r);
                    r.extraHighSpeedCoinsTimer = 0;
                }
            }
        }
    }

    static void ShowBonus(HighSpeedCoins r)
    {
        if (r.extraCoinText is not null) r.extraCoinText.Value = r.extraHighSpeedCoins.ToString(CultureInfo.InvariantCulture);
    }
}
