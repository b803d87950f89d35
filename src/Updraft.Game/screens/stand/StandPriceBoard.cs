using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Account;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Screens.Stand;

/// <summary>
/// The stand's price board: the cheapest upgrade's price right now, in digit pictures centred
/// over the stand, so a player sees from afar whether the run's coins are enough.
/// </summary>
public sealed class StandPriceBoard : Component
{
    public SpriteRenderer[] places = [];
    public IReadOnlyList<Sprite> digits = [];
    /// <summary>Shown when the coins do not cover the price.</summary>
    public Color tooDear = new(1f, 0.6f, 0.6f);
    /// <summary>From one digit's middle to the next, in the stand's units.</summary>
    public float step = 0.62f;

    int _shown = -1;
    bool _affordable;

    protected override void Update()
    {
        if (PlayerStateManager.Instance is not { } state) return;
        int price = int.MaxValue;
        for (int i = 0; i < Upgrade.All.Count; i++) price = Math.Min(price, Upgrade.All[i].Price(state));
        bool affordable = PlayerStateManager.coinsStartingFromZero >= price;
        if (price == _shown && affordable == _affordable) return;
        _shown = price;
        _affordable = affordable;
        Show(price, affordable ? Color.White : tooDear);
    }

    void Show(int price, Color tint)
    {
        var text = Math.Max(0, price).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < places.Length; i++)
        {
            var place = places[i];
            bool used = i < text.Length && digits.Count == 10;
            place.Enabled = used;
            if (!used) continue;
            place.Sprite = digits[text[i] - '0'];
            place.Color = tint;
            place.Transform.LocalPosition = new Vector2((i - (text.Length - 1) / 2f) * step, place.Transform.LocalPosition.Y);
        }
    }
}
