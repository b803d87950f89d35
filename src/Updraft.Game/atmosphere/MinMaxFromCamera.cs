using System.Collections;
using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>Keeps an object inside a window that moves with the main camera.</summary>
public sealed class MinMaxFromCamera : Component
{
    const float SmoothSeconds = 0.5f;

    /// <summary>Allowed offsets from the camera's height (X = min, Y = max).</summary>
    public Vector2 yMinMax;
    /// <summary>Allowed offsets from the camera's x (X = min, Y = max).</summary>
    public Vector2 xMinMax;
    public Transform? camera;

    protected override void Start() => camera ??= Host.Render.MainCamera?.Transform;

    protected override void Update()
    {
        if (camera is null) return;
        var cam = camera.Position;
        var p = Transform.Position;
        Transform.Position = new Vector2(
            Math.Clamp(p.X, cam.X + xMinMax.X, MathF.Max(cam.X + xMinMax.X, cam.X + xMinMax.Y)),
            Math.Clamp(p.Y, cam.Y + yMinMax.X, MathF.Max(cam.Y + yMinMax.X, cam.Y + yMinMax.Y)));
    }

    public void setYmin(float value) => yMinMax.X = value;
    public void setYMax(float value) => yMinMax.Y = value;
    public void setYminSmooth(float value) => StartCoroutine(Smooth(() => yMinMax.X, v => yMinMax.X = v, value));
    public void setYMaxSmooth(float value) => StartCoroutine(Smooth(() => yMinMax.Y, v => yMinMax.Y = v, value));

    IEnumerator Smooth(Func<float> get, Action<float> set, float value)
    {
        float start = get();
        for (float elapsed = 0; elapsed < SmoothSeconds; elapsed += Time.DeltaTime)
        {
            set(start + (value - start) * elapsed / SmoothSeconds);
            yield return null;
        }
        set(value);
    }
}
