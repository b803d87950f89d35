using Updraft.Platform.Services;

namespace Updraft.Platform.Rendering;

/// <summary>
/// What the backend draws each frame: the main camera and the world's renderers in drawing order
/// (sorting order, then kind, then the order they were enabled). Renderers, cameras and camera
/// extensions enter these lists when enabled and leave when disabled, so drawing walks ready
/// lists and allocates nothing.
/// </summary>
public sealed class RenderState
{
    readonly GameHost _host;
    readonly List<Renderer> _renderers = new();
    readonly List<Camera> _cameras = new();
    readonly List<FollowCamera> _followCameras = new();
    readonly List<CameraExtension> _extensions = new();
    long _sequence;

    internal RenderState(GameHost host) => _host = host;

    internal GameHost Host => _host;

    /// <summary>Randomness of visual effects, apart from the game's own draws so effects never change play.</summary>
    internal RandomSource EffectsRandom { get; } = new(0x5EED);

    /// <summary>The first enabled camera, or null.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>The follow camera that drives the main camera, or null.</summary>
    public FollowCamera? LiveFollowCamera
    {
        get
        {
            FollowCamera? live = null;
            foreach (var c in _followCameras)
                if (live is null || c.Priority > live.Priority || (c.Priority == live.Priority && c.EnableSequence > live.EnableSequence)) live = c;
            return live;
        }
    }

    /// <summary>Every enabled world renderer, in the order they are drawn.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Add(Renderer r)
    {
        r.Sequence = ++_sequence;
        _renderers.Insert(InsertionPoint(r), r);
    }

    internal void Remove(Renderer r)
    {
        int at = IndexOf(r);
        if (at >= 0) _renderers.RemoveAt(at);
    }

    internal void Reorder(Renderer r)
    {
        // Its sorting order has just changed, so it is not where a search by its new one looks.
        int at = _renderers.IndexOf(r);
        if (at < 0) return;
        _renderers.RemoveAt(at);
        _renderers.Insert(InsertionPoint(r), r);
    }

    // Where r stands, by a binary search on the drawing order it was inserted with.
    int IndexOf(Renderer r)
    {
        int lo = 0, hi = _renderers.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (DrawsBefore(_renderers[mid], r)) lo = mid + 1;
            else hi = mid;
        }
        return lo < _renderers.Count && _renderers[lo] == r ? lo : _renderers.IndexOf(r);
    }

    // The list stays sorted: a binary search for the first entry drawn after r.
    int InsertionPoint(Renderer r)
    {
        int lo = 0, hi = _renderers.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (DrawsBefore(r, _renderers[mid])) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    static bool DrawsBefore(Renderer a, Renderer b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
        if (a.KindRank != b.KindRank) return a.KindRank < b.KindRank;
        return a.Sequence < b.Sequence;
    }

    internal void AddCamera(Camera c) => _cameras.Add(c);
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal void AddFollowCamera(FollowCamera c)
    {
        c.EnableSequence = ++_sequence;
        _followCameras.Add(c);
    }

    internal void RemoveFollowCamera(FollowCamera c) => _followCameras.Remove(c);
    internal void AddExtension(CameraExtension e) => _extensions.Add(e);
    internal void RemoveExtension(CameraExtension e) => _extensions.Remove(e);

    /// <summary>Places the follow cameras and runs their hooks, after the late frame step; the live one drives the main camera.</summary>
    internal void RunCameraStage()
    {
        if (_followCameras.Count == 0) return;
        float dt = _host.Time.DeltaTime;
        for (int i = 0; i < _followCameras.Count; i++)
        {
            var c = _followCameras[i];
            try { c.Place(dt, _extensions); }
            catch (Exception e) { _host.ReportError(c, e); }
        }
        if (LiveFollowCamera is not { } live || MainCamera is not { } main) return;
        if (main.GameObject != live.GameObject) main.Transform.Position = live.State;
        main.OrthographicSize = live.OrthographicSize;
    }

    /// <summary>The scene was torn down: a follow camera that survived jumps instead of gliding from the old scene.</summary>
    internal void OnSceneCleared()
    {
        foreach (var c in _followCameras) c.Snap();
    }
}
