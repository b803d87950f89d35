namespace Updraft.Platform.Ui;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text in its rectangle: <see cref="Value"/> broken at its line breaks and, when
/// <see cref="Wrap"/> is set, at spaces so that lines fit the rectangle's width; the block is
/// placed by <see cref="Alignment"/>. Sizes are canvas units.
/// </summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Distance between baselines as a multiple of the font size's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Distance between baselines in canvas units at a drawn font size; each line's letters fill the middle of it.</summary>
    public float LineHeight(float fontSize) => fontSize * 1.15f * LineSpacing;
}
