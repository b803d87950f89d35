using Updraft.Game.Bird;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens;

/// <summary>
/// Keeps its object (the heads-up display's shop button) only until the bird first takes off in
/// this run: it may settle onto the floor at the start, but once it climbs above the lowest
/// point it reached, or dies, the run has begun.
/// </summary>
public sealed class ShownBeforeTakeOff : Component
{
    /// <summary>How far above its lowest point the bird climbs before the run counts as begun.</summary>
    public float takeOffHeight = 2f;

    float _lowest = float.PositiveInfinity;

    protected override void Update()
    {
        if (PlayerStateManager.Instance is not { } state) return;
        float y = state.Transform.Position.Y;
        _lowest = MathF.Min(_lowest, y);
        if (state.dead || y > _lowest + takeOffHeight) GameObject.SetActive(false);
    }
}
