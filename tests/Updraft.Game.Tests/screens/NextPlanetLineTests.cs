using Updraft.Game.Ground;
using Updraft.Game.Screens;

namespace Updraft.Game.Tests.Screens;

/// <summary>The game-over line that names the next planet a run climbs toward and how far it is.</summary>
public class NextPlanetLineTests
{
    static readonly MapPlanet[] Map = Array.ConvertAll(Planets.Table, p => new MapPlanet(null, p.Score, p.Coins));

    [Theory]
    [InlineData(3.6f, "Mars in 6.4")]      // the first planet that pays; Earth at 0 pays nothing
    [InlineData(10f, "Saturn in 20.0")]      // standing on a planet, the next one counts
    [InlineData(499.95f, "New Earth in 0.1")]
    [InlineData(520f, "+600 in 30.0")]     // past the planets, the 600-coin steps above 550
    [InlineData(560f, "+600 in 40.0")]
    public void It_names_the_next_paying_planet_beyond_the_score(float score, string line)
        => Assert.Equal(line, NextPlanetLine.Describe(Map, Planets.Names, score));
}
