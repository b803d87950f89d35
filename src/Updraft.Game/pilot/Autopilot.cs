using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Pilot;

/// <summary>
/// A pilot that plays as a player does: it only moves the pointer, pressing, dragging and
/// releasing on the floating joystick to flap its way up (<see cref="HumanFlight"/>), pressing the
/// restart button once the game-over sequence has ended, closing an advertisement's card once its
/// close control shows and answering the consent and rate pop-ups. It knows only what is drawn
/// (<see cref="Sight"/>) and changes nothing in the world. The same seed gives the same flight.
/// </summary>
public sealed class Autopilot
{
    readonly GameHost _host;
    readonly StandShopper _shopper;
    readonly HumanFlight _flight;
    int _restartDelay;
    double _screenSeenAt = -1;
    const double LookAtScoreSeconds = 2.5;
    PlayerStateManager? _run;

    /// <param name="seed">Seeds the wobble of the pilot's hand.</param>
    public Autopilot(GameHost host, int seed = 7)
    {
        _host = host;
        var map = new ShaftMap();
        var sight = new Sight(host);
        _shopper = new StandShopper(host, sight, map);
        _flight = new HumanFlight(host, map, sight, _shopper, seed);
    }

    /// <summary>Decides this frame's pointer, before the frame runs.</summary>
    public void BeforeFrame()
    {
        var input = _host.Input;
        if (AnswerScreens()) return;
        _clickFrames = 0;
        if (PlayerStateManager.Instance is not { } state || _host.Scene.FindWithTag("Player") is not { } bird)
        {
            input.SetPointer(false, input.PointerPosition);
            return;
        }
        if (state != _run)
        {
            _run = state;
            _flight.NewRun();
            _shopper.NewRun();
        }
        var position = bird.Transform.Position;
        _flight.See(position);
        if (state.dead)
        {
            PressRestartWhenReady();
            return;
        }
        _restartDelay = 0;
        _screenSeenAt = -1;
        if (_flight.Idle && _shopper.Act(state, bird)) return;
        _flight.Fly(state, position);
    }

    int _clickFrames;

    /// <summary>An advertisement or a pop-up in front of the game: close or answer it, as a player must.</summary>
    bool AnswerScreens()
    {
        RectTransform? target = null;
        if (_host.Ads.Showing is { } ad)
        {
            var card = _host.Scene.FindObjectOfType<AdCard>();
            target = ad.CloseAvailable && card?.closeButton is { } close && close.GameObject.ActiveInHierarchy ? close : null;
        }
        else if (optionsAndPauseMenu.Instance is { } menu)
        {
            if (menu.GNPR_PopUp is { ActiveInHierarchy: true } consent) target = Find(consent, "Not personalised");
            else if (menu.rateGameUI is { ActiveInHierarchy: true } rate) target = Find(rate, "Later");
            else return false;
        }
        else return false;

        var input = _host.Input;
        if (target is null)
        {
            input.SetPointer(false, input.PointerPosition);
            return true;
        }
        var rect = target.ScreenRect;
        _clickFrames++;
        input.SetPointer(_clickFrames % 12 < 4, new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        return true;
    }

    static RectTransform? Find(GameObject root, string name)
    {
        if (root.Name == name) return root.GetComponent<RectTransform>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (Find(root.Transform.GetChild(i).GameObject, name) is { } found) return found;
        return null;
    }

    void PressRestartWhenReady()
    {
        var input = _host.Input;
        if (DeathScreenUI.Instance is not { SequenceFinished: true, restartButton: { } button })
        {
            input.SetPointer(false, input.PointerPosition);
            return;
        }
        // Look at the finished screen a moment, as a player would, before playing again.
        if (_restartDelay == 0 && _screenSeenAt < 0) _screenSeenAt = _host.Time.RealTime;
        if (_host.Time.RealTime - _screenSeenAt < LookAtScoreSeconds)
        {
            input.SetPointer(false, input.PointerPosition);
            return;
        }
        var rect = button.ScreenRect;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        // Press for a few frames, then let go on the button: a click.
        _restartDelay++;
        input.SetPointer(_restartDelay % 12 < 4, centre);
    }
}
