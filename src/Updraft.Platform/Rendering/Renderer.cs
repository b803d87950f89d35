using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// Something drawn in the world. It is in the host's draw list exactly while it is enabled on an
/// active object; the list is kept in <see cref="SortingOrder"/>, lower first.
/// </summary>
public abstract class Renderer : Component
{
    int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (Running) Host.Render.Reorder(this);
        }
    }

    /// <summary>Enable order, so that equal sorting orders keep a steady order.</summary>
    internal long Sequence { get; set; }

    /// <summary>Among equal sorting orders: sprites, then tile walls, lines, trails, particles.</summary>
    internal abstract int KindRank { get; }

    protected internal sealed override void OnEnable()
    {
        Host.Render.Add(this);
        OnRendererEnabled();
    }

    protected internal sealed override void OnDisable()
    {
        Host.Render.Remove(this);
        OnRendererDisabled();
    }

    private protected virtual void OnRendererEnabled() { }
    private protected virtual void OnRendererDisabled() { }
}
