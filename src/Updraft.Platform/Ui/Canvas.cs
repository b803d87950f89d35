using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Ui;

/// <summary>
/// The portrait interface canvas. Layout is in canvas units made for a 1080x1920 reference
/// screen; the canvas is scaled to fit the window whole (scale = the smaller of width / 1080 and
/// height / 1920), so the reference area always shows and a wider or taller window gives the
/// canvas more room on that axis. The canvas owns the touches that land on its buttons: it is the
/// touch input's hit test, so such a touch never reaches the joystick or the game.
/// </summary>
public sealed class Canvas
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    readonly GameHost _host;
    readonly List<Graphic> _graphics = new();
    readonly List<Button> _buttons = new();
    long _sequence;
    bool _sortedThisFrame;

    internal Canvas(GameHost host)
    {
        _host = host;
        Navigator = new ButtonNavigator(this);
        host.Input.InterfaceHitTest = Press;
        host.Input.InterfaceRelease = Release;
    }

    internal GameHost Host => _host;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = _host.Input.ScreenSize;
            float s = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
            return s > 0 ? s : 1f;
        }
    }

    /// <summary>Every text grows by this (the player's larger text) as far as its box has room (<see cref="TextLayout.Fit"/>).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The part of the window, in screen pixels, that nothing covers (a notch, a bar); null when it is the whole window, as on the desktop.</summary>
    public Rendering.Rect? SafeAreaPixels { get; set; }

    /// <summary>The whole window in canvas units.</summary>
    public Vector2 Size => _host.Input.ScreenSize / ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>Which screen is on top: what is drawn and what takes input.</summary>
    public ScreenStack Screens { get; } = new();

    /// <summary>Key and gamepad selection among the buttons of the open menu.</summary>
    public ButtonNavigator Navigator { get; }

    /// <summary>Every enabled button.</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    /// <summary>The button that holds the current touch, if any.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>Every enabled graphic, in drawing order (sorted at most once a frame).</summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            if (!_sortedThisFrame) SortGraphics();
            return _graphics;
        }
    }

    /// <summary>A new interface object with a rectangle, under <paramref name="parent"/> or at the top level.</summary>
    public RectTransform CreateElement(string name, RectTransform? parent = null)
    {
        var go = new GameObject(_host, name, parent?.Transform);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The topmost enabled button under a screen point on the top screen (see <see cref="Screens"/>), or null.</summary>
    public Button? ButtonAt(Vector2 screen)
    {
        var point = ScreenToCanvas(screen);
        Screens.Refresh();
        Button? top = null;
        foreach (var b in _buttons)
        {
            if (!b.RectTransform.ContainsCanvasPoint(point) || !Screens.TakesInput(b.Transform)) continue;
            if (top is null || InterfaceOrder.Compare(b.Transform, top.Transform) > 0) top = b;
        }
        return top;
    }

    internal long NextSequence() => ++_sequence;

    internal void BeginFrame()
    {
        _sortedThisFrame = false;
        Navigator.Run(_host.Input.Commands);
    }

    internal void AddGraphic(Graphic g)
    {
        _graphics.Add(g);
        _sortedThisFrame = false;
    }

    internal void RemoveGraphic(Graphic g) => _graphics.Remove(g);
    internal void AddButton(Button b) => _buttons.Add(b);

    internal void RemoveButton(Button b)
    {
        _buttons.Remove(b);
        if (PressedButton == b) PressedButton = null;
    }

    // A landing finger: any button under it takes the touch; only an interactable one can click.
    bool Press(Vector2 screen)
    {
        var button = ButtonAt(screen);
        if (button is null) return false;
        if (button.Interactable)
        {
            PressedButton = button;
            button.Pressed = true;
        }
        return true;
    }

    void Release(Vector2 screen)
    {
        var pressed = PressedButton;
        PressedButton = null;
        if (pressed is null) return;
        pressed.Pressed = false;
        if (ButtonAt(screen) != pressed) return;
        Click(pressed);
    }

    internal void Click(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return;
        try { button.OnClick.Invoke(); }
        catch (Exception e) { _host.ReportError(button, e); }
    }

    // Insertion sort: the order rarely changes, so a sorted list costs one pass.
    void SortGraphics()
    {
        _sortedThisFrame = true;
        for (int i = 1; i < _graphics.Count; i++)
        {
            var g = _graphics[i];
            int j = i - 1;
            while (j >= 0 && InterfaceOrder.Compare(_graphics[j].Transform, g.Transform) > 0)
            {
                _graphics[j + 1] = _graphics[j];
                j--;
            }
            _graphics[j + 1] = g;
        }
    }
}
