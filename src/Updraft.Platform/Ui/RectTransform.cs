using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Ui;

/// <summary>
/// The rectangle of an interface element, laid out in its parent's rectangle (or the canvas, for
/// an element whose parent has none) in canvas units, y up. The anchors mark fractions of the
/// parent's rectangle; when they coincide the element has <see cref="SizeDelta"/> as its size,
/// when they spread the size is the anchors' span plus <see cref="SizeDelta"/>. The pivot (0..1
/// of the element) sits at the anchors' reference point plus <see cref="AnchoredPosition"/>; the
/// object's local scale and rotation act about the pivot and carry over to children.
/// <see cref="AnchoredPosition"/> is the object's local position, so moving or tweening the local
/// position moves the element. Plain objects between two rectangles do not take part in layout.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>For a top-level element: drawn above top-level elements of a lower order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Creation order, which ranks top-level elements of equal sorting order.</summary>
    internal long Sequence { get; private set; }

    protected internal override void Awake() => Sequence = Host.Canvas.NextSequence();

    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Anchors at one point of the parent (0..1 each way).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2 * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The nearest ancestor's rectangle, or null when this is a top-level element.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<RectTransform>() is { } r) return r;
            return null;
        }
    }

    /// <summary>The rectangle's size in its own (unscaled) canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Layout(out var size);
            return size;
        }
    }

    /// <summary>The rectangle in its own frame: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The box around the element on the canvas, scales and rotations included.</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The box around the element in screen pixels, origin at the bottom left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = CanvasRect;
            float s = Host.Canvas.ScaleFactor;
            return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
    }

    /// <summary>The four corners on the canvas: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var m = Layout(out var size);
        var min = -Pivot * size;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(min + new Vector2(size.X, 0), m);
        corners[2] = Vector2.Transform(min + size, m);
        corners[3] = Vector2.Transform(min + new Vector2(0, size.Y), m);
    }

    /// <summary>Whether a canvas point falls on the rectangle (rotation and scale included).</summary>
    public bool ContainsCanvasPoint(Vector2 point)
    {
        var m = Layout(out var size);
        if (!Matrix3x2.Invert(m, out var inverse)) return false;
        var local = Vector2.Transform(point, inverse) + Pivot * size;
        return local.X >= 0 && local.Y >= 0 && local.X <= size.X && local.Y <= size.Y;
    }

    /// <summary>This element's frame (pivot at the origin) to canvas units; also its size.</summary>
    internal Matrix3x2 Layout(out Vector2 size)
    {
        Vector2 parentMin, parentSize;
        Matrix3x2 parentFrame;
        if (ParentRect is { } parent)
        {
            parentFrame = parent.Layout(out parentSize);
            parentMin = -parent.Pivot * parentSize;
        }
        else
        {
            parentFrame = Matrix3x2.Identity;
            parentMin = Vector2.Zero;
            parentSize = Host.Canvas.Size;
        }
        var anchorMin = parentMin + parentSize * AnchorMin;
        var anchorMax = parentMin + parentSize * AnchorMax;
        size = anchorMax - anchorMin + SizeDelta;
        var pivotAt = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var local = Matrix3x2.CreateScale(Transform.LocalScale)
                    * Matrix3x2.CreateRotation(Transform.LocalRotation * Transform.Deg2Rad)
                    * Matrix3x2.CreateTranslation(pivotAt);
        return local * parentFrame;
    }
}
