using Updraft.Game.Ground;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Shop;

/// <summary>A card's WATCH button shows whenever its skin's best run is kept, checked each time the card comes into view.</summary>
public sealed class BestRunButton : Component
{
    public GameObject? button;

    // Also at the start: a card made in view gets its index only after its first enable.
    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();

    void Refresh()
    {
        if (button is null || GetComponent<skinItemUIHolder>() is not { } card) return;
        button.SetActive(GameOptions.HasBestRun?.Invoke(card.index) ?? false);
    }
}
