using System.Globalization;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Screens.Shop;
using Updraft.Platform.Ui;

namespace Updraft.Game.Persistence;

/// <summary>
/// The finished runs: for every skin that reached the summit, its best time, kept in
/// "/finished.gd". The list only grows or improves; it is read once a run, three frames in.
/// </summary>
public sealed partial class SaveLoad
{
    public const string FinishedFile = "/finished.gd";
    /// <summary>More finished skins than this unlock the final bird.</summary>
    public const int FinishedSkinsBeforeFinalBird = 17;

    public SaveObjectList lSave = new();
    /// <summary>Shop position of the skin worn; the shop sets it whenever a skin is put on.</summary>
    public int shopIndexValue;
    public Text? timeAtEndUI;

    /// <summary>Raised at the summit with the run timer and the worn skin's shop position.</summary>
    public event Action<float, int>? Finished;

    /// <summary>Records the worn skin's finished run with the run timer; a daily's summit counts in the daily's best instead.</summary>
    public void TriggerFinish()
    {
        if (!DailyClimb.Active) SaveFinishedGame(null, timer, shopIndexValue);
        Finished?.Invoke(timer, shopIndexValue);
    }

    /// <summary>Keeps the faster of this time and the skin's recorded one, then writes the whole list. The skin itself is not needed: its shop position names it.</summary>
    public void SaveFinishedGame(SkinItem? skinitemm, float timeFinishedd, int shopIndexValuee)
    {
        // A finish before the run has read the file would write the list over the stored one.
        if (!_finishedRunsRead) ReadFinishedRuns();
        lSave ??= new SaveObjectList();
        var entries = lSave.lSaveObjects;
        int at = entries.FindIndex(e => e.shopIndexValue == shopIndexValuee);
        if (at < 0) entries.Add(new SaveObject(timeFinishedd, shopIndexValuee));
        else if (entries[at].timeFinished > timeFinishedd)
        {
            entries.RemoveAt(at);
            entries.Add(new SaveObject(timeFinishedd, shopIndexValuee));
        }
        SaveFiles.Write(Host, FinishedFile, FinishedRunsFormat.Write(lSave));
    }

    public void SetshopIndexValue(int index) => shopIndexValue = index;

    /// <summary>Shows the run timer as minutes and two-digit seconds: 125.7 s is "2:05".</summary>
    public void setTimeOnFinish()
    {
        if (timeAtEndUI is not null) timeAtEndUI.Value = FormatTime(timer);
    }

    public static string FormatTime(float seconds)
    {
        int minutes = (int)MathF.Floor(seconds / 60f);
        int rest = (int)MathF.Floor(seconds - minutes * 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, rest);
    }

    /// <summary>Reads the finished runs and crowns the skins that have one.</summary>
    public void LoadFinishedBirds()
    {
        // Read once a run: a finish that came first has read it already and holds its new entry.
        if (!_finishedRunsRead) ReadFinishedRuns();
        var shop = ShopUI.Instance;
        var bird = PlayerStateManager.Instance;
        foreach (var entry in lSave.lSaveObjects)
        {
            shop?.SetCrownOnSkin(entry);
            if (bird?.currentSkin is { } worn && shop?.GetSkin(entry.shopIndexValue) == worn) bird.setCrownOnSkin();
        }
        if (UnlocksFinalBird(lSave)) shop?.unlockFinalBird();
    }

    bool _finishedRunsRead;

    /// <summary>True once this run has read "/finished.gd".</summary>
    public bool FinishedRunsRead => _finishedRunsRead;

    void ReadFinishedRuns()
    {
        _finishedRunsRead = true;
        var outcome = SaveFiles.TryRead(Host, FinishedFile, FinishedRunsFormat.MaxBytes, b => FinishedRunsFormat.Read(b), out var read);
        if (outcome == SaveFiles.Outcome.Read) lSave = read!;
        else if (outcome == SaveFiles.Outcome.Missing || lSave is null) lSave = new SaveObjectList();
        // An unreadable file was set aside: the run goes on with the list it had (empty at start).
    }

    /// <summary>Whether the list unlocks the final bird.</summary>
    public static bool UnlocksFinalBird(SaveObjectList list) => list.lSaveObjects.Count > FinishedSkinsBeforeFinalBird;
}
