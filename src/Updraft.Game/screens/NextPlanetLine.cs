using System.Globalization;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens;

/// <summary>
/// The line above the game-over map that says what the next run is climbing toward: the next
/// planet and how far past this run's score it stands ("Mars in 4.2"), or, beyond the last
/// planet, the next 600-coin step. Written when the panel shows.
/// </summary>
public sealed class NextPlanetLine : Component
{
    public GameOverMap? map;
    /// <summary>The planets' names, in the map's order.</summary>
    public string[] names = [];

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text) text.Value = Describe(map?.planets ?? [], names, PlayerScoreManager.score);
    }

    /// <summary>The line for a run that ended at <paramref name="score"/>.</summary>
    public static string Describe(IReadOnlyList<MapPlanet> planets, IReadOnlyList<string> names, float score)
    {
        for (int i = 0; i < planets.Count; i++)
        {
            if (planets[i].scoreItAppearsOn <= score || planets[i].coinsForPlanet == 0) continue;
            string name = i < names.Count ? names[i] : "The next planet";
            return $"{name} in {Distance(planets[i].scoreItAppearsOn - score)}";
        }
        // Past the planets every fifty points above 550 pay 600.
        float next = 550f;
        while (score > next) next += 50f;
        return $"+600 in {Distance(next - score)}";
    }

    static string Distance(float points) => MathF.Max(points, 0.1f).ToString("0.0", CultureInfo.InvariantCulture);
}
