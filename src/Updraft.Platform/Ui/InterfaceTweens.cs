/*
 * Animates interface elements by handing the tween runner a getter, a setter, an end value and a
 * duration. The element's game object goes along as the owner, the element itself as the target.
 * The lambdas are static and capture nothing, so they receive the element as an argument and cast
 * it back.
 */
using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Tweening;

namespace Updraft.Platform.Ui;

/// <summary>Tweens of interface elements; each belongs to the element's object and dies with it.</summary>
public static class InterfaceTweens
{
    public static Tween AnchorPos(this TweenRunner tweens, RectTransform target, Vector2 to, float duration)
        => tweens.Vector(target.GameObject, target, static t => ((RectTransform)t).AnchoredPosition, static (t, v) => ((RectTransform)t).AnchoredPosition = v, to, duration);

    public static Tween AnchorPosX(this TweenRunner tweens, RectTransform target, float to, float duration)
        => tweens.Value(target.GameObject, target, static t => ((RectTransform)t).AnchoredPosition.X, static (t, x) =>
        {
            // Reads the position afresh at each write and replaces X alone, so an AnchorPosY tween
            // can run on the same element; AnchorPos writes both axes and would overwrite either.
            var rect = (RectTransform)t;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        }, to, duration);

    public static Tween AnchorPosY(this TweenRunner tweens, RectTransform target, float to, float duration)
        => tweens.Value(target.GameObject, target, static t => ((RectTransform)t).AnchoredPosition.Y, static (t, y) =>
        {
            var rect = (RectTransform)t;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }, to, duration);

    public static Tween SizeDelta(this TweenRunner tweens, RectTransform target, Vector2 to, float duration)
        => tweens.Vector(target.GameObject, target, static t => ((RectTransform)t).SizeDelta, static (t, v) => ((RectTransform)t).SizeDelta = v, to, duration);

    /// <summary>
    /// Writes all four channels, alpha included, so it competes with a Fade on the same graphic.
    /// The button's StateTint is untouched and still multiplies the result.
    /// </summary>
    public static Tween Colour(this TweenRunner tweens, Graphic target, Color to, float duration)
        => tweens.Colour(target.GameObject, target, static t => ((Graphic)t).Color, static (t, c) => ((Graphic)t).Color = c, to, duration);

    /// <summary>Opacity alone; the colour's other channels stay as they are while it runs.</summary>
    public static Tween Fade(this TweenRunner tweens, Graphic target, float toAlpha, float duration)
        => tweens.Value(target.GameObject, target, static t => ((Graphic)t).Color.A, static (t, a) =>
        {
            var graphic = (Graphic)t;
            graphic.Color = graphic.Color.WithAlpha(a);
        }, toAlpha, duration);

    /// <summary>
    /// The property clamps to 0..1, so an end value of 1.5 shows as full once the tween passes 1.
    /// </summary>
    public static Tween FillAmount(this TweenRunner tweens, Image target, float to, float duration)
        => tweens.Value(target.GameObject, target, static t => ((Image)t).FillAmount, static (t, f) => ((Image)t).FillAmount = f, to, duration);
}
