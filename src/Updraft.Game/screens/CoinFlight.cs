using System.Numerics;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// A coin picture that flies from a count into the balance, so the counts themselves stay on
/// their lines where they are read and never pass over another text. It sits on the game-over
/// panel and shows only while it flies.
/// </summary>
public sealed class CoinFlight : Component
{
    /// <summary>Where the coins land: the balance's coin icon.</summary>
    public RectTransform? balance;

    RectTransform Rect => GetComponent<RectTransform>()!;

    /// <summary>Flies from the middle of <paramref name="from"/> into the balance and calls <paramref name="landed"/> there.</summary>
    public Tween Fly(RectTransform from, float seconds, Ease ease, Action landed)
    {
        var rect = Rect;
        GameObject.SetActive(true);
        rect.AnchoredPosition = InParent(from);
        var to = balance is null ? rect.AnchoredPosition : InParent(balance);
        return Host.Tweens.AnchorPos(rect, to, seconds).SetEase(ease).OnComplete(() =>
        {
            GameObject.SetActive(false);
            landed();
        });
    }

    // A point on the canvas in this picture's parent, which is laid out unscaled about its middle.
    Vector2 InParent(RectTransform target)
    {
        var point = target.CanvasRect.Center;
        return Rect.ParentRect is { } parent ? point - parent.CanvasRect.Center : point;
    }
}
