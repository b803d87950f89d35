namespace Updraft.Game.Tests;

/// <summary>Tests that touch the game's static run values (the player state's instance and hearts) run one at a time.</summary>
[CollectionDefinition("statics", DisableParallelization = true)]
public sealed class StaticsCollection;
