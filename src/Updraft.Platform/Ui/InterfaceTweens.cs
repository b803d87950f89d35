using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Tweening;

namespace Updraft.Platform.Ui;

/// <summary>Tweens of interface elements; each belongs to the element's object and dies with it.</summary>
public static class InterfaceTweens
{
    public static Tween AnchorPos(this TweenRunner tweens, RectTransform target, Vector2 to, float duration)
        => tweens.Vector(target.GameObject, () => target.AnchoredPosition, v => target.AnchoredPosition = v, to, duration);

    public static Tween AnchorPosX(this TweenRunner tweens, RectTransform target, float to, float duration)
        => tweens.Value(target.GameObject, () => target.AnchoredPosition.X, x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, to, duration);

    public static Tween AnchorPosY(this TweenRunner tweens, RectTransform target, float to, float duration)
        => tweens.Value(target.GameObject, () => target.AnchoredPosition.Y, y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, to, duration);

    public static Tween SizeDelta(this TweenRunner tweens, RectTransform target, Vector2 to, float duration)
        => tweens.Vector(target.GameObject, () => target.SizeDelta, v => target.SizeDelta = v, to, duration);

    public static Tween Colour(this TweenRunner tweens, Graphic target, Color to, float duration)
        => tweens.Colour(target.GameObject, () => target.Color, c => target.Color = c, to, duration);

    /// <summary>Opacity alone; the colour's other channels stay as they are while it runs.</summary>
    public static Tween Fade(this TweenRunner tweens, Graphic target, float toAlpha, float duration)
        => tweens.Value(target.GameObject, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), toAlpha, duration);

    public static Tween FillAmount(this TweenRunner tweens, Image target, float to, float duration)
        => tweens.Value(target.GameObject, () => target.FillAmount, f => target.FillAmount = f, to, duration);
}
