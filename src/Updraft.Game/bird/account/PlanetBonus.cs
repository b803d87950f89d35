using Updraft.Game.Ground;

namespace Updraft.Game.Bird.Account;

/// <summary>
/// The coins a run's height pays at its end: every paying planet it reached, then
/// <see cref="Beyond"/> for each fifty points past 550. The bird's state credits it when the run
/// ends and the game-over map pays it out step by step, both from here.
/// </summary>
public static class PlanetBonus
{
    /// <summary>Coins for each fifty points past the planets.</summary>
    public const int Beyond = 600;
    const float BeyondFrom = 500f;
    const int Step = 50;

    /// <summary>Whether a run of <paramref name="score"/> is paid <paramref name="planet"/>'s coins.</summary>
    public static bool Pays(MapPlanet planet, float score) => score >= planet.scoreItAppearsOn && planet.coinsForPlanet != 0;

    /// <summary>The heights past the planets that each pay <see cref="Beyond"/>: 550, 600, 650... below the score.</summary>
    public static IEnumerable<float> BeyondHeights(float score)
    {
        for (int i = Step; i < score - BeyondFrom; i += Step) yield return BeyondFrom + i;
    }

    /// <summary>The whole bonus of a run of <paramref name="score"/>.</summary>
    public static int Of(ReadOnlySpan<MapPlanet> planets, float score)
    {
        int bonus = 0;
        foreach (var planet in planets)
            if (Pays(planet, score)) bonus += planet.coinsForPlanet;
        foreach (var _ in BeyondHeights(score)) bonus += Beyond;
        return bonus;
    }
}
