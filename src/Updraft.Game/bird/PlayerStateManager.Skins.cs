using System.Numerics;
using Updraft.Game.Bird.Afterimages;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Screens.Shop;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird;

/// <summary>
/// The skin the bird wears: its look, hearts and flight values, and the crown of a skin that
/// finished the climb.
/// </summary>
public sealed partial class PlayerStateManager
{
    /// <summary>The crown is the bird's child number 10.</summary>
    public const int CrownChild = 10;

    public SkinItem? currentSkin;
    public SpriteRenderer? body, wings;

    /// <summary>Dresses the bird in <see cref="currentSkin"/>: look, trail, hearts, flight values, crown.</summary>
    public void EquipSkin()
    {
        if (currentSkin is not { } skin) return;
        if (body is not null) body.Sprite = skin.bodySprite;
        if (wings is not null)
        {
            wings.Color = skin.wingColor;
            wings.Transform.LocalScale = new Vector2(skin.wingScale.X, skin.wingScale.Y);
            wings.Transform.LocalPosition = new Vector2(skin.wingLocalPosition.X, skin.wingLocalPosition.Y);
        }
        PlayerAfterImage.Instance?.EquipSkin();

        var prefs = Host.Prefs;
        if (!TakeSavedHearts())
        {
            health = skin.startingHealth + (ExtraLifeTaken(prefs) ? 1 : 0);
            if (!DailyClimb.Active) prefs.SetInt("ExtraLife", 0);
        }
        ShowHealth();
        (playerMove ??= GetComponent<PlayerMoveJoystick>())?.setStatsOfSkin(skin);

        if (Crown is { } crown)
        {
            bool crowned = checkIfCrownedBird(skin);
            if (crowned) crown.Transform.LocalPosition = new Vector2(skin.crownPosition.X, skin.crownPosition.Y);
            crown.SetActive(crowned);
        }
    }

    /// <summary>Whether a finished run was made wearing this very skin.</summary>
    public bool checkIfCrownedBird(SkinItem currentSkin)
    {
        if (SaveLoad.Instance?.lSave is not { } finished) return false;
        var shop = ShopUI.Instance;
        foreach (var run in finished.lSaveObjects)
            if (shop?.GetSkin(run.shopIndexValue) == currentSkin) return true;
        return false;
    }

    /// <summary>Shows the crown at the worn skin's place for it.</summary>
    public void setCrownOnSkin()
    {
        if (currentSkin is not { } skin || Crown is not { } crown) return;
        crown.Transform.LocalPosition = new Vector2(skin.crownPosition.X, skin.crownPosition.Y);
        crown.SetActive(true);
    }

    GameObject? Crown => Transform.ChildCount > CrownChild ? Transform.GetChild(CrownChild).GameObject : null;

    public float GetBirdJumpPower() => playerMove?.jumpPower ?? 0f;
    public float GetBirdGravity() => playerMove?.gravityScale ?? 0f;
}
