using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// Shows where a flap will go while the finger is held: an arrow from the bird's edge along the
/// real aim (also straight up or down, where the bird keeps facing its last side), as long as the
/// pull is strong, white in a dark outline so it reads on every sky. It follows the flight
/// controller's aim line (shown while that line is) but reads the joystick itself, so it answers
/// the finger in the same frame.
/// </summary>
public sealed class AimGuide : Component
{
    /// <summary>World units from the bird's centre to the arrow's foot: clear of the body.</summary>
    public float startOffset = 2f;
    /// <summary>World units of arrow at a full pull; a half pull draws half.</summary>
    public float fullLength = 13f;
    public float headLength = 2.2f;
    public float width = 0.6f;
    public float outline = 0.3f;
    public Color colour = Color.White;
    public Color ink = Color.Black;
    public int sortingOrder = 9;
    /// <summary>Seconds the arrow lingers, fading, after the flap: it shows where the flap went.</summary>
    public float fadeSeconds = 0.2f;

    PlayerMoveJoystick? _flight;
    LineRenderer? _aimLine;
    LineRenderer _shaftInk = null!, _shaft = null!, _headInk = null!, _head = null!;
    Vector2 _lastPull;
    float _fade;

    /// <summary>True while the finger holds an aim (the fading arrow after a flap does not count).</summary>
    public bool Showing { get; private set; }

    /// <summary>The arrow's point, in world units.</summary>
    public Vector2 Tip { get; private set; }

    protected override void Awake()
    {
        _shaftInk = Line("Aim shaft outline", sortingOrder);
        _headInk = Line("Aim head outline", sortingOrder);
        _shaft = Line("Aim shaft", sortingOrder + 1);
        _head = Line("Aim head", sortingOrder + 1);
    }

    protected override void Start()
    {
        _flight = GetComponentInParent<PlayerMoveJoystick>();
        _aimLine = _flight?.GetComponent<LineRenderer>();
    }

    LineRenderer Line(string name, int order)
    {
        var line = new GameObject(Host, name, Transform).AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.SortingOrder = order;
        line.Enabled = false;
        return line;
    }

    protected override void LateUpdate()
    {
        var pull = _flight?.GetDirection(default) ?? Vector2.Zero;
        Showing = _aimLine is { Enabled: true } && pull.Length() > 1e-5f;
        float alpha = 1f;
        if (Showing)
        {
            _lastPull = pull;
            _fade = fadeSeconds;
        }
        else if (_fade > 0 && _lastPull != Vector2.Zero)
        {
            _fade -= Time.UnscaledDeltaTime;
            pull = _lastPull;
            alpha = MathF.Max(_fade, 0) / fadeSeconds;
        }
        else alpha = 0;
        SetShown(alpha > 0);
        if (alpha <= 0) return;

        var along = Vector2.Normalize(pull);
        var foot = _flight!.Transform.Position + along * startOffset;
        var neck = foot + along * MathF.Max(0.5f, Math.Min(pull.Length(), 1f) * fullLength);
        Tip = neck + along * headLength;
        Color inkNow = ink.WithAlpha(ink.A * alpha), colourNow = colour.WithAlpha(colour.A * alpha);
        Place(_shaftInk, foot - along * outline, neck, width + 2 * outline, width + 2 * outline, inkNow);
        Place(_shaft, foot, neck, width, width, colourNow);
        Place(_headInk, neck - along * outline * 1.5f, Tip + along * outline * 2f, headLength * 1.1f + 2 * outline, 0, inkNow);
        Place(_head, neck, Tip, headLength * 1.1f, 0, colourNow);
    }

    static void Place(LineRenderer line, Vector2 from, Vector2 to, float startWidth, float endWidth, Color colour)
    {
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        line.StartWidth = startWidth;
        line.EndWidth = endWidth;
        line.Color = colour;
    }

    void SetShown(bool shown)
    {
        if (_shaft.Enabled == shown) return;
        if (!shown) _lastPull = Vector2.Zero;
        _shaftInk.Enabled = _shaft.Enabled = _headInk.Enabled = _head.Enabled = shown;
    }
}
