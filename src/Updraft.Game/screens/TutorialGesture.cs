using System.Numerics;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// The first-run hint played as a gesture, over and over: the finger lands and holds, drags to aim
/// while an arrow grows from where it landed, lets go, and a little bird flies off along the arrow.
/// The caption names each step. It runs on real time, so a slowed or stopped game does not freeze it.
/// </summary>
public sealed class TutorialGesture : Component
{
    public RectTransform? hand;
    public RectTransform? ring;
    public RectTransform? shaft;
    public RectTransform? head;
    public RectTransform? bird;
    public Text? caption;
    /// <summary>Where the finger lands, and how far and which way it drags, in canvas units.</summary>
    public Vector2 start = new(-150, -70);
    public Vector2 drag = new(150, 110);
    public float cycle = 2.8f;
    public string holdText = "Hold...";
    public string aimText = "...drag to aim...";
    public string flapText = "...let go to flap!";

    // The steps of one cycle, in seconds: finger in, press, drag, release, the bird's flight.
    const float PressAt = 0.35f, DragAt = 0.6f, ReleaseAt = 1.45f, FlightEnd = 2.3f;

    float _clock;

    protected override void OnEnable() => _clock = 0;

    protected override void Update()
    {
        _clock = (_clock + Time.UnscaledDeltaTime) % cycle;
        float t = _clock;
        float pull = Smooth(Phase(t, DragAt, ReleaseAt));
        bool held = t >= PressAt && t < ReleaseAt;
        float lift = t < PressAt ? 1 - Phase(t, 0, PressAt) : Phase(t, ReleaseAt, ReleaseAt + 0.25f);

        var finger = start + drag * pull + new Vector2(0, -60 * lift);
        if (hand is not null)
        {
            hand.AnchoredPosition = finger;
            float press = held ? 0.88f : 1f;
            hand.Transform.LocalScale = new Vector2(press, press);
        }
        Show(ring, held);
        if (ring is not null) ring.AnchoredPosition = start;

        // The arrow grows with the drag, then stays a moment after the release and fades with the bird's flight.
        float length = drag.Length() * pull;
        bool arrow = t >= DragAt && t < FlightEnd && length > 8;
        float angle = MathF.Atan2(-drag.X, drag.Y) * Transform.Rad2Deg;
        var along = Vector2.Normalize(drag);
        Show(shaft, arrow);
        Show(head, arrow);
        if (arrow && shaft is not null && head is not null)
        {
            shaft.AnchoredPosition = start;
            shaft.SizeDelta = new Vector2(shaft.SizeDelta.X, length);
            shaft.Transform.LocalRotation = angle;
            head.AnchoredPosition = start + along * length;
            head.Transform.LocalRotation = angle;
        }

        bool flying = t >= ReleaseAt && t < FlightEnd;
        Show(bird, flying);
        if (flying && bird is not null)
            bird.AnchoredPosition = start + along * (drag.Length() * 1.6f * Smooth(Phase(t, ReleaseAt, FlightEnd)));

        if (caption is not null)
        {
            string text = t < DragAt ? holdText : t < ReleaseAt ? aimText : flapText;
            if (caption.Value != text) caption.Value = text;
        }
    }

    static float Phase(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    static float Smooth(float x) => x * x * (3 - 2 * x);

    static void Show(RectTransform? rect, bool shown)
    {
        if (rect is not null && rect.GameObject.ActiveSelf != shown) rect.GameObject.SetActive(shown);
    }
}
