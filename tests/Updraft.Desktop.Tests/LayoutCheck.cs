using System.Numerics;
using Updraft.Desktop.Drawing;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Desktop.Tests;

/// <summary>
/// Looks at the top screen as a player sees it: every drawn text and button that belongs to the
/// screen on top (or to play when no screen is open), texts laid out with the shipped font's own
/// glyph advances. It names every pair of texts or buttons that overlap, every text that does not
/// fit its box or breaks a word, and everything cut by the window's edge.
/// </summary>
internal static class LayoutCheck
{
    // Letters of two texts closer than this read as one word ("0" beside "12" reads "120").
    const float Gap = TextLayout.Gap;
    const float Slack = 0.5f;

    static readonly Lazy<FontMetrics> Shipped = new(() =>
        FontMetrics.OfShippedFont() ?? throw new InvalidOperationException("the shipped font file is missing"));

    public static ITextMeasure Font => Shipped.Value;

    sealed record Item(string Name, Rect Box, Transform Owner);

    /// <param name="edges">Whether to look for things cut by the window's edge (not while screens slide in).</param>
    public static List<string> Faults(GameHost host, bool edges = true)
    {
        var canvas = host.Canvas;
        var screens = canvas.Screens;
        var top = screens.Top;
        bool OnTop(Transform t) => screens.Shows(t) && (top is null ? screens.IsPlay(t) || screens.ScreenOf(t) is null : screens.ScreenOf(t) == top);

        var faults = new List<string>();
        var texts = new List<Item>();
        var lines = new List<TextLine>();
        foreach (var g in canvas.Graphics)
        {
            if (g is not Text text || string.IsNullOrWhiteSpace(text.Value) || text.DrawColor.A < 0.05f || !OnTop(text.Transform)) continue;
            var size = text.RectTransform.Size;
            if (size.X <= 0 || size.Y <= 0) continue;
            float drawn = TextLayout.Fit(text, size, canvas.TextScale, Font, lines);
            string name = $"\"{text.Value}\" ({Path(text.Transform)})";
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < lines.Count; i++)
            {
                var at = TextLayout.Place(text, size, drawn, lines[i].Width, i, lines.Count);
                min = Vector2.Min(min, new Vector2(at.X, at.Y - drawn));
                max = Vector2.Max(max, new Vector2(at.X + lines[i].Width, at.Y));
            }
            if (max.X - min.X > size.X + Slack || max.Y - min.Y > size.Y + Slack)
                faults.Add($"{name} needs {max.X - min.X:0}x{max.Y - min.Y:0} in its box of {size.X:0}x{size.Y:0}");
            foreach (var word in text.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
                if (Font.Width(word, drawn) > size.X + Slack) faults.Add($"{name} breaks the word \"{word}\"");
            texts.Add(new Item(name, OnCanvas(text.RectTransform, size, min, max), text.Transform));
        }

        var buttons = new List<Item>();
        foreach (var b in canvas.Buttons)
        {
            if (!b.IsActiveAndEnabled || !b.Interactable || !OnTop(b.Transform)) continue;
            if (b.TargetGraphic is { } look && look.DrawColor.A < 0.05f) continue;
            buttons.Add(new Item($"button {Path(b.Transform)}", b.RectTransform.CanvasRect, b.Transform));
        }

        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (!Related(texts[i].Owner, texts[j].Owner) && Overlap(texts[i].Box, texts[j].Box, Gap)) faults.Add($"{texts[i].Name} touches {texts[j].Name}");
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                if (!Related(buttons[i].Owner, buttons[j].Owner) && Overlap(buttons[i].Box, buttons[j].Box, 0))
                    faults.Add($"{buttons[i].Name} overlaps {buttons[j].Name}");
        foreach (var t in texts)
            foreach (var b in buttons)
                if (!IsUnder(t.Owner, b.Owner) && Overlap(t.Box, b.Box, 0)) faults.Add($"{t.Name} lies over {b.Name}");

        // Something whose middle is off the window is peeking in on purpose (the shop's next card).
        var window = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
        foreach (var item in edges ? texts.Concat(buttons) : [])
            if (window.Contains(item.Box.Center) && !Inside(item.Box, window)) faults.Add($"{item.Name} is cut by the window's edge");
        return faults;
    }

    // The text's letters, from its rectangle's frame (y up from the bottom left) to the canvas.
    static Rect OnCanvas(RectTransform rect, Vector2 size, Vector2 min, Vector2 max)
    {
        var c = new Vector2[4];
        rect.GetCanvasCorners(c);
        Vector2 At(float x, float y) => c[0] + (c[1] - c[0]) * (x / size.X) + (c[3] - c[0]) * (y / size.Y);
        var a = At(min.X, min.Y);
        var b = At(max.X, max.Y);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static bool Overlap(Rect a, Rect b, float gap)
        => a.X < b.X + b.Width + gap - Slack && b.X < a.X + a.Width + gap - Slack
        && a.Y < b.Y + b.Height + gap - Slack && b.Y < a.Y + a.Height + gap - Slack;

    static bool Inside(Rect a, Rect window)
        => a.X >= window.X - Slack && a.Y >= window.Y - Slack
        && a.X + a.Width <= window.X + window.Width + Slack && a.Y + a.Height <= window.Y + window.Height + Slack;

    static bool Related(Transform a, Transform b) => IsUnder(a, b) || IsUnder(b, a);

    static bool IsUnder(Transform child, Transform parent)
    {
        for (var t = child; t is not null; t = t.Parent)
            if (t == parent) return true;
        return false;
    }

    static string Path(Transform t) => t.Parent is { } p && p.Parent is not null ? $"{Path(p)}/{t.GameObject.Name}" : t.GameObject.Name;
}
