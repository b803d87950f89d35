using System.Collections;
using System.Numerics;
using Updraft.Game.Persistence;
using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Shop;

/// <summary>
/// Shows a figure of every finished bird, crowned, at fixed places, in the order the skins first
/// finished; entries beyond the places are not shown.
/// </summary>
public sealed class loadFinishedBirds : Component
{
    const int BodyChild = 0, WingChild = 1, CrownChild = 4;

    /// <summary>The figure: child 0 the body, child 1 the wing, child 4 the crown.</summary>
    public Template? birdPrefab;
    public Transform[] positions = [];
    public SaveObjectList? saveObjectList;
    public SaveObject[] saveObjects = [];

    bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        StartCoroutine(Fill());
    }

    IEnumerator Fill()
    {
        yield return Wait.Seconds(0.2f);
        // Slow first frames can pass 0.2 s before the list is read three frames in.
        yield return Wait.Until(() => SaveLoad.Instance is not { } save || save.FinishedRunsRead);
        saveObjectList = SaveLoad.Instance?.lSave;
        fillOutTheBirds();
    }

    public void fillOutTheBirds()
    {
        if (saveObjectList is not { lSaveObjects.Count: > 0 } list || birdPrefab is null) return;
        saveObjects = [.. list.lSaveObjects];
        for (int i = 0; i < saveObjects.Length && i < positions.Length; i++)
        {
            var place = positions[i];
            var figure = Host.Scene.Instantiate(birdPrefab, place.Position, place.Rotation, place);
            if (ShopUI.Instance?.GetSkin(saveObjects[i].shopIndexValue) is not { } skin || figure.Transform.ChildCount <= CrownChild) continue;
            var wing = figure.Transform.GetChild(WingChild);
            if (wing.GameObject.GetComponent<SpriteRenderer>() is { } wingLook) wingLook.Color = skin.wingColor;
            wing.LocalScale = new Vector2(skin.wingScale.X, skin.wingScale.Y);
            wing.LocalPosition = new Vector2(skin.wingLocalPosition.X, skin.wingLocalPosition.Y);
            figure.Transform.GetChild(CrownChild).LocalPosition = new Vector2(skin.crownPosition.X, skin.crownPosition.Y);
            if (figure.Transform.GetChild(BodyChild).GameObject.GetComponent<SpriteRenderer>() is { } body) body.Sprite = skin.bodySprite;
        }
    }
}
