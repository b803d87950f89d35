using System.Globalization;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Account;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Stand;

/// <summary>
/// The upgrade screen a stand opens: time almost stops, and three buttons sell a stronger flap,
/// a heart and a lighter fall for the run's coins, each tinted by whether it is affordable, with
/// the current prices and the bird's current values beside them. The screen is the first child
/// of this component's object.
/// </summary>
public sealed class UpgradeUI : Component
{
    public const float OpenTimeScale = 0.01f;

    static UpgradeUI? _instance;
    public static UpgradeUI? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public Text? speedPrice, healthPrice, gravityPrice;
    public Text? coinNumberText;
    public Color buyColor = Color.Green, cannotBuyColor = Color.Red;
    public Image? speedButtonColorImg, healthButtonColorImg, airTimeButtonColorImg;
    public Text? currentSpeed, currentHealth, currentGravity;
    public RectTransform? shopEverything;

    protected override void Awake()
    {
        _instance = this;
        if (Transform.ChildCount > 0) shopEverything = Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>True while the screen is shown.</summary>
    public bool IsOpen => shopEverything is { GameObject.ActiveSelf: true };

    public void ShowShopUI()
    {
        if (PlayerStateManager.Instance is not { } state) return;
        if (state.GetComponent<PlayerMoveJoystick>() is { } flight) flight.Enabled = false;
        Set(coinNumberText, state.GetCoinsNumber().ToString(CultureInfo.InvariantCulture));
        foreach (var (upgrade, price, current, _) in Rows)
        {
            Set(price, upgrade.Price(state).ToString(CultureInfo.InvariantCulture));
            if (upgrade.Current(state) is { } value) Set(current, value);
        }
        Tint(state);
        shopEverything?.GameObject.SetActive(true);
        if (shopEverything is not null) Host.Canvas.Navigator.Root = shopEverything;
        Time.TimeScale = OpenTimeScale;
    }

    public void HideShopUI()
    {
        bool heldKeys = shopEverything is not null && Host.Canvas.Navigator.Root == shopEverything;
        shopEverything?.GameObject.SetActive(false);
        if (heldKeys) Host.Canvas.Navigator.Root = null;
        if (PlayerStateManager.Instance?.GetComponent<PlayerMoveJoystick>() is { } flight) flight.Enabled = true;
        Time.TimeScale = 1f;
    }

    public void AddSpeed() => Buy(0, s => s.AddSpeed());
    public void AddHealth() => Buy(1, s => s.AddHealth());
    public void AddGravity() => Buy(2, s => s.AddGravity());

    /// <summary>Raised with the row (0 speed, 1 hearts, 2 gravity) when an upgrade was paid for, for the row's celebration.</summary>
    public event Action<int>? Bought;

    void Buy(int row, Action<PlayerStateManager> purchase)
    {
        if (PlayerStateManager.Instance is not { } state) return;
        float before = state.GetCoinsNumber();
        purchase(state);
        ShowShopUI();
        Tint(state);
        if (state.GetCoinsNumber() < before) Bought?.Invoke(row);
    }

    /// <summary>Each upgrade with its price, its current value and its button's tint.</summary>
    (Upgrade Upgrade, Text? Price, Text? Current, Image? Tint)[] Rows =>
    [
        (Upgrade.Speed, speedPrice, currentSpeed, speedButtonColorImg),
        (Upgrade.Health, healthPrice, currentHealth, healthButtonColorImg),
        (Upgrade.Gravity, gravityPrice, currentGravity, airTimeButtonColorImg),
    ];

    /// <summary>Each button in the buying colour when the run's coins cover its price.</summary>
    void Tint(PlayerStateManager state)
    {
        float coins = state.GetCoinsNumber();
        foreach (var (upgrade, _, _, tint) in Rows)
            if (tint is not null) tint.Color = coins >= upgrade.Price(state) ? buyColor : cannotBuyColor;
    }

    static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
