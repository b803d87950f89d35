using Updraft.Platform.Ui;

namespace Updraft.Game.Ground;

/// <summary>A planet of the game-over map: its picture, the score where it stands and the coins it pays.</summary>
public readonly record struct MapPlanet(RectTransform? rTransform, float scoreItAppearsOn, int coinsForPlanet);
