using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens;

/// <summary>The horizontal map of planets on the game-over screen, laid out by score.</summary>
public sealed class GameOverMap : Component
{
    /// <summary>Canvas units of map per unit of score.</summary>
    public static readonly float mapMovePerScore = 11f;
    /// <summary>Canvas x of score 0 on the map.</summary>
    public static readonly float xZeroPos = -120f;

    public static GameOverMap? Instance { get; private set; }

    public MapPlanet[] planets = [];
    bool _laidOut;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (_laidOut) return;
        _laidOut = true;
        foreach (var planet in planets)
        {
            if (planet.rTransform is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(MapX(planet.scoreItAppearsOn), rect.AnchoredPosition.Y);
        }
    }

    /// <summary>The map x of a score.</summary>
    public static float MapX(float score) => xZeroPos + score * mapMovePerScore;
}
