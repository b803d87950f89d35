using System.Numerics;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// Keeps a piece of the heads-up display in step with the player's text size: a pill grows by it
/// with everything on it (its text has no room to grow inside its own backing), and what stands
/// under the pills moves down by what they grew, so nothing comes to lie over anything else.
/// </summary>
public sealed class GrowsWithText : Component
{
    /// <summary>Whether this piece grows (a pill) or only moves (what stands under one).</summary>
    public bool grows = true;
    /// <summary>How far down it moves for each whole unit of growth, in canvas units: the height of the pill above it.</summary>
    public float moveDown;

    Vector2 _home;
    float _applied = 1f;

    protected override void Start() => _home = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    protected override void LateUpdate()
    {
        float scale = Host.Canvas.TextScale;
        if (scale == _applied || GetComponent<RectTransform>() is not { } rect) return;
        _applied = scale;
        if (grows) Transform.LocalScale = new Vector2(scale, scale);
        if (moveDown != 0) rect.AnchoredPosition = _home - new Vector2(0, (scale - 1f) * moveDown);
    }
}
