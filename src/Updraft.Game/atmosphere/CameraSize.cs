using System.Collections;
using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>
/// Fits the follow camera's lens so the design area always shows, and zooms between the normal
/// size and a zoomed-in one.
/// </summary>
public sealed class CameraSize : Component
{
    public static CameraSize? Instance { get; private set; }

    public Vector2 size = new(56.89885f, 100.368f);
    public FollowCamera? camera;
    public bool zoomedOutBegining;
    public float cameraLensSize;
    public float zoomValue = 2f;
    public bool ZoomOutHelper;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    Vector2 _fittedTo;

    protected override void Start()
    {
        var screen = Input.ScreenSize;
        _fittedTo = screen;
        cameraLensSize = FitLens(size, screen.X / screen.Y);
        float lens = zoomedOutBegining ? cameraLensSize : cameraLensSize / zoomValue;
        SetCameraLens(lens);
    }

    /// <summary>
    /// A window resized during a run is fitted again, so a narrower window keeps the whole design
    /// width (the walls and the bird) in view: the normal size is worked out anew and the lens
    /// keeps its zoom against it.
    /// </summary>
    protected override void Update()
    {
        var screen = Input.ScreenSize;
        if (screen == _fittedTo || screen.X <= 0 || screen.Y <= 0) return;
        _fittedTo = screen;
        float before = cameraLensSize;
        cameraLensSize = FitLens(size, screen.X / screen.Y);
        if (before > 0 && camera is not null) SetCameraLens(Lens * cameraLensSize / before);
    }

    /// <summary>Half the design height, or more on a screen narrower than the design so its width fits.</summary>
    public static float FitLens(Vector2 design, float screenAspect)
    {
        float designAspect = design.X / design.Y;
        return screenAspect >= designAspect ? design.Y * 0.5f : design.Y * 0.5f * (designAspect / screenAspect);
    }

    float Lens => camera?.OrthographicSize ?? 0f;

    public void SetCameraLens(float lensSize)
    {
        if (camera is not null) camera.OrthographicSize = lensSize;
    }

    public void SetCameraLensToNormal() => SetCameraLens(cameraLensSize);

    public void ZoomInLense(float seconds)
    {
        ZoomOutHelper = true;
        ZoomOrtographicSmooth(seconds);
    }

    public void ZoomOutLense(float seconds)
    {
        ZoomOutHelper = false;
        ZoomOrtographicSmooth(seconds);
    }

    public void ZoomOrtographicSmooth(float seconds)
    {
        float target = ZoomOutHelper ? cameraLensSize / zoomValue : cameraLensSize;
        if (seconds <= 0)
        {
            SetCameraLens(target);
            return;
        }
        StartCoroutine(Zoom(Lens, target, seconds));
    }

    IEnumerator Zoom(float start, float target, float seconds)
    {
        for (float elapsed = 0; elapsed < seconds; elapsed += Time.DeltaTime)
        {
            SetCameraLens(start + (target - start) * elapsed / seconds);
            yield return Wait.EndOfFrame;
        }
        SetCameraLens(target);
    }
}
