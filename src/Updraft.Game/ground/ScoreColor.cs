using Updraft.Platform.Rendering;

namespace Updraft.Game.Ground;

/// <summary>A colour band of the climb: from one colour at one score to another at a higher score.</summary>
public readonly record struct ScoreColor(Color startingColor, float startingColorScore, Color endingColor, float endingColorScore)
{
    /// <summary>The blend at <paramref name="score"/>, and the fraction of the band it stands at (limited to 0..1).</summary>
    public Color At(float score, out float fraction)
    {
        fraction = Math.Clamp((score - startingColorScore) / (endingColorScore - startingColorScore), 0f, 1f);
        // At the band's end the ending colour itself, not a float's breadth from it, so the band can hand over.
        return fraction >= 1f ? endingColor : Color.Lerp(startingColor, endingColor, fraction);
    }
}
