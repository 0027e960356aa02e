using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Play;

/// <summary>
/// One vehicle's bay across the road: a card that holds the vehicle (the harvest button), its load bar
/// and count, its rate and, below the road, its upgrade button with the price, so the four read as one
/// unit; the lock mark covers the card while the vehicle is locked.
/// </summary>
public static class VehicleSlotPart
{
    public const string LockIcon = "Icons/Lock";
    public const string GoldIcon = "Icons/Gold";
    public const string CardSprite = "UI/Skin/VehicleCard";
    /// <summary>The bay's centre above the bottom of the canvas, and its size.</summary>
    public const float BayHeight = 320;
    public static readonly Vector2 BaySize = new(250, 480);

    public static GameObject Build(Transform parent, Vehicle vehicle, float x)
    {
        var bottom = new Vector2(0.5f, 0f);
        var numbers = Resources.Load<Font>("Fonts/NumAll");

        var bay = UiFactory.Node("Bay_" + vehicle.Group, parent);
        bay.At(new Vector2(x, BayHeight), BaySize, bottom);
        // Its numbers change once a second at most: the renderer may keep the bay as a picture.
        bay.AddComponent<CachedDrawing>();

        // The lock: a dim card with a padlock, lifted when the vehicle is unlocked.
        var lockMark = UiFactory.Picture(bay.transform, vehicle.LockMark, CardSprite, new Vector2(0, -2), new Vector2(236, 470), Skin.Backdrop);
        lockMark.color = new Color(0.23f, 0.16f, 0.13f, 0.45f);
        lockMark.raycastTarget = false;
        UiFactory.Picture(lockMark.transform, "Img_Padlock", LockIcon, new Vector2(0, 70), new Vector2(96, 96), Skin.Sand).raycastTarget = false;
        UiFactory.Label(lockMark.transform, "Txt_Locked", "未解锁", new Vector2(0, -10), new Vector2(200, 50), 32, Skin.Cream, outline: true)
            .fontStyle = FontStyle.Bold;

        var group = UiFactory.Node(vehicle.Group, bay.transform);
        group.Fill();

        var card = UiFactory.Picture(group.transform, "Img_Card_" + vehicle.Group, CardSprite, new Vector2(0, -2), new Vector2(236, 470), Skin.Cream);
        card.raycastTarget = false;

        var harvest = UiFactory.PictureButton(group.transform, vehicle.HarvestButton, vehicle.Sprite, new Vector2(0, 88), new Vector2(220, 170), vehicle.Tint);
        harvest.interactable = false;

        // The load: a bar over the vehicle that fills as it produces, with the count on it.
        var track = UiFactory.Picture(group.transform, "Img_LoadTrack_" + vehicle.Group, Skin.ProgressBack, new Vector2(0, 190), new Vector2(200, 36), Skin.Ink);
        track.raycastTarget = false;
        var fill = UiFactory.Picture(track.transform, vehicle.Fill, Skin.ProgressFill, Vector2.zero, new Vector2(194, 30), vehicle.Tint);
        fill.color = vehicle.Tint;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        var load = UiFactory.Label(track.transform, vehicle.LoadLabel, "0", new Vector2(0, 1), new Vector2(190, 36), 26, Skin.Cream, outline: true, font: numbers);
        load.fontStyle = FontStyle.Bold;

        var rate = UiFactory.Label(group.transform, vehicle.RateLabel, "0" + vehicle.RateUnit, new Vector2(0, -22), new Vector2(240, 44), 28, Skin.Cream, outline: true);
        rate.fontStyle = FontStyle.Bold;

        // The upgrade: a green button at the foot of the card, below the road, with "升级" and the price in gold.
        var upgrade = UiFactory.PrimaryButton(group.transform, vehicle.UpgradeButton, "升级", new Vector2(0, -152), new Vector2(216, 124));
        var caption = upgrade.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        caption.rectTransform!.anchoredPosition = new Vector2(0, 26);
        caption.rectTransform.sizeDelta = new Vector2(200, 50);
        caption.fontSize = 34;
        UiFactory.Picture(upgrade.transform, "Img_PriceIcon", GoldIcon, new Vector2(-70, -20), new Vector2(46, 46), Skin.Gold).raycastTarget = false;
        // No outline of its own: the price's font (affordable or dimmed) draws it.
        var price = UiFactory.Label(upgrade.transform, vehicle.PriceLabel, "0", new Vector2(20, -20), new Vector2(150, 48), 36, Skin.Gold, TextAnchor.MiddleLeft,
            font: Resources.Load<Font>("Fonts/NumAll_H"));
        price.fontStyle = FontStyle.Bold;
        price.horizontalOverflow = HorizontalWrapMode.Overflow;
        return group;
    }
}
