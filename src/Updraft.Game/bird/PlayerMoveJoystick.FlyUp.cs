using System.Collections;
using System.Numerics;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// The operations offered to scene events for trailers and tests: the fly-up to a chosen score
/// and the saved pose that a trailer shot goes back to.
/// </summary>
public sealed partial class PlayerMoveJoystick
{
    public void testMovePlayerTo15() => StartCoroutine(movePlayerToScore());
    public void setScoreKojiZelim() => scoreKojiZelim = 435f;

    public IEnumerator movePlayerToScore()
    {
        Time.TimeScale = 1.1f;
        if (_collider is not null) _collider.Enabled = false;
        var origin = Transform.Position;
        float s = 0;
        while (s < scoreKojiZelim)
        {
            s += Time.DeltaTime * 10f;
            Transform.Position = new Vector2(0, origin.Y + s * 96f);
            yield return Wait.EndOfFrame;
        }
        if (_collider is not null) _collider.Enabled = true;
        Time.TimeScale = 1f;
    }

    public void trailerDebugSaveScreenPosition()
    {
        velocitySave = _body.Velocity;
        xPosTrailerSave = Transform.Position.X;
        xScaleTrailerSave = Transform.LocalScale.X;
        rotationTrailerSave = Transform.Rotation;
    }

    public void trailerDebugLoadScreenPosition()
    {
        _body.Velocity = velocitySave;
        Transform.Position = new Vector2(xPosTrailerSave, Transform.Position.Y);
        Transform.LocalScale = new Vector2(xScaleTrailerSave, Transform.LocalScale.Y);
        Transform.Rotation = rotationTrailerSave;
    }
}
