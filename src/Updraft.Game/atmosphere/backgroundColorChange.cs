using Updraft.Game.Bird;
using Updraft.Game.Ground;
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
    /// <summary>A wall renderer whose colour (its shared material's, when it has one) is set.</summary>
    public TilemapRenderer? tilemapRenderer;
    /// <summary>The material every chunk's walls share, for a scene whose walls come and go with their chunks.</summary>
    public TileMaterial? tileMaterial;
    public Camera? camera;

    protected override void Start()
    {
        camera ??= GetComponent<Camera>();
        if (camera is not null && backgroundColors.Length > 0) camera.BackgroundColor = backgroundColors[0].startingColor;
        if (tileColors.Length > 0) SetTileColor(tileColors[0].startingColor);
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
        if (currentIndexTiles < tileColors.Length)
        {
            var band = tileColors[currentIndexTiles];
            if (score >= band.startingColorScore)
            {
                SetTileColor(band.At(score, out float fraction));
                if (fraction >= 1f) currentIndexTiles++;
            }
        }
    }

    void SetTileColor(Color colour)
    {
        if (tilemapRenderer is not null) tilemapRenderer.Color = colour;
        if (tileMaterial is not null) tileMaterial.Color = colour;
    }
}
