using System.Numerics;
using Updraft.Platform.Input;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Shop;

/// <summary>
/// Scrolls the shop's strip of cards: a drag moves it with the finger, the wheel and the left
/// and right keys (or the arrow buttons) step one card, and when nothing holds it the strip
/// glides to the nearest card so one card always ends up in the middle. Runs in real time, so
/// it scrolls the same in slow motion.
/// </summary>
public sealed class ShopStripScroller : Component
{
    public RectTransform? strip;
    /// <summary>The strip's x with card 0 in the middle.</summary>
    public float home;
    public float cardStep = 730f;
    /// <summary>How quickly the strip settles on a card, per second.</summary>
    public float settleRate = 14f;

    /// <summary>Canvas units the finger must move before a press becomes a drag.</summary>
    const float DragSlop = 12f;

    bool _dragging, _dragged, _wasDown;
    float _fingerStart, _stripStart;
    int _target = -1;

    /// <summary>The card the strip is on or gliding to.</summary>
    public int Current => _target >= 0 ? _target : Nearest();

    public void Step(int cards) => _target = Math.Clamp(Current + cards, 0, LastCard());

    public void Next() => Step(1);
    public void Previous() => Step(-1);

    protected override void OnEnable()
    {
        _dragging = false;
        _wasDown = Input.PointerDown;
        _target = -1;
    }

    protected override void Update()
    {
        if (strip is null) return;
        ReadFinger();
        var keys = Input.Commands;
        if (keys.Pressed(MenuCommand.Left)) Previous();
        if (keys.Pressed(MenuCommand.Right)) Next();
        if (keys.Wheel != 0) Step(keys.Wheel > 0 ? -1 : 1);
        if (_dragging) return;
        // Only a step holds a card as the goal until it is reached; otherwise the nearest card
        // is, so a strip moved from elsewhere (the shop showing the worn skin) stays put.
        float goal = home - Current * cardStep;
        var at = strip.AnchoredPosition;
        float blend = 1f - MathF.Exp(-settleRate * Time.UnscaledDeltaTime);
        bool there = MathF.Abs(goal - at.X) < 0.5f;
        strip.AnchoredPosition = new Vector2(there ? goal : at.X + (goal - at.X) * blend, at.Y);
        if (there) _target = -1;
    }

    // The raw pointer, not the game's touch: the shop screen takes every touch so nothing under
    // it reacts, and a drag may start on a card's button.
    void ReadFinger()
    {
        if (strip is null) return;
        bool down = Input.PointerDown;
        float fingerX = Host.Canvas.ScreenToCanvas(Input.PointerPosition).X;
        if (down && !_wasDown)
        {
            _dragging = true;
            _dragged = false;
            _fingerStart = fingerX;
            _stripStart = strip.AnchoredPosition.X;
        }
        else if (down && _dragging)
        {
            if (MathF.Abs(fingerX - _fingerStart) > DragSlop) _dragged = true;
            if (_dragged)
            {
                float x = Math.Clamp(_stripStart + fingerX - _fingerStart, home - LastCard() * cardStep - cardStep / 2, home + cardStep / 2);
                strip.AnchoredPosition = new Vector2(x, strip.AnchoredPosition.Y);
            }
        }
        else if (!down && _dragging)
        {
            _dragging = false;
            // A tap (on an arrow, say) leaves the card it chose; a drag settles on the nearest.
            if (_dragged) _target = -1;
        }
        _wasDown = down;
    }

    int Nearest()
    {
        if (strip is null) return 0;
        return Math.Clamp((int)MathF.Round((home - strip.AnchoredPosition.X) / cardStep), 0, LastCard());
    }

    /// <summary>The last card shown: the final bird's card stays hidden until it is unlocked.</summary>
    int LastCard()
    {
        if (strip is null) return 0;
        var t = strip.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
            if (t.GetChild(i).GameObject.ActiveSelf) return i;
        return 0;
    }
}
