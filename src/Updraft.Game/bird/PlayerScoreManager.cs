using System.Globalization;
using Updraft.Game.Persistence;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Bird;

/// <summary>The run's score: the best height the bird has reached, in points of 96 units, shown on screen.</summary>
public sealed class PlayerScoreManager : Component
{
    public const float UnitsPerPoint = 96f;

    public static PlayerScoreManager? Instance { get; private set; }

    /// <summary>The run's score, shared with everything that reacts to the climb.</summary>
    public static float score;

    public GameObject? player;
    public Text? scoreText;
    float _score;
    public float previousScore;

    protected override void Awake()
    {
        Instance = this;
        player = Host.Scene.FindWithTag("Player");
        scoreText = GetComponent<Text>();
        Show(0f);
        score = SaveLoad.IsContinuing(Host) && SaveLoad.Instance?.checkpoint is { } saved ? saved.score : 0f;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // After the frame steps, so that the flight controller's speed tiers compare the bird's height
    // with the best height of the earlier frames, whichever of the two steps first.
    protected override void LateUpdate()
    {
        if (player is null) return;
        _score = player.Transform.Position.Y / UnitsPerPoint;
        if (previousScore < _score)
        {
            score = _score;
            Show(score);
            previousScore = score;
        }
    }

    public void resetScore()
    {
        Show(0f);
        previousScore = 0;
        score = 0;
    }

    /// <summary>The score as the game shows it: always one decimal.</summary>
    public static string Format(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    // The text is given its characters, not a string: the score changes its tenth every few
    // frames, and a string is made only where the text is drawn.
    void Show(float value)
    {
        if (scoreText is null) return;
        Span<char> shown = stackalloc char[24];
        if (value.TryFormat(shown, out int length, "0.0", CultureInfo.InvariantCulture)) scoreText.SetChars(shown[..length]);
        else scoreText.Value = Format(value);
    }
}
