using Updraft.Game.Ground;
using Updraft.Platform.Input;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// The title screen's buttons (the menu's <c>IntroButtons</c>): play, the daily climb, shop, options and statistics. They go
/// away when play is pressed or when the player simply starts flying; a continued run never
/// shows them. While they show, the keys and the gamepad choose between them (see <see cref="PauseMenu"/>).
/// </summary>
public sealed class TitleScreen : Component
{
    public void Play() => GameObject.SetActive(false);

    /// <summary>Starts the day's daily climb: the scene is built again with the day's shaft.</summary>
    public void Daily()
    {
        DailyClimb.RequestButtonDay();
        Host.LoadScene(0);
    }

    protected override void Update()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) Play();
    }
}
