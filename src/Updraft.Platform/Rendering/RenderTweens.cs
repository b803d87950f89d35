using Updraft.Platform.Tweening;

namespace Updraft.Platform.Rendering;

/// <summary>Tweens of drawing state; each belongs to its target's object and dies with it.</summary>
public static class RenderTweens
{
    public static Tween Colour(this TweenRunner tweens, SpriteRenderer target, Color to, float duration)
        => tweens.Colour(target.GameObject, () => target.Color, c => target.Color = c, to, duration);

    /// <summary>Opacity alone; the colour's other channels stay as they are while it runs.</summary>
    public static Tween Fade(this TweenRunner tweens, SpriteRenderer target, float toAlpha, float duration)
        => tweens.Value(target.GameObject, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), toAlpha, duration);

    /// <summary>The follow camera's lens (half the visible height).</summary>
    public static Tween OrthoSize(this TweenRunner tweens, FollowCamera target, float to, float duration)
        => tweens.Value(target.GameObject, () => target.OrthographicSize, s => target.OrthographicSize = s, to, duration);

    public static Tween BackgroundColour(this TweenRunner tweens, Camera target, Color to, float duration)
        => tweens.Colour(target.GameObject, () => target.BackgroundColor, c => target.BackgroundColor = c, to, duration);
}
