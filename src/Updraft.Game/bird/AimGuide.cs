using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// Shows where a flap will go while the finger is held: an arrow from the bird's edge along the
/// real aim (also straight up or down, where the bird keeps facing its last side), as long as the
/// pull is strong, white in a dark outline so it reads on every sky. It follows the flight
/// controller's aim line: shown exactly while that line is, once the finger has pulled.
/// </summary>
public sealed class AimGuide : Component
{
    /// <summary>World units from the bird's centre to the arrow's foot: clear of the body.</summary>
    public float startOffset = 2f;
    /// <summary>World units of arrow at a full pull; a half pull draws half.</summary>
    public float fullLength = 13f;
    public float headLength = 1.8f;
    public float width = 0.6f;
    public float outline = 0.3f;
    public Color colour = Color.White;
    public Color ink = Color.Black;
    public int sortingOrder = 9;

    PlayerMoveJoystick? _flight;
    LineRenderer? _aimLine;
    LineRenderer _shaftInk = null!, _shaft = null!, _headInk = null!, _head = null!;

    /// <summary>True while the arrow shows.</summary>
    public bool Showing => _shaft.Enabled;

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
        var pull = _flight?.dir ?? Vector2.Zero;
        bool shown = _aimLine is { Enabled: true } && _aimLine.GetPosition(1) != Vector2.Zero && pull.Length() > 1e-5f;
        SetShown(shown);
        if (!shown) return;

        var along = Vector2.Normalize(pull);
        var foot = _flight!.Transform.Position + along * startOffset;
        var neck = foot + along * MathF.Max(0.5f, Math.Min(pull.Length(), 1f) * fullLength);
        Tip = neck + along * headLength;
        Place(_shaftInk, foot - along * outline, neck, width + 2 * outline, width + 2 * outline, ink);
        Place(_shaft, foot, neck, width, width, colour);
        Place(_headInk, neck - along * outline * 1.5f, Tip + along * outline * 2f, headLength * 1.1f + 2 * outline, 0, ink);
        Place(_head, neck, Tip, headLength * 1.1f, 0, colour);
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
        _shaftInk.Enabled = _shaft.Enabled = _headInk.Enabled = _head.Enabled = shown;
    }
}
