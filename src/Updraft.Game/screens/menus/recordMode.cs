using System.Collections;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Menus;

/// <summary>
/// For recording trailers: hides chosen interface objects and texts, keeps the bird alive by
/// refilling its hearts whenever one or none is left, and cycles the bird through a list of
/// skins, continuously or in a short timed burst. The shop's record of owned and worn skins is
/// never touched.
/// </summary>
public sealed class recordMode : Component
{
    /// <summary>The waits between the burst's seven skins: 2.93 s in all, the last one staying.</summary>
    static readonly float[] BurstWaits = [0.56f, 0.15f, 0.17f, 0.41f, 0.81f, 0.83f];

    public bool disableGameObjects;
    public GameObject[] gameobjectsToDisable = [];
    public bool disableText;
    public Text[] textToDisable = [];
    public int hearts;
    public List<SkinItem> skinItems = new();
    public int indexSkins;
    public float switchSkinsEverySec = 0.25f;
    public bool switchSkins = true;

    protected override void Start()
    {
        if (disableGameObjects)
            foreach (var o in gameobjectsToDisable) o.SetActive(false);
        if (disableText)
            foreach (var t in textToDisable) t.Enabled = false;
        if (switchSkins) StartCoroutine(changeSkinEvery());
    }

    protected override void Update()
    {
        if (PlayerStateManager.health <= 1) PlayerStateManager.Instance?.setHealth(hearts);
    }

    public void changeToNextSkin()
    {
        if (skinItems.Count == 0) return;
        if (indexSkins < 0 || indexSkins >= skinItems.Count) indexSkins = 0;
        if (PlayerStateManager.Instance is { } state)
        {
            state.currentSkin = skinItems[indexSkins];
            state.EquipSkin();
        }
        indexSkins = (indexSkins + 1) % skinItems.Count;
    }

    public void changeToFirstSkin()
    {
        indexSkins = 0;
        changeToNextSkin();
    }

    public void changeSkinsTrailerButton() => StartCoroutine(changeSkinForTrailer());

    IEnumerator changeSkinEvery()
    {
        while (true)
        {
            yield return Wait.Seconds(switchSkinsEverySec);
            changeToNextSkin();
        }
    }

    IEnumerator changeSkinForTrailer()
    {
        changeToFirstSkin();
        foreach (float wait in BurstWaits)
        {
            yield return Wait.Seconds(wait);
            changeToNextSkin();
        }
    }
}
