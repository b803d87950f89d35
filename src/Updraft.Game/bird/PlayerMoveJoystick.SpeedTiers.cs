/*
 * Grades the bird's speed once per frame, driven by Update. The wind lines follow raw speed, while
 * GradeSpeedTiers turns time spent fast or slow into each tier's on/off state.
 * UpdateTierTwoEffects runs after it, so the effects show the same frame's result. That state sits
 * in the static highspeed array, which Flap also reads.
 */
using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// The speed tiers: graded every frame from the bird's speed while it climbs past its best
/// height, with the wind lines of the first tier and the effects of the third.
/// </summary>
public sealed partial class PlayerMoveJoystick
{
    void UpdateSpeedLines()
    {
        if (windLineParticles is null) return;
        float speed = Speed, threshold = highspeed[0].speedAt;
        if (speed > threshold && !windLineParticles.IsPlaying) windLineParticles.Play();
        if (speed < threshold && windLineParticles.IsPlaying) windLineParticles.Stop();
    }

    void GradeSpeedTiers(Vector2 velocity)
    {
        float speed = velocity.Length(), dt = Time.DeltaTime;
        // PlayerScoreManager raises score in LateUpdate, so this compares against earlier frames'
        // best: score 2.5 means above 240 units.
        bool atNewBest = Transform.Position.Y > PlayerScoreManager.score * 96f;
        foreach (var tier in highspeed)
        {
            // Fast but nearly level flight advances neither timer.
            if (speed > tier.speedAt && MathF.Abs(velocity.Y) > TierVerticalSpeed)
            {
                tier.highSpeedTimeCounter += dt;
                if (tier.highSpeedTimeCounter > TierOnAfter && atNewBest)
                {
                    tier.highSpeed = true;
                    tier.slowSpeedTimeCounter = 0;
                }
            }
            if (speed < tier.speedAt)
            {
                tier.slowSpeedTimeCounter += dt;
                // The slow timer clears only when the tier is on at a new best; once past the
                // limit, one slow frame wipes the fast time gathered.
                if (tier.slowSpeedTimeCounter > TierOffAfter)
                {
                    tier.highSpeed = false;
                    tier.highSpeedTimeCounter = 0;
                }
            }
        }
    }

    void UpdateTierTwoEffects()
    {
        bool on = highspeed[2].highSpeed;
        if (Speed2Particle1 is not null)
        {
            if (on && !Speed2Particle1.IsPlaying)
            {
                Speed2Particle1.Play();
                Speed2Particle2?.Play();
            }
            else if (!on && Speed2Particle1.IsPlaying)
            {
                Speed2Particle1.Stop();
                Speed2Particle2?.Stop();
            }
        }
        if (Speed2Particle3Sprite is not null && Speed2Particle3Sprite.ActiveSelf != on) Speed2Particle3Sprite.SetActive(on);
    }
}
