using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Account;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Shop;

/// <summary>
/// The skin shop: one card per skin on a strip that scrolls sideways. It sells skins for the
/// stored coins, puts the chosen one on the bird, shows crowns and best times of skins that
/// finished the climb and keeps the final bird hidden until it is unlocked. Which skins are
/// owned and which is worn lives in the preference "SkinsStatus", one character a skin.
/// </summary>
public sealed class ShopUI : Component
{
    public const string StatusKey = "SkinsStatus";
    /// <summary>Skin 0 worn and nothing else owned, for up to 40 skins.</summary>
    public const string DefaultStatus = "2000000000000000000000000000000000000000";

    static ShopUI? _instance;
    public static ShopUI? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public GameObject? everything;
    public SkinItem[] skinItem = [];
    public RectTransform? shopContainer;
    public Template? shopItemPrefab;
    public Text? coinAmount;
    public string playPrefabTestString = DefaultStatus;
    public float xOffsetForSnapEquippedBird = 730f;

    RectTransform? _menuUnder;
    bool _populated;
    bool _populating;

    /// <summary>True once the cards are built.</summary>
    public bool Populated => _populated;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
        playPrefabTestString = Host.Prefs.GetString(StatusKey, DefaultStatus);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        if (_populating || Instance != this) return;
        _populating = true;
        StartCoroutine(PopulateShop());
    }

    IEnumerator PopulateShop()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        var prefs = Host.Prefs;
        playPrefabTestString = prefs.GetString(StatusKey, DefaultStatus);
        if (playPrefabTestString.Length < skinItem.Length)
        {
            playPrefabTestString = playPrefabTestString.PadRight(skinItem.Length, '0');
            prefs.SetString(StatusKey, playPrefabTestString);
        }
        ShowCoins();
        if (shopContainer is null || shopItemPrefab is null) yield break;
        for (int i = 0; i < skinItem.Length; i++)
        {
            var card = Host.Scene.Instantiate(shopItemPrefab, shopContainer.Transform);
            if (card.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(i * xOffsetForSnapEquippedBird, 0);
            if (card.GetComponent<skinItemUIHolder>() is not { } holder) continue;
            holder.skin = skinItem[i];
            holder.index = i;
            holder.Fill(this);
            switch (playPrefabTestString[i])
            {
                case '0':
                    holder.ShowState(price: true, owned: false, worn: false);
                    break;
                case '1':
                    holder.ShowState(price: false, owned: true, worn: false);
                    break;
                case '2':
                    // A daily flies its own skin; the one the player wears waits for the next normal run.
                    if (!DailyClimb.Active) PutOn(i);
                    holder.ShowState(price: false, owned: false, worn: true);
                    SnapToEquipedBird(i);
                    break;
            }
        }
        if (DailyClimb.Active) PutOn(DailyClimb.Skin);
        if (shopContainer.Transform.ChildCount > 0)
            shopContainer.Transform.GetChild(shopContainer.Transform.ChildCount - 1).GameObject.SetActive(false);
        _populated = true;
    }

    /// <summary>Dresses the bird in skin <paramref name="i"/> for this run, without changing what the player owns or wears.</summary>
    void PutOn(int i)
    {
        if (SaveLoad.Instance is { } save) save.shopIndexValue = i;
        if (PlayerStateManager.Instance is not { } state) return;
        state.currentSkin = skinItem[i];
        state.EquipSkin();
    }

    public void showShopUI()
    {
        Host.Log.Debug("playPrefabTestString :" + playPrefabTestString);
        Host.Log.Debug("getString :" + Host.Prefs.GetString(StatusKey, DefaultStatus));
        ShowCoins();
        everything?.SetActive(true);
        // Keys and a gamepad move between the shop's buttons while it is open, then go back to
        // the menu under it (the title screen, say).
        if (everything?.GetComponent<RectTransform>() is { } screen && Host.Canvas.Navigator.Root != screen)
        {
            _menuUnder = Host.Canvas.Navigator.Root;
            Host.Canvas.Navigator.Root = screen;
        }
        if (PlayerStateManager.Instance is { dead: false } state && state.GetComponent<PlayerMoveJoystick>() is { } flight) flight.Enabled = false;
    }

    public void hideShopUI()
    {
        DeathScreenUI.Instance?.UpdateCoinValue();
        // The keys go back to the menu under the shop; asked before hiding, as a hidden menu holds no keys.
        bool heldKeys = everything is not null && Host.Canvas.Navigator.Root == everything.GetComponent<RectTransform>();
        everything?.SetActive(false);
        if (heldKeys) Host.Canvas.Navigator.Root = _menuUnder;
        _menuUnder = null;
        if (PlayerStateManager.Instance is { dead: false } state && state.GetComponent<PlayerMoveJoystick>() is { } flight) flight.Enabled = true;
    }

    /// <summary>True while the shop screen is shown.</summary>
    public bool IsOpen => everything is { ActiveSelf: true };

    public void buyIndexSkinItem(int index)
    {
        SetStatus(index, '1');
        Store();
        ShowCoins();
        Card(index)?.ShowState(price: false, owned: true, worn: false);
    }

    public void SetEquippedIndex(int index)
    {
        for (int i = 0; i < playPrefabTestString.Length; i++)
        {
            if (playPrefabTestString[i] != '2') continue;
            SetStatus(i, '1');
            Card(i)?.ShowState(price: false, owned: true, worn: false);
        }
        SetStatus(index, '2');
        if (SaveLoad.Instance is { } save) save.shopIndexValue = index;
        Card(index)?.ShowState(price: false, owned: false, worn: true);
        Store();
    }

    /// <summary>The skin at a shop position; null for a position the list does not have.</summary>
    public SkinItem? GetSkin(int index) => (uint)index < (uint)skinItem.Length ? skinItem[index] : null;

    public void SetCrownOnSkin(SaveObject saveObject) => Card(saveObject.shopIndexValue)?.setCrown(saveObject.timeFinished);

    public void unlockFinalBird()
    {
        if (shopContainer is { } strip && strip.Transform.ChildCount > 0)
            strip.Transform.GetChild(strip.Transform.ChildCount - 1).GameObject.SetActive(true);
    }

    public string jumpStrenghtToSpeed(SkinItem skin)
        => (skin.startingJumpPower / 0.078125f).ToString("F1", CultureInfo.CurrentCulture) + " km/h";

    public string GravityScaleToMetersPerSecond(SkinItem skin)
        => ((double)skin.startingAirTime * 9.81).ToString("F1", CultureInfo.CurrentCulture) + " m/s";

    /// <summary>Scrolls the strip by that many cards from where it is.</summary>
    public void SnapToEquipedBird(int targetElementNumber)
    {
        if (shopContainer is null) return;
        var at = shopContainer.AnchoredPosition;
        shopContainer.AnchoredPosition = new Vector2(at.X - xOffsetForSnapEquippedBird * targetElementNumber, at.Y);
    }

    skinItemUIHolder? Card(int index)
    {
        if (shopContainer is null || (uint)index >= (uint)shopContainer.Transform.ChildCount) return null;
        return shopContainer.Transform.GetChild(index).GameObject.GetComponent<skinItemUIHolder>();
    }

    void SetStatus(int index, char value)
    {
        if ((uint)index >= (uint)playPrefabTestString.Length) return;
        var chars = new StringBuilder(playPrefabTestString);
        chars[index] = value;
        playPrefabTestString = chars.ToString();
    }

    void Store() => Host.Prefs.SetString(StatusKey, playPrefabTestString);

    void ShowCoins()
    {
        if (coinAmount is not null) coinAmount.Value = CoinAccount.Stored(Host.Prefs).ToString(CultureInfo.InvariantCulture);
    }
}
