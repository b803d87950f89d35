using Updraft.Platform.Rendering;

namespace Updraft.Platform.Ui;

public enum FillMethod { Horizontal, Vertical }

/// <summary>
/// A picture or a plain (optionally rounded) panel filling its rectangle, tinted by its colour.
/// <see cref="FillAmount"/> below 1 shows only that part, from the left or from the bottom.
/// </summary>
public sealed class Image : Graphic
{
    float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Corner radius of a plain panel, in canvas units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Draw the picture at its own aspect, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }
}
