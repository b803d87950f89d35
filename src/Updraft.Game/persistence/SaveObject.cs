
namespace Updraft.Game.Persistence;

/// <summary>One skin's best finished run: its time in seconds and the skin's shop position.</summary>
public sealed class SaveObject(float timeFinishedd, int shopIndexValuee)
{
    public float timeFinished = timeFinishedd;
    public int shopIndexValue = shopIndexValuee;
}
