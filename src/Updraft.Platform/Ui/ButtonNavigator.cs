using System.Numerics;
using Updraft.Platform.Input;
using Updraft.Platform.Rendering;

namespace Updraft.Platform.Ui;

/// <summary>
/// Moves a selection between the buttons of the open menu with the arrow commands and clicks
/// the selected one on Submit, so menus work without a pointer. The game names the open menu
/// (<see cref="Root"/>); only active, interactable buttons under it take part. The selected
/// button is tinted.
/// </summary>
public sealed class ButtonNavigator
{
    public static readonly Color SelectedTint = new(1f, 0.86f, 0.45f);

    readonly Canvas _canvas;
    readonly List<Button> _candidates = new();
    RectTransform? _root;

    internal ButtonNavigator(Canvas canvas) => _canvas = canvas;

    /// <summary>The open menu; null when no menu takes the keys (they then fly the bird).</summary>
    public RectTransform? Root
    {
        get => _root is { IsDestroyed: false } r && r.GameObject.ActiveInHierarchy ? r : null;
        set
        {
            _root = value;
            Select(null);
        }
    }

    public Button? Selected { get; private set; }

    internal void Run(MenuInput commands)
    {
        if (Root is not { } root)
        {
            Select(null);
            return;
        }
        if (Selected is { } s && (!s.IsActiveAndEnabled || !s.Interactable || !IsUnder(s, root))) Select(null);
        var command = commands.ThisFrame;
        Vector2 step = Vector2.Zero;
        if ((command & MenuCommand.Up) != 0) step.Y += 1;
        if ((command & MenuCommand.Down) != 0) step.Y -= 1;
        if ((command & MenuCommand.Left) != 0) step.X -= 1;
        if ((command & MenuCommand.Right) != 0) step.X += 1;
        if (step != Vector2.Zero || ((command & MenuCommand.Submit) != 0 && Selected is null)) Move(root, step);
        if ((command & MenuCommand.Submit) != 0 && Selected is { } chosen) _canvas.Click(chosen);
    }

    void Move(RectTransform root, Vector2 step)
    {
        _candidates.Clear();
        _canvas.Screens.Refresh();
        foreach (var b in _canvas.Buttons)
            if (b.IsActiveAndEnabled && b.Interactable && IsUnder(b, root) && _canvas.Screens.TakesInput(b.Transform)) _candidates.Add(b);
        if (_candidates.Count == 0) return;
        if (Selected is null)
        {
            // The first pick is the menu's own button when it is one (a lone restart button with
            // its extras), else the top-left button of the menu.
            if (root.GameObject.GetComponent<Button>() is { } own && _candidates.Contains(own))
            {
                Select(own);
                return;
            }
            Button top = _candidates[0];
            foreach (var b in _candidates)
            {
                var c = Centre(b);
                var t = Centre(top);
                if (c.Y > t.Y + 1 || (MathF.Abs(c.Y - t.Y) <= 1 && c.X < t.X)) top = b;
            }
            Select(top);
            return;
        }
        var from = Centre(Selected);
        var direction = Vector2.Normalize(step);
        Button? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var b in _candidates)
        {
            if (b == Selected) continue;
            var to = Centre(b) - from;
            float along = Vector2.Dot(to, direction);
            if (along <= 1) continue;
            float across = MathF.Abs(to.X * direction.Y - to.Y * direction.X);
            float score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best is not null) Select(best);
    }

    void Select(Button? button)
    {
        if (Selected == button) return;
        if (Selected is not null) Selected.Selected = false;
        Selected = button;
        if (button is not null) button.Selected = true;
    }

    static Vector2 Centre(Button b)
    {
        var r = b.RectTransform.CanvasRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    static bool IsUnder(Button b, RectTransform root)
    {
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t == root.Transform) return true;
        return false;
    }
}
