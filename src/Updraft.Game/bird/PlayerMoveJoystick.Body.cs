using System.Numerics;
using Updraft.Platform.Input;
using Updraft.Platform.Physics;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// What the flight does to the bird's body and pictures: the wing's pose, the flap's sound, the
/// low gravity after a flap, the turn toward the aim, the freezes of the cinematic, and the
/// flightless skins' clinging to walls.
/// </summary>
public sealed partial class PlayerMoveJoystick
{
    void SetPose(bool ground = false, bool floating = false, bool swing = false)
    {
        if (wingAnimator is null) return;
        wingAnimator.SetBool("Ground", ground);
        wingAnimator.SetBool("Float", floating);
        wingAnimator.SetBool("Swing", swing);
    }

    public Vector2 GetDirection(Touch _) => new(Host.Joystick.Horizontal, Host.Joystick.Vertical);

    public void flapSoundEffect()
    {
        if (audioHelperVar >= flapSound.Count) audioHelperVar = 0;
        if (flapSound.Count > 0) _audio?.PlayOneShot(flapSound[audioHelperVar]);
        audioHelperVar++;
    }

    Wait? _lowGravityWait;

    /// <summary>The gravity phase of a flap, a timed routine; the phases of successive flaps overlap.</summary>
    public void setGravityScaleValues(float value1, float value2, float timeWait)
    {
        _body.GravityScale = dir.Y < 0 ? value1 : -value1;
        After(Wait.Seconds(ref _lowGravityWait, timeWait), _restoreGravity ??= scale => _body.GravityScale = scale, value2);
    }

    Action<float>? _restoreGravity;

    public void RotateCharacter()
    {
        float a = MathF.Atan2(dir.Y, dir.X) * Transform.Rad2Deg;
        if (dir.X > 0)
        {
            Transform.Rotation = a;
            Transform.LocalScale = new Vector2(localScale.X, localScale.Y);
        }
        else if (dir.X < 0)
        {
            Transform.Rotation = 180f + a;
            Transform.LocalScale = new Vector2(-localScale.X, localScale.Y);
        }
    }

    public void stopMoving() => _body.Constraints = RigidbodyConstraints2D.FreezeAll;
    public void startMovingNormally() => _body.Constraints = RigidbodyConstraints2D.FreezeRotation;

    public void stopMovingCinematic()
    {
        AbleToMove = false;
        stopMoving();
    }

    public void continueMovingCinematic()
    {
        AbleToMove = true;
        startMovingNormally();
    }

    public void SlowTime(float howmuch) => Time.TimeScale = howmuch;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_audio is not null)
        {
            _audio.Pitch = 1f;
            if (collisionSound is not null) _audio.PlayOneShot(collisionSound);
        }
        if (flightlessBird)
        {
            _body.Velocity = Vector2.Zero;
            stopMoving();
            onWall = true;
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (flightlessBird && collision.GameObject.Layer is 10 or 15)
        {
            startMovingNormally();
            onWall = false;
        }
    }
}
