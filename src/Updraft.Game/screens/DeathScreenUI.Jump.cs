using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Platform.Input;

namespace Updraft.Game.Screens;

// The game-over counts take their time for a player who watches; a tap or a key shows where they end.
public sealed partial class DeathScreenUI
{
    // Submit is left to the restart button, which the keys already choose during the count.
    const MenuCommand JumpKeys = MenuCommand.Up | MenuCommand.Down | MenuCommand.Left | MenuCommand.Right | MenuCommand.Back;

    protected override void Update()
    {
        if (!IsCounting) return;
        bool tap = Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;
        if (tap || (Input.Commands.ThisFrame & JumpKeys) != 0) JumpToEnd();
    }

    /// <summary>Whether the screen is up and its counts still run.</summary>
    public bool IsCounting => !SequenceFinished && GameOverUI is { GameObject.ActiveSelf: true };

    /// <summary>Every count shows its final value at once and the map stands at the score; the panel and buttons slide in as before.</summary>
    public void JumpToEnd()
    {
        if (!IsCounting) return;
        StopAllCoroutines();
        foreach (var text in new[] { scoreNumber, coinsCollectedNumber, planetBonusTotal, coinsPlanetBonus })
            if (text is not null) Host.Tweens.KillAll(text.GameObject);
        if (coinFlight is not null)
        {
            Host.Tweens.KillAll(coinFlight.GameObject);
            coinFlight.GameObject.SetActive(false);
        }
        float score = PlayerScoreManager.score;
        if (mapEmptyObject is not null)
        {
            Host.Tweens.KillAll(mapEmptyObject.GameObject);
            mapEmptyObject.AnchoredPosition = mapEmptyObject.AnchoredPosition with { X = -(mapMovePerScore1 * score) };
        }
        SetText(scoreNumber, score, "F");
        if (coinsCollectedNumber is not null) coinsCollectedNumber.RectTransform.AnchoredPosition = _collectedHome;
        SetText(coinsCollectedNumber, CoinsToShow().Earned);
        coinsPlanetBonus?.GameObject.SetActive(false);
        if (planetBonusTotal is not null)
        {
            planetBonusTotal.GameObject.SetActive(true);
            SetText(planetBonusTotal, PlayerStateManager.Instance?.bonusCoinsForPlanets ?? 0);
        }
        UpdateCoinValue();
        MusicManager.Instance?.MuteEverything();
        SequenceFinished = true;
    }
}
