using Updraft.Platform.Input;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens;

/// <summary>The first-run hint: goes away after the player's first flap.</summary>
public sealed class TutorialOverlay : Component
{
    protected override void Update()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended) GameObject.SetActive(false);
    }
}
