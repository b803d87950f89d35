using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Movers;

/// <summary>
/// A flat turn about the vertical axis, faked by swinging the x scale from full width through
/// zero to the mirror image and back. A full turn takes 4 × width ÷ speed seconds. The turn is for
/// the eye only: the scale is shown by stretching the object's pictures (its own and its
/// children's) when they are drawn, so the object and its trigger keep their size and the
/// physics never hears of it.
/// </summary>
public sealed class SpiningByScale : Component
{
    public float speed = 4f;
    public float direction = 1f;
    /// <summary>The scale shown this frame.</summary>
    public Vector2 scale;
    public Vector2 startingScale;

    readonly List<SpriteRenderer> _pictures = new();

    protected override void Start()
    {
        startingScale = Transform.LocalScale;
        scale = startingScale;
        if (GetComponent<SpriteRenderer>() is { } own) _pictures.Add(own);
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } child) _pictures.Add(child);
    }

    protected override void Update()
    {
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
        // The pictures already carry the object's own scale: stretch them by the share of it shown.
        var stretch = new Vector2(startingScale.X == 0 ? 1f : scale.X / startingScale.X, 1f);
        foreach (var picture in _pictures) picture.Stretch = stretch;
    }
}
