using Updraft.Game.Atmosphere;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Game.World.Triggers;

/// <summary>
/// A zone that runs its action list the first time something enters it (or only the bird), and
/// offers actions for that list: a place name that fades in and out, and the camera zooming out
/// or in. It fires at most once per life of its object.
/// </summary>
public sealed class onTriggerEnter : Component
{
    const float PlaceNameFade = 5f;

    public bool onlyPlayerTrigger;
    public SceneEvent OnPlayerTouchTrigger = new();
    public Text? text;
    public bool enteredOnce;

    protected override void Start() => enteredOnce = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (enteredOnce) return;
        if (onlyPlayerTrigger && !other.CompareTag("Player")) return;
        // Used up before the list runs, so an action that moves things into the zone cannot fire it again.
        enteredOnce = true;
        OnPlayerTouchTrigger.Invoke();
    }

    /// <summary>Shows the name ('$' starts a new line), fading it in over 5 s and out over 5 s.</summary>
    public void SetPlaceText(string placeName)
    {
        if (text is null) return;
        text.Value = placeName.Replace('$', '\n');
        var shown = text;
        LeanAlphaText(shown, 1f, PlaceNameFade)?.OnComplete(() => LeanAlphaText(shown, 0f, PlaceNameFade));
    }

    /// <summary>Tweens the text's opacity from where it is to <paramref name="to"/>, keeping its colour.</summary>
    public Tween? LeanAlphaText(Text? target, float to, float time)
        => target is null ? null : Host.Tweens.Fade(target, to, time);

    public void zoomOut(float seconds) => CameraSize.Instance?.ZoomOutLense(seconds);

    public void zoomIn(float seconds) => CameraSize.Instance?.ZoomInLense(seconds);
}
