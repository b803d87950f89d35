using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// A burst of little pictures flung out from the middle of its element and fading: a purchase's
/// sparkle, a new best's flourish, and, played a few times in colours in turn, the summit's
/// fireworks. Its pieces are made once; a burst only moves and fades them. Its own seeded draws
/// leave the run's random source untouched.
/// </summary>
public sealed class UiBurst : Component
{
    public Sprite? piece;
    public Color[] colours = [Color.White];
    public int pieces = 14;
    public float distance = 260f, seconds = 0.7f, pieceSize = 46f;
    /// <summary>Bursts each time the element opens, and how many in a row (the fireworks), this far apart.</summary>
    public bool onOpen;
    public int bursts = 1;
    public float between = 0.45f;

    readonly List<Image> _pieces = new();
    readonly Random _random = new(61);
    int _colour;

    protected override void OnEnable()
    {
        if (onOpen) Play();
    }

    /// <summary>Flings the pieces out now (and the further bursts after).</summary>
    public void Play()
    {
        Make();
        for (int i = 0; i < bursts; i++) Host.Tweens.Value(GameObject, 0f, 1f, i * between, _ => { }).SetIgnoreTimeScale().OnComplete(Burst);
    }

    void Burst()
    {
        var from = new Vector2((_random.NextSingle() - 0.5f) * distance, (_random.NextSingle() - 0.5f) * distance * 0.5f) * (bursts > 1 ? 1 : 0);
        var colour = colours[_colour++ % colours.Length];
        for (int i = 0; i < _pieces.Count; i++)
        {
            var image = _pieces[i];
            var rect = image.RectTransform;
            // A burst that follows one still running takes its pieces over.
            Host.Tweens.KillAll(image.GameObject);
            float angle = MathF.Tau * (i + _random.NextSingle() * 0.5f) / _pieces.Count;
            float reach = distance * (0.6f + 0.4f * _random.NextSingle());
            rect.AnchoredPosition = from;
            image.Color = colour;
            image.GameObject.SetActive(true);
            Host.Tweens.AnchorPos(rect, from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, seconds).SetEase(Ease.OutCubic).SetIgnoreTimeScale();
            Host.Tweens.Fade(image, 0f, seconds).SetEase(Ease.InQuad).SetIgnoreTimeScale().OnComplete(() => image.GameObject.SetActive(false));
        }
    }

    void Make()
    {
        if (_pieces.Count > 0) return;
        var parent = GetComponent<RectTransform>();
        for (int i = 0; i < pieces; i++)
        {
            var rect = Host.Canvas.CreateElement("Burst piece", parent);
            rect.SizeDelta = new Vector2(pieceSize);
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = piece;
            image.PreserveAspect = true;
            rect.GameObject.SetActive(false);
            _pieces.Add(image);
        }
    }
}
