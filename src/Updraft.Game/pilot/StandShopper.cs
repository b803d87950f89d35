using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Screens.Stand;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Pilot;

/// <summary>
/// The pilot's shopping at upgrade stands, with the pointer alone as a player shops: when the
/// bird is at a stand it has not used yet and the run's coins cover an upgrade, it taps the
/// stand; on the upgrade screen it buys what it can afford (a stronger flap first, then a
/// lighter fall, then a heart) and closes the screen.
/// </summary>
internal sealed class StandShopper
{
    const int ClickEvery = 8, HoldFrames = 3;

    readonly GameHost _host;
    readonly Sight _sight;
    readonly ShaftMap _map;
    readonly HashSet<GameObject> _used = new();
    GameObject? _tapping;
    int _frames;

    public StandShopper(GameHost host, Sight sight, ShaftMap map)
    {
        _host = host;
        _sight = sight;
        _map = map;
    }

    public void NewRun() => _used.Clear();

    /// <summary>Drives the pointer this frame when there is shopping to do; false leaves it to the flying.</summary>
    public bool Act(PlayerStateManager state, GameObject bird)
    {
        var input = _host.Input;
        if (UpgradeUI.Instance is { IsOpen: true } screen)
        {
            _tapping = null;
            var target = Affordable(screen, state) ?? Close(screen);
            if (target is null) return false;
            _frames++;
            input.SetPointer(_frames % ClickEvery < HoldFrames, Centre(target.ScreenRect));
            return true;
        }
        if (_tapping is { IsDestroyed: false } stand)
        {
            // Second frame of the tap: lift the finger where it landed, on the stand.
            input.SetPointer(false, ScreenPoint(stand));
            _tapping = null;
            return true;
        }
        if (StandNear(bird.Transform.Position, InsideReach) is not { } here || !CanAffordAny(state)) return false;
        _used.Add(here);
        _tapping = here;
        _frames = 0;
        input.SetPointer(true, ScreenPoint(here));
        return true;
    }

    static bool CanAffordAny(PlayerStateManager state)
    {
        float coins = PlayerStateManager.coinsStartingFromZero;
        return coins >= state.SpeedPrice.currentPrice || coins >= state.GravityPrice.currentPrice || coins >= state.HealthPrice.currentPrice;
    }

    /// <summary>The first buy button the coins cover, in the pilot's order of wants.</summary>
    static RectTransform? Affordable(UpgradeUI screen, PlayerStateManager state)
    {
        float coins = PlayerStateManager.coinsStartingFromZero;
        if (coins >= state.SpeedPrice.currentPrice) return screen.speedButtonColorImg?.RectTransform;
        if (coins >= state.GravityPrice.currentPrice && state.GetBirdGravity() > 0.5f) return screen.airTimeButtonColorImg?.RectTransform;
        if (coins >= state.HealthPrice.currentPrice) return screen.healthButtonColorImg?.RectTransform;
        return null;
    }

    static RectTransform? Close(UpgradeUI screen) => Find(screen.shopEverything?.GameObject, "Close");

    /// <summary>
    /// Where the pilot should make for instead of its route: a stand it has not used within
    /// sight, while the coins cover an upgrade; null when there is none.
    /// </summary>
    public Vector2? Detour(PlayerStateManager state, Vector2 position)
    {
        if (!CanAffordAny(state) || StandNear(position, SightReach) is not { } stand) return null;
        var goal = stand.Transform.Position + new Vector2(0, 3);
        var to = goal - position;
        float distance = to.Length();
        if (distance < 0.5f) return goal;
        return _map.ClearSweep(position, goal, 1.2f) ? goal : null;
    }

    /// <summary>How near the bird must be to a stand's foot to tap it (its trigger is 6 units square), and to make for it.</summary>
    const float InsideReach = 3.5f, SightReach = 16f;

    /// <summary>An unused stand among those the pilot has seen, within reach; seen stands only, so no query is made.</summary>
    GameObject? StandNear(Vector2 position, float reach)
    {
        foreach (var stand in _sight.Stands)
            if (!stand.IsDestroyed && !_used.Contains(stand) && Vector2.Distance(stand.Transform.Position + StandMiddle, position) <= reach) return stand;
        return null;
    }

    static readonly Vector2 StandMiddle = new(0, 3);

    Vector2 ScreenPoint(GameObject stand)
        => _host.Render.MainCamera?.WorldToScreenPoint(stand.Transform.Position + new Vector2(0, 3)) ?? _host.Input.ScreenSize / 2;

    static Vector2 Centre(Platform.Rendering.Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    static RectTransform? Find(GameObject? root, string name)
    {
        if (root is null) return null;
        if (root.Name == name) return root.GetComponent<RectTransform>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (Find(root.Transform.GetChild(i).GameObject, name) is { } found) return found;
        return null;
    }
}
