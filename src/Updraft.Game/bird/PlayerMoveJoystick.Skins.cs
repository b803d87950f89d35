using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Physics;

namespace Updraft.Game.Bird;

/// <summary>The flight values a skin brings and the two upgrades the stand sells for them.</summary>
public sealed partial class PlayerMoveJoystick
{
    public const float SpeedUpgrade = 1.09f;
    public const float GravityUpgrade = 0.153f;

    /// <summary>
    /// Copies the skin's flight values. A continued run keeps the flap and gravity it had bought;
    /// the new gravity reaches the body at the end of the next flap's gravity phase.
    /// </summary>
    public void setStatsOfSkin(SkinItem skin)
    {
        if (SaveLoad.IsContinuing(Host) && SaveLoad.Instance?.checkpoint is { } saved)
        {
            jumpPower = saved.jumpPower;
            gravityScale = saved.gravityScale;
        }
        else
        {
            jumpPower = skin.startingJumpPower;
            gravityScale = skin.startingAirTime;
        }
        minFloatXSpeed = skin.minFloatXSpeed;
        maxFloatXSpeed = skin.maxFloatXSpeed;
        timeTillMaxGravity = skin.timeTillMaxGravity;
        floatSlowDownXMultiplier = skin.floatSlowDownXMultiplier;
        timeLowGravityAfterTouch = skin.timeLowGravityAfterTouch;
        lowGravityAmountAfterJump = skin.lowGravityAmountAfterJump;
        maxGravityWhileFloating = skin.maxGravityWhileFloating;
        gravityDirectionMultiplier = skin.gravityDirectionMultiplier;
        wallLayer = skin.wallLayer;
        if (GetComponent<BoxCollider2D>() is { } box) box.SharedMaterial = skin.physicsMaterial ?? physicsMat;
        flightlessBird = skin.flightlessBird;
        if (GetComponent<Rigidbody2D>() is { } body) body.Constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>A stronger flap, kept in the checkpoint's copy too.</summary>
    public void AddSpeed()
    {
        jumpPower += SpeedUpgrade;
        if (SaveLoad.Instance?.checkpoint is { } held) held.jumpPower = jumpPower;
    }

    /// <summary>A lighter fall, kept in the checkpoint's copy too.</summary>
    public void AddGravity()
    {
        gravityScale -= GravityUpgrade;
        if (SaveLoad.Instance?.checkpoint is { } held) held.gravityScale = gravityScale;
    }
}
