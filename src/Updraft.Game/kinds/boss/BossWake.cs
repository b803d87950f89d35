using System.Collections;
using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Boss;

/// <summary>
/// Sets a boss loose when the bird climbs into its hall: the boss is made out of sight on the
/// side it comes from, and a warning flashes at that edge of the view for a moment. A bird that
/// starts above the hall never meets it; until the hall is reached the boss costs nothing.
/// </summary>
public sealed class BossWake : Component
{
    const float WarningSeconds = 2.6f;
    const float BlinksPerSecond = 3f;

    public Template? boss;
    public Template? warning;
    public float bossX;
    public float wakeAtY;
    public float hallEndY;
    /// <summary>How far below the bird (above it, when negative) the boss is made.</summary>
    public float startBelowBird = 140f;
    /// <summary>How far below the view's middle (above it, when negative) the warning stands: at the edge the boss comes from.</summary>
    public float warningBelowView = 40f;

    public GameObject? woken;
    GameObject? _player;
    bool _done;

    protected override void Start() => _player = Host.Scene.FindWithTag("Player");

    protected override void Update()
    {
        if (_done || _player is null || boss is null) return;
        float y = _player.Transform.Position.Y;
        if (y < wakeAtY) return;
        _done = true;
        if (y >= hallEndY) return;
        woken = Host.Scene.Instantiate(boss, new Vector2(bossX, y - startBelowBird));
        if (warning is not null) StartCoroutine(Warn(HeldInView(Host.Scene.Instantiate(warning, new Vector2(0f, y - warningBelowView)))));
    }

    /// <summary>The warning rides at its edge of the view however the camera moves.</summary>
    GameObject HeldInView(GameObject sign)
    {
        var held = sign.AddComponent<MinMaxFromCamera>();
        held.xMinMax = Vector2.Zero;
        held.yMinMax = new Vector2(-warningBelowView, -warningBelowView);
        return sign;
    }

    IEnumerator Warn(GameObject sign)
    {
        var look = sign.GetComponentInChildren<SpriteRenderer>();
        float shown = 0f;
        while (shown < WarningSeconds)
        {
            if (look is not null) look.Enabled = MathF.Sin(shown * BlinksPerSecond * MathF.Tau) > -0.3f;
            shown += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        sign.Destroy();
    }
}
