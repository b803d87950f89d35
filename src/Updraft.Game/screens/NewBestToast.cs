using Updraft.Game.Bird;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens;

/// <summary>
/// Says "NEW BEST!" under the score, once a run, the moment the climb passes the best height of
/// the runs before. A first run has nothing to beat and says nothing.
/// </summary>
public sealed class NewBestToast : Component
{
    public GameObject? toast;
    /// <summary>Real seconds the toast shows.</summary>
    public float showSeconds = 2.2f;

    float _best;
    bool _said;
    float _shown = -1;

    protected override void Start()
    {
        toast?.SetActive(false);
        _best = Host.Prefs.GetFloat("HighScore", 0f);
        _said = _best <= 0f;
    }

    protected override void Update()
    {
        if (toast is null) return;
        if (!_said && PlayerScoreManager.score > _best)
        {
            _said = true;
            toast.SetActive(true);
            _shown = 0;
        }
        if (_shown < 0) return;
        _shown += Time.UnscaledDeltaTime;
        if (_shown < showSeconds) return;
        _shown = -1;
        toast.SetActive(false);
    }
}
