using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Scene.Screens;
using Updraft.Game.Screens.Shop;
using Updraft.Game.Tests.Bird;
using Updraft.Platform.Scene;
using Updraft.Platform.Storage;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens.Shop;

/// <summary>
/// The skin shop with <c>count</c> plain skins (skin i costs 100 × i and flaps at 8 + i) on the
/// game's own card template, over a bird with its player state and the save keeper; the cards
/// are built two frames in, so the rig runs three.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    public readonly TestGame Game = new();
    public ShopUI Shop = null!;
    public BirdRig Bird = null!;
    public RectTransform Strip = null!;
    public readonly SkinItem[] Skins;

    public ShopRig(int count = 6, Action<PreferenceStore>? prefs = null)
    {
        Skins = new SkinItem[count];
        for (int i = 0; i < count; i++) Skins[i] = new SkinItem { skinName = $"Skin {i}", price = 100 * i, startingJumpPower = 8 + i };
        prefs?.Invoke(Game.Prefs);
        Game.Start(h =>
        {
            new GameObject(h, "Save").AddComponent<SaveLoad>();
            Bird = BirdRig.Create(h, Vector2.Zero, withState: true);
            Strip = h.Canvas.CreateElement("Cards");
            var screen = h.Canvas.CreateElement("Shop screen");
            var holder = new GameObject(h, "Shop");
            Shop = holder.AddComponent<ShopUI>();
            Shop.everything = screen.GameObject;
            Shop.skinItem = Skins;
            Shop.shopContainer = Strip;
            Shop.shopItemPrefab = ShopBuilder.CardTemplate(null);
            screen.GameObject.SetActive(false);
        });
        Game.Frames(3);
    }

    public PlayerStateManager State => Bird.State!;
    public string Status => Game.Prefs.GetString(ShopUI.StatusKey, "(absent)");
    public skinItemUIHolder Card(int i) => Strip.Transform.GetChild(i).GameObject.GetComponent<skinItemUIHolder>()!;
    public bool Shows(int card, int child) => Card(card).Transform.GetChild(child).GameObject.ActiveSelf;

    /// <summary>Which of the price tag, the owned marker and the worn badge card i shows.</summary>
    public (bool Price, bool Owned, bool Worn) StateOf(int i)
        => (Shows(i, skinItemUIHolder.PriceTag), Shows(i, skinItemUIHolder.Owned), Shows(i, skinItemUIHolder.Worn));

    public void Dispose() => Game.Dispose();
}
