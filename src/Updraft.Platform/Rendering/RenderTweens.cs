using Updraft.Platform.Tweening;

namespace Updraft.Platform.Rendering;

/// <summary>Tweens of drawing state; each belongs to its target's object and dies with it.</summary>
public static class RenderTweens
{
    public static Tween Colour(this TweenRunner tweens, SpriteRenderer target, Color to, float duration)
        => tweens.Colour(target.GameObject, target, static t => ((SpriteRenderer)t).Color, static (t, c) => ((SpriteRenderer)t).Color = c, to, duration);

    /// <summary>Opacity alone; the colour's other channels stay as they are while it runs.</summary>
    public static Tween Fade(this TweenRunner tweens, SpriteRenderer target, float toAlpha, float duration)
        => tweens.Value(target.GameObject, target, static t => ((SpriteRenderer)t).Color.A, static (t, a) =>
        {
            var sprite = (SpriteRenderer)t;
            sprite.Color = sprite.Color.WithAlpha(a);
        }, toAlpha, duration);

    /// <summary>The follow camera's lens (half the visible height).</summary>
    public static Tween OrthoSize(this TweenRunner tweens, FollowCamera target, float to, float duration)
        => tweens.Value(target.GameObject, target, static t => ((FollowCamera)t).OrthographicSize, static (t, s) => ((FollowCamera)t).OrthographicSize = s, to, duration);

    public static Tween BackgroundColour(this TweenRunner tweens, Camera target, Color to, float duration)
        => tweens.Colour(target.GameObject, target, static t => ((Camera)t).BackgroundColor, static (t, c) => ((Camera)t).BackgroundColor = c, to, duration);
}
