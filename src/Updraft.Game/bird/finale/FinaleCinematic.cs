using System.Collections;
using System.Numerics;
using Updraft.Game.Persistence;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

namespace Updraft.Game.Bird.Finale;

/// <summary>
/// The summit's short scene, once per run: when the bird climbs past the start height of the
/// finale room, it is stopped for the cinematic, the finale bird flies down to it and crowns it,
/// the finished run is recorded with the run time, the summit banner shows that time, and the
/// controls come back; the finale bird then flies off up the shaft and the climb goes on.
/// </summary>
public sealed class FinaleCinematic : Component
{
    /// <summary>Height above the room's base at which the scene starts.</summary>
    public float startHeight = 30f;
    public float flyInSeconds = 1.2f;
    public float crownedSeconds = 2.5f;
    public float bannerSeconds = 5f;
    /// <summary>Where the finale bird stops beside the player's bird.</summary>
    public Vector2 besideBird = new(8f, 3f);
    public pellowenScript? pellowen;
    public Transform? wing;

    Transform? _player;
    GameObject? _banner;
    bool _played;
    bool _flying;
    float _flap;

    public bool Played => _played;

    protected override void Start() => _player = Host.Scene.FindWithTag("Player")?.Transform;

    protected override void Update()
    {
        if (_flying && wing is not null)
        {
            _flap += Time.DeltaTime;
            wing.LocalRotation = 30f * MathF.Sin(_flap * 18f);
        }
        if (_played || _player is null || Transform.Parent is not { } room) return;
        if (_player.Position.Y < room.Position.Y + startHeight) return;
        // A dead bird knocked up into the room has not reached the summit.
        if (PlayerStateManager.Instance is not { dead: false }) return;
        _played = true;
        StartCoroutine(Play(_player));
    }

    IEnumerator Play(Transform player)
    {
        var flight = player.GameObject.GetComponent<PlayerMoveJoystick>();
        flight?.stopMovingCinematic();
        // Upright for the crown, still facing the way it flew.
        player.Rotation = 0f;

        // Fly in from the perch to the bird's side, facing it.
        float side = player.Position.X > 0 ? -1f : 1f;
        var to = player.Position + new Vector2(side * besideBird.X, besideBird.Y);
        Face(to.X - Transform.Position.X);
        _flying = true;
        Host.Tweens.Move(Transform, to, flyInSeconds).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(flyInSeconds);
        Face(player.Position.X - Transform.Position.X);

        pellowen?.GiveCrown();
        var save = SaveLoad.Instance;
        save?.TriggerFinish();
        save?.setTimeOnFinish();
        _banner = save?.timeAtEndUI?.Transform.Parent?.GameObject;
        _banner?.SetActive(true);
        Host.Log.Info($"summit reached in {SaveLoad.FormatTime(save?.timer ?? 0f)} (frame {Time.FrameCount})");
        yield return Wait.Seconds(crownedSeconds);

        pellowen?.continueMoving();
        Face(side);
        Host.Tweens.Move(Transform, Transform.Position + new Vector2(side * 10f, 160f), 3f).SetEase(Ease.InQuad);
        yield return Wait.Seconds(bannerSeconds - crownedSeconds);
        _banner?.SetActive(false);
        _banner = null;
        _flying = false;
    }

    // The room may go (far below) before the banner's time is up: the banner goes with it.
    protected override void OnDisable()
    {
        _banner?.SetActive(false);
        _banner = null;
    }

    void Face(float dx)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector2(dx < 0 ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y);
    }
}
