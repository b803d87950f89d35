/*
 * Places its object on a path computed from the clock alone, then derives the facing from the step
 * since the previous update. Wings and Aim are optional and are skipped when null.
 */
using System.Numerics;
using Updraft.Platform.Animation;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Desktop.Demo;

/// <summary>Flies the demo bird up the shaft on a swaying path, facing where it goes, flapping as it turns.</summary>
internal sealed class DemoFlight : Component
{
    public float ClimbSpeed { get; set; } = 9f;
    public float Sway { get; set; } = 14f;
    public float Size { get; set; } = 2.5f;
    public Animator? Wings { get; set; }
    public LineRenderer? Aim { get; set; }
    Vector2 _last;

    protected override void Start() => _last = Transform.Position;

    protected override void Update()
    {
        float t = Time.TimeF;
        var here = new Vector2(MathF.Sin(t * 1.3f) * Sway, 20 + t * ClimbSpeed);
        Transform.Position = here;
        var dir = here - _last;
        _last = here;
        // A step this small has no usable direction, so the last facing stays.
        if (dir.LengthSquared() > 1e-8f)
        {
            float angle = MathF.Atan2(dir.Y, dir.X) * Transform.Rad2Deg;
            bool right = dir.X >= 0;
            // Leftward, the negative x scale mirrors the picture, so the half turn is added back:
            // heading 135 gives rotation 315, and the mirrored beak points at 135 again.
            Transform.Rotation = right ? angle : 180 + angle;
            Transform.LocalScale = new Vector2(right ? Size : -Size, Size);
        }
        // The cosine has the sign of the sideways speed, so Flap is true while the path moves
        // right.
        Wings?.SetBool("Flap", MathF.Cos(t * 1.3f) > 0);
        Aim?.SetPosition(1, new Vector2(3f + MathF.Sin(t * 3) * 0.8f, 0));
    }
}
