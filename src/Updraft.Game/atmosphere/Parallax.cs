using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>
/// A background picture that follows the camera at a fraction of its climb, so far things move
/// slower than near ones, and that jumps by its own height to stay in view forever. With reduced
/// motion every layer rides at least <see cref="calmEffect"/> with the camera, so the sky behind
/// drifts slowly instead of sliding by.
/// </summary>
public sealed class Parallax : Component
{
    public GameObject? cam;
    /// <summary>0 stays in the world, 1 rides with the camera.</summary>
    public float parallaxEffect;
    /// <summary>The least share of the camera's climb a layer rides with under reduced motion.</summary>
    public float calmEffect = 0.92f;
    /// <summary>Lowest (x) and highest (y) the picture may stand.</summary>
    public Vector2 ClampY_Min_Max = new(float.MinValue, float.MaxValue);
    public bool repeat = true;
    public float smoothTime;
    /// <summary>The picture's height, measured on first enable; a layer without a picture of its own keeps the height it was given.</summary>
    public float lenght;
    public float startpos;
    public Vector3 velocitySmDamp;
    public bool newPosition = true;

    // Once, before the first frame step: every camera of the scene is enabled by then.
    protected override void Start()
    {
        cam ??= Host.Render.MainCamera?.GameObject;
        startpos = Transform.Position.Y;
        if (GetComponent<SpriteRenderer>() is { } picture) lenght = picture.Bounds.Height;
    }

    protected override void Update()
    {
        if (cam is null) return;
        float c = cam.Transform.Position.Y;
        float effect = PlayerOptions.On(Host.Prefs, PlayerOptions.ReducedMotion) ? MathF.Max(parallaxEffect, calmEffect) : parallaxEffect;
        float target = Math.Clamp(c * effect + startpos, ClampY_Min_Max.X, ClampY_Min_Max.Y);
        var position = Transform.Position;
        if (newPosition)
        {
            position.Y = target;
            newPosition = false;
        }
        else
        {
            position.Y = SmoothDamp.Step(position.Y, target, ref velocitySmDamp.Y, smoothTime, Time.DeltaTime);
        }
        Transform.Position = position;

        if (!repeat) return;
        float r = c * (1f - effect);
        if (r > startpos + lenght)
        {
            startpos += lenght;
            newPosition = true;
        }
        else if (r < startpos - lenght)
        {
            startpos -= lenght;
            newPosition = true;
        }
    }
}
