using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// A little life on the title: the logo's bird hovers, bobbing gently and giving two quick wing
/// beats now and then, and streaks of breeze drift across the screen, fading in and out. Real
/// time, so it moves while the game stands still behind the title.
/// </summary>
public sealed class TitleIdle : Component
{
    public float bobHeight = 12f;
    public float bobSeconds = 2.4f;
    public float flutterEvery = 2.8f;
    public float beatSeconds = 0.11f;
    public float breezeSpeed = 170f;
    /// <summary>How far the breeze runs, in canvas pixels, before it comes round again.</summary>
    public float breezeSpan = 1500f;

    public RectTransform? bird;
    public Image? birdPicture;
    /// <summary>The bird with its wing up (resting) and down (a beat).</summary>
    public Sprite? wingUp, wingDown;
    public Image[] breezes = [];

    Vector2 _birdHome;
    Vector2[] _breezeHomes = [];
    float _time;

    protected override void Start()
    {
        if (bird is not null) _birdHome = bird.AnchoredPosition;
        _breezeHomes = [.. breezes.Select(b => b.RectTransform.AnchoredPosition)];
    }

    protected override void Update()
    {
        _time += Host.Time.UnscaledDeltaTime;
        if (bird is not null) bird.AnchoredPosition = _birdHome + new Vector2(0, bobHeight * MathF.Sin(2f * MathF.PI * _time / bobSeconds));
        if (birdPicture is not null)
        {
            // Two beats at the start of each flutter: down, up, down, up.
            float into = _time % flutterEvery;
            bool down = into < 4 * beatSeconds && (int)(into / beatSeconds) % 2 == 0;
            birdPicture.Sprite = down ? wingDown : wingUp;
        }
        for (int i = 0; i < breezes.Length; i++)
        {
            float run = (_time * breezeSpeed + i * breezeSpan / breezes.Length) % breezeSpan;
            var home = _breezeHomes[i];
            breezes[i].RectTransform.AnchoredPosition = new Vector2(-breezeSpan / 2f + run, home.Y + 14f * MathF.Sin(run / 160f));
            breezes[i].Color = breezes[i].Color.WithAlpha(0.55f * MathF.Sin(MathF.PI * run / breezeSpan));
        }
    }
}
