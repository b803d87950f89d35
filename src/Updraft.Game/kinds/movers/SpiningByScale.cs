using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Movers;

/// <summary>
/// A flat turn about the vertical axis, faked by swinging the x scale from full width through
/// zero to the mirror image and back. A full turn takes 4 × width ÷ speed seconds.
/// </summary>
public sealed class SpiningByScale : Component
{
    public float speed = 4f;
    public float direction = 1f;
    public Vector2 scale;
    public Vector2 startingScale;

    protected override void Start() => startingScale = Transform.LocalScale;

    protected override void Update()
    {
        scale = Transform.LocalScale;
        scale.X += direction * speed * Time.DeltaTime;
        if (scale.X > startingScale.X)
        {
            scale = startingScale;
            direction = -direction;
        }
        else if (scale.X < -startingScale.X)
        {
            scale = new Vector2(-startingScale.X, startingScale.Y);
            direction = -direction;
        }
        Transform.LocalScale = scale;
    }
}
