using Updraft.Platform.Scene;

namespace Updraft.Platform.Ui;

/// <summary>How a screen treats the screens under it.</summary>
public enum ScreenKind
{
    /// <summary>Covers everything under it: nothing below is drawn.</summary>
    Full,
    /// <summary>A card over another screen: the one below stays drawn (under the card's own shade) but takes no input.</summary>
    PopUp,
}

/// <summary>
/// Which screen is on top. The game registers its screens (each one or more interface elements)
/// and the play layer (the heads-up display); the stack never switches anything on or off, it
/// only decides what is drawn and what takes touches and keys: the open screen of the highest
/// drawing order is on top and alone takes input; under a pop-up the screen below still shows;
/// the play layer shows only while no screen is open. Elements it was never told of are drawn and
/// take input as always.
/// </summary>
public sealed class ScreenStack
{
    /// <summary>One screen: its elements, how it covers what lies under it, and when it counts as open.</summary>
    public sealed class Screen
    {
        internal Screen(string name, ScreenKind kind, Func<bool>? isOpen, RectTransform[] roots)
        {
            Name = name;
            Kind = kind;
            _roots = roots;
            _isOpen = isOpen;
        }

        readonly Func<bool>? _isOpen;
        // Walked as an array: through the read-only list, each walk would box an enumerator.
        readonly RectTransform[] _roots;

        public string Name { get; }
        public ScreenKind Kind { get; }
        public IReadOnlyList<RectTransform> Roots => _roots;

        /// <summary>The highest drawing order among its elements.</summary>
        public int Order
        {
            get
            {
                int order = int.MinValue;
                foreach (var r in _roots) order = Math.Max(order, r.SortingOrder);
                return order;
            }
        }

        /// <summary>Open when its own test says so, else while any of its elements is active.</summary>
        public bool IsOpen
        {
            get
            {
                if (_isOpen is not null) return _isOpen();
                foreach (var r in _roots)
                    if (!r.IsDestroyed && r.GameObject.ActiveInHierarchy) return true;
                return false;
            }
        }

        public override string ToString() => Name;
    }

    // What an element belongs to: a screen, or the play layer (with the screens it also shows under).
    sealed record Member(Screen? Screen, Screen[] PlayAlsoUnder);

    readonly Dictionary<Transform, Member> _members = new();
    readonly List<Screen> _screens = new();
    readonly List<Screen> _open = new();
    readonly List<Screen> _shown = new();
    readonly Comparison<Screen> _topFirst;

    public ScreenStack()
    {
        // Highest order first; of equal orders the later registered. Made once: a lambda that
        // reads the list would be a new delegate at every refresh.
        _topFirst = (a, b) => a.Order != b.Order ? b.Order.CompareTo(a.Order) : _screens.IndexOf(b).CompareTo(_screens.IndexOf(a));
    }

    /// <summary>Registers a screen made of <paramref name="roots"/>; <paramref name="isOpen"/> overrides "any of them is active".</summary>
    public Screen Add(string name, ScreenKind kind, Func<bool>? isOpen, params RectTransform[] roots)
    {
        if (roots.Length == 0) throw new ArgumentException("a screen needs an element", nameof(roots));
        var screen = new Screen(name, kind, isOpen, roots);
        _screens.Add(screen);
        foreach (var r in roots) _members[r.Transform] = new Member(screen, []);
        return screen;
    }

    /// <summary>Registers part of the play layer: drawn while no screen is open, or while one of <paramref name="alsoUnder"/> is on top.</summary>
    public void AddPlay(RectTransform element, params Screen[] alsoUnder) => _members[element.Transform] = new Member(null, alsoUnder);

    /// <summary>The open screens, the top one first, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Screen> Open => _open;

    /// <summary>The screen that takes input now, or null during play.</summary>
    public Screen? Top
    {
        get
        {
            Refresh();
            return _open.Count > 0 ? _open[0] : null;
        }
    }

    /// <summary>Looks again at which screens are open; the drawing and the hit test call it before they ask.</summary>
    public void Refresh()
    {
        _open.Clear();
        _shown.Clear();
        foreach (var s in _screens)
            if (s.IsOpen) _open.Add(s);
        _open.Sort(_topFirst);
        foreach (var s in _open)
        {
            _shown.Add(s);
            if (s.Kind == ScreenKind.Full) break;
        }
    }

    /// <summary>Whether the element is drawn, as of the last <see cref="Refresh"/>.</summary>
    public bool Shows(Transform element)
    {
        var member = Find(element);
        if (member is null) return true;
        if (member.Screen is { } screen) return _shown.Contains(screen);
        return PlayShows(member);
    }

    /// <summary>Whether the element's buttons take touches and keys, as of the last <see cref="Refresh"/>.</summary>
    public bool TakesInput(Transform element)
    {
        var member = Find(element);
        if (member is null) return true;
        if (member.Screen is { } screen) return _open.Count > 0 && _open[0] == screen;
        return PlayShows(member);
    }

    /// <summary>The screen the element belongs to; null for the play layer and for elements the stack was not told of.</summary>
    public Screen? ScreenOf(Transform element) => Find(element)?.Screen;

    /// <summary>Whether the element belongs to the play layer.</summary>
    public bool IsPlay(Transform element) => Find(element) is { Screen: null };

    /// <summary>Drops what the cleared scene registered (the next scene registers its own).</summary>
    internal void Forget()
    {
        _screens.RemoveAll(s => s.Roots.All(r => r.IsDestroyed));
        foreach (var t in _members.Keys.Where(t => t.GameObject.IsDestroyed).ToList()) _members.Remove(t);
        _open.Clear();
        _shown.Clear();
    }

    bool PlayShows(Member play) => _open.Count == 0 || Array.IndexOf(play.PlayAlsoUnder, _open[0]) >= 0;

    // The nearest registered element at or above this one decides.
    Member? Find(Transform element)
    {
        for (var t = element; t is not null; t = t.Parent)
            if (_members.TryGetValue(t, out var m)) return m;
        return null;
    }
}
