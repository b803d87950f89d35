using Updraft.Game.Bird;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>
/// Blends the sky (the camera's clear colour) and the walls (their shared tile material) through
/// bands of score, one band after another, after every other step of the frame.
/// </summary>
public sealed class backgroundColorChange : Component
{
    public ScoreColor[] backgroundColors = [];
    public ScoreColor[] tileColors = [];
    public int currentIndexBackground;
    public int currentIndexTiles;
    /// <summary>The material every chunk's walls share: one colour change recolours them all.</summary>
    public TileMaterial? tileMaterial;
    public Camera? camera;

    protected override void OnEnable()
    {
        camera ??= GetComponent<Camera>();
        if (camera is not null && backgroundColors.Length > 0) camera.BackgroundColor = backgroundColors[0].startingColor;
        if (tileMaterial is not null && tileColors.Length > 0) tileMaterial.Color = tileColors[0].startingColor;
    }

    protected override void LateUpdate()
    {
        float score = PlayerScoreManager.score;
        if (currentIndexBackground < backgroundColors.Length && camera is not null)
        {
            var band = backgroundColors[currentIndexBackground];
            if (score >= band.startingColorScore)
            {
                camera.BackgroundColor = band.At(score, out _);
                if (camera.BackgroundColor == band.endingColor) currentIndexBackground++;
            }
        }
        if (currentIndexTiles < tileColors.Length && tileMaterial is not null)
        {
            var band = tileColors[currentIndexTiles];
            if (score >= band.startingColorScore)
            {
                tileMaterial.Color = band.At(score, out float fraction);
                if (fraction >= 1f) currentIndexTiles++;
            }
        }
    }
}
