using System.Numerics;
using Updraft.Game.Persistence;
using Updraft.Game.World;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// Names each kind as it comes into play: "New: Spike row" with its sign, popped in below the top
/// bar for a couple of seconds, one kind after another. A fresh run opens with its starting kinds;
/// a continued run names only what it unlocks from then on.
/// </summary>
public sealed class NewKindBanner : Component
{
    public GameObject? banner;
    public Image? picture;
    public Text? nameText;
    /// <summary>Real seconds each kind's banner shows.</summary>
    public float showSeconds = 2.4f;
    public float popSeconds = 0.15f;

    readonly Queue<(string Name, Sprite? Picture)> _waiting = new();
    enemyObstacleContainer? _registry;
    float _shown = -1;

    protected override void Start()
    {
        banner?.SetActive(false);
        _registry = enemyObstacleContainer.Instance;
        if (_registry is null) return;
        if (!SaveLoad.IsContinuing(Host))
        {
            // The starting kinds in the order they came, each with its own sign: a run started high
            // up has had them unlocked in turn, platform and spawnable mixed.
            foreach (var kind in _registry.UnlockedInOrder) _waiting.Enqueue((kind.gameObject.Name, kind.sprite));
        }
        _registry.KindUnlocked += OnUnlocked;
    }

    protected override void OnDestroy()
    {
        if (_registry is not null) _registry.KindUnlocked -= OnUnlocked;
    }

    void OnUnlocked(Obstacle kind) => _waiting.Enqueue((kind.gameObject.Name, kind.sprite));

    /// <summary>The kind the banner names now, or null while it is hidden.</summary>
    public string? Showing => banner is { ActiveSelf: true } ? nameText?.Value : null;

    protected override void Update()
    {
        if (banner is null) return;
        if (_shown >= 0)
        {
            _shown += Time.UnscaledDeltaTime;
            float pop = Math.Clamp(_shown / popSeconds, 0f, 1f);
            float scale = 0.6f + 0.4f * pop;
            banner.Transform.LocalScale = new Vector2(scale, scale);
            if (_shown < showSeconds) return;
            _shown = -1;
            banner.SetActive(false);
        }
        if (_waiting.Count == 0) return;
        var (name, sprite) = _waiting.Dequeue();
        if (nameText is not null) nameText.Value = "New: " + name;
        if (picture is not null) picture.Sprite = sprite;
        banner.SetActive(true);
        _shown = 0;
    }
}
