using System.Globalization;
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Account;
using Updraft.Game.Ground;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Screens.Shop;

/// <summary>
/// One card of the skin shop. Its children, by position: 0 body, 1 name, 2 price tag (child 0
/// the price), 3 owned marker, 4 worn badge, 5 wing, 6 stats backing, 7 ability marker, 8 speed
/// (child 0 its text), 9 hearts (child 0), 10 ability text, 11 gravity (child 0), 12 crown,
/// 13 best time.
/// </summary>
public sealed class skinItemUIHolder : Component
{
    public const int Body = 0, NameText = 1, PriceTag = 2, Owned = 3, Worn = 4, Wing = 5, AbilityMarker = 7,
        SpeedStat = 8, HeartsStat = 9, AbilityText = 10, GravityStat = 11, Crown = 12, BestTime = 13;

    public int index;
    public SkinItem? skin;
    public float timeFinishedBest;
    public bool firstTimeFinished = true;
    /// <summary>Raised when a buy is refused for too few coins, for the card's shake and sound.</summary>
    public SceneEvent refused = new();
    /// <summary>Raised after a skin is bought, for the card's celebration.</summary>
    public SceneEvent bought = new();

    GameObject Child(int i) => Transform.GetChild(i).GameObject;
    Text? TextOf(int i) => Child(i).GetComponent<Text>();
    Text? InnerText(int i) => Child(i).Transform.ChildCount > 0 ? Child(i).Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    /// <summary>Fills the card from its skin (children 0, 5, 8, 9, 11, 1, 2, and 7 and 10 for an ability).</summary>
    public void Fill(ShopUI shop)
    {
        if (skin is not { } s || Transform.ChildCount <= BestTime) return;
        if (Child(Body).GetComponent<Image>() is { } body) body.Sprite = s.bodySprite;
        if (Child(Wing).GetComponent<Image>() is { } wing)
        {
            wing.Color = s.wingColor;
            wing.Transform.LocalScale = new Vector2(s.wingScale.X, s.wingScale.Y);
            // The wing sits where it sits on the bird, measured from the body picture's centre.
            if (wing.GetComponent<RectTransform>() is { } rect && Child(Body).GetComponent<RectTransform>() is { } bodyRect)
            {
                float units = UnitsPerWorldUnit(bodyRect, s);
                if (wing.Sprite is { } wingPicture) rect.SizeDelta = wingPicture.Size * units;
                rect.AnchoredPosition = bodyRect.AnchoredPosition + BodyCentreOffset(bodyRect, s) + new Vector2(s.wingLocalPosition.X, s.wingLocalPosition.Y) * units + WingSpriteOffset(rect);
            }
        }
        if (InnerText(SpeedStat) is { } speed) speed.Value = shop.jumpStrenghtToSpeed(s);
        if (InnerText(HeartsStat) is { } hearts) hearts.Value = s.startingHealth.ToString(CultureInfo.InvariantCulture);
        if (InnerText(GravityStat) is { } gravity) gravity.Value = shop.GravityScaleToMetersPerSecond(s);
        if (TextOf(NameText) is { } name) name.Value = s.skinName;
        if (InnerText(PriceTag) is { } price) price.Value = s.price.ToString(CultureInfo.InvariantCulture);
        if (s.descriptionOfAbility.Length > 0)
        {
            Child(AbilityMarker).SetActive(true);
            Child(AbilityText).SetActive(true);
            if (TextOf(AbilityText) is { } ability) ability.Value = s.descriptionOfAbility;
        }
    }

    /// <summary>Shows the price tag, the owned marker and the worn badge as the skin's state asks.</summary>
    public void ShowState(bool price, bool owned, bool worn)
    {
        if (Transform.ChildCount <= Worn) return;
        Child(PriceTag).SetActive(price);
        Child(Owned).SetActive(owned);
        Child(Worn).SetActive(worn);
    }

    public void buyShopSkin()
    {
        if (skin is null) return;
        if (CoinAccount.Stored(Host.Prefs) < skin.price)
        {
            refused.Invoke();
            return;
        }
        PlayerStateManager.Instance?.ReduceCoins(skin.price);
        ShopUI.Instance?.buyIndexSkinItem(index);
        bought.Invoke();
    }

    public void EquipSkin()
    {
        if (PlayerStateManager.Instance is not { } state) return;
        state.currentSkin = skin;
        ShopUI.Instance?.SetEquippedIndex(index);
        if (!state.dead) state.EquipSkin();
    }

    /// <summary>Shows the crown and the best of the finishing times it has been given.</summary>
    public void setCrown(float timeFinished)
    {
        if (firstTimeFinished)
        {
            timeFinishedBest = timeFinished;
            firstTimeFinished = false;
        }
        else timeFinishedBest = MathF.Min(timeFinishedBest, timeFinished);
        if (Transform.ChildCount <= BestTime) return;
        int minutes = (int)MathF.Floor(timeFinishedBest / 60f);
        int seconds = (int)MathF.Floor(timeFinishedBest - minutes * 60f);
        var crown = Child(Crown);
        if (crown.GetComponent<RectTransform>() is { } rect && skin is { } s) rect.AnchoredPosition = new Vector2(s.crownPositionUI.X, s.crownPositionUI.Y);
        crown.SetActive(true);
        var best = Child(BestTime);
        if (best.GetComponent<Text>() is { } text)
            text.Value = "Best time:" + string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds) + " min";
        best.SetActive(true);
    }

    // The body picture keeps its aspect inside its square, so one pixel is the square's side over the picture's longer side.
    static float UnitsPerWorldUnit(RectTransform bodyRect, SkinItem s)
        => s.bodySprite is { } sprite ? bodyRect.SizeDelta.X / MathF.Max(sprite.Rect.Width, sprite.Rect.Height) * sprite.PixelsPerUnit : 0;

    /// <summary>Where the bird's centre (the picture's pivot) is, from the middle of the body's square.</summary>
    static Vector2 BodyCentreOffset(RectTransform bodyRect, SkinItem s)
    {
        if (s.bodySprite is not { } sprite) return Vector2.Zero;
        float k = bodyRect.SizeDelta.X / MathF.Max(sprite.Rect.Width, sprite.Rect.Height);
        return new Vector2((sprite.Pivot.X - 0.5f) * sprite.Rect.Width * k, (sprite.Pivot.Y - 0.5f) * sprite.Rect.Height * k);
    }

    /// <summary>The wing's picture turns about its shoulder: from the shoulder to the middle of its rectangle.</summary>
    static Vector2 WingSpriteOffset(RectTransform wingRect)
    {
        if (wingRect.GetComponent<Image>()?.Sprite is not { } sprite) return Vector2.Zero;
        return new Vector2((0.5f - sprite.Pivot.X) * wingRect.SizeDelta.X, (0.5f - sprite.Pivot.Y) * wingRect.SizeDelta.Y);
    }
}
