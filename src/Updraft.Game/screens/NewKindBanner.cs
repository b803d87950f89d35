using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Kinds.Boss;
using Updraft.Game.Persistence;
using Updraft.Game.World;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// Names each kind as it comes into play: "New: Spike row" with its sign, popped in for a couple
/// of seconds, one kind after another, once the kind is first in view, so a banner never names
/// what the player cannot see yet. A fresh run opens with its starting kinds; a continued run
/// names only what it unlocks from then on. Each banner takes the place that hides nothing that
/// matters: low on the screen, under the bird, where what is coming has already been passed;
/// under the top bar instead while the bird itself is low (at the launch) or a boss comes from below.
/// </summary>
public sealed class NewKindBanner : Component
{
    public GameObject? banner;
    public Image? picture;
    public Text? nameText;
    /// <summary>Real seconds each kind's banner shows.</summary>
    public float showSeconds = 2.4f;
    public float popSeconds = 0.15f;
    /// <summary>Canvas units from the window's bottom to the low place, and from its top to the high one.</summary>
    public float lowY = 250f, highFromTop = 230f;
    /// <summary>Below the first share of the window's height the bird counts as low, above the second as high again (between, the banner stays put).</summary>
    public float lowBird = 0.4f, highBird = 0.55f;

    /// <summary>Real seconds between two looks for a waiting kind in view.</summary>
    public float lookSeconds = 0.25f;

    readonly List<(string Name, Sprite? Picture)> _waiting = new();
    float _sinceLook;
    // The eel that may come from below, looked for once a look rather than in every frame a banner shows.
    EelBoss? _boss;
    float _sinceBossLook;
    enemyObstacleContainer? _registry;
    float _shown = -1;
    bool _high;

    protected override void Start()
    {
        banner?.SetActive(false);
        _registry = enemyObstacleContainer.Instance;
        if (_registry is null) return;
        if (!SaveLoad.IsContinuing(Host))
        {
            // The starting kinds in the order they came, each with its own sign: a run started high
            // up has had them unlocked in turn, platform and spawnable mixed.
            foreach (var kind in _registry.UnlockedInOrder) _waiting.Add((kind.gameObject.Name, kind.sprite));
        }
        _registry.KindUnlocked += OnUnlocked;
    }

    protected override void OnDestroy()
    {
        if (_registry is not null) _registry.KindUnlocked -= OnUnlocked;
    }

    void OnUnlocked(Obstacle kind) => _waiting.Add((kind.gameObject.Name, kind.sprite));

    /// <summary>The kind the banner names now, or null while it is hidden.</summary>
    public string? Showing => banner is { ActiveSelf: true } ? nameText?.Value : null;

    protected override void Update()
    {
        if (banner is null) return;
        if (_shown >= 0)
        {
            _shown += Time.UnscaledDeltaTime;
            _sinceBossLook += Time.UnscaledDeltaTime;
            if (_sinceBossLook >= lookSeconds) LookForBoss();
            Place();
            float pop = Math.Clamp(_shown / popSeconds, 0f, 1f);
            float scale = 0.6f + 0.4f * pop;
            banner.Transform.LocalScale = new Vector2(scale, scale);
            if (_shown < showSeconds) return;
            _shown = -1;
            banner.SetActive(false);
        }
        if (_waiting.Count == 0) return;
        _sinceLook += Time.UnscaledDeltaTime;
        if (_sinceLook < lookSeconds) return;
        _sinceLook = 0;
        int next = FirstInView();
        if (next < 0) return;
        var (name, sprite) = _waiting[next];
        _waiting.RemoveAt(next);
        if (nameText is not null) nameText.Value = "New: " + name;
        if (picture is not null) picture.Sprite = sprite;
        LookForBoss();
        Place();
        banner.SetActive(true);
        _shown = 0;
    }

    /// <summary>The first waiting kind of which a copy stands in the camera's view, or -1.</summary>
    int FirstInView()
    {
        if (Host.Render.MainCamera is not { } camera) return -1;
        var view = camera.ViewRect;
        // Only the copies of the waiting kinds are looked at: the scene keeps them by name.
        for (int k = 0; k < _waiting.Count; k++)
        {
            var copies = Host.Scene.FindAllNamed(_waiting[k].Name);
            for (int i = 0; i < copies.Count; i++)
            {
                var o = copies[i];
                if (!o.IsDestroyed && o.ActiveInHierarchy && view.Contains(o.Transform.Position)) return k;
            }
        }
        return -1;
    }

    void LookForBoss()
    {
        _sinceBossLook = 0;
        _boss = null;
        // An eel is a copy of the eel's template, found by its name rather than by a walk through
        // every component of the scene.
        var eels = Host.Scene.FindAllNamed(Eel.Name);
        for (int i = 0; i < eels.Count && _boss is null; i++)
            if (eels[i].GetComponent<EelBoss>() is { IsActiveAndEnabled: true } eel) _boss = eel;
    }

    void Place()
    {
        if (GetComponent<RectTransform>() is not { } holder) return;
        float height = Host.Canvas.Size.Y;
        if (Host.Render.MainCamera is { } camera && PlayerStateManager.Instance is { } bird)
        {
            float scale = Host.Canvas.ScaleFactor;
            float birdY = camera.WorldToScreenPoint(bird.Transform.Position).Y / scale;
            if (birdY < height * lowBird) _high = true;
            else if (birdY > height * highBird) _high = false;
            if (_boss is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } boss && camera.WorldToScreenPoint(boss.Transform.Position).Y / scale < birdY) _high = true;
        }
        holder.AnchoredPosition = holder.AnchoredPosition with { Y = _high ? height - highFromTop : lowY };
    }
}
