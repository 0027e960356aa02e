/*
 * Fills one gallery card from the record of the page the gallery panel is on, switching its pieces
 * between an unlocked and a locked look. MemorialPanel calls InitInfo right after making a card
 * and Start calls it again, so filling has to be repeatable. The text, image and rotation
 * references must be set first, as CardBodyTemplate does.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Scenery;

namespace Brickyard.Game.Gallery;

/// <summary>One gallery card: the building of the gallery's current page, unlocked or still locked.</summary>
public sealed class CardBodyObject : Behaviour
{
    public const string LockedName = "   未解锁";
    public const string LockedTips = "目前还未达到解锁的条件，还需要进行搬砖解锁。";

    public Text txt_name = null!;
    public Text txt_tips = null!;
    public Image lockImg = null!;
    public Image flashImg = null!;
    public Image buildingImage = null!;
    public AnimationRotion animationRotion = null!;
    /// <summary>
    /// Stays set after filling, because MemorialPanel reads it to decide whether the card can be
    /// saved.
    /// </summary>
    public BuildingData? buildingData;

    protected override void Start() => InitInfo(0);

    /// <summary>Fills the card from the gallery's page; the argument is not used.</summary>
    public void InitInfo(int index)
    {
        var page = UIManager.Instance.GetPanel<MemorialPanel>()?.currentIndex ?? -1;
        // Pages count from 0 and records from 1, so page 0 loads record 1; a page that is no map
        // level keeps the record already held.
        if (BuildingCatalogue.IsMapLevel(page))
            buildingData = ResMgr.Instance.Load<BuildingData>(BuildingCatalogue.RecordPath(page + 1));
        var data = buildingData;
        if (data is null) return;

        lockImg.sprite = data.LockSprite;
        // Despite its name, isLock is true for an unlocked building.
        if (data.isLock)
        {
            txt_name.text = "No." + data.index + "   " + data.name;
            txt_tips.text = data.buildTips;
            FitTips();
            buildingImage.sprite = data.BuildingSprite;
            lockImg.gameObject.SetActive(false);
            flashImg.gameObject.SetActive(true);
            buildingImage.gameObject.SetActive(true);
            animationRotion.gameObject.SetActive(true);
            animationRotion.enabled = true;
        }
        else
        {
            txt_name.text = "No." + data.index + LockedName;
            txt_tips.text = LockedTips;
            FitTips();
            buildingImage.gameObject.SetActive(false);
            flashImg.gameObject.SetActive(false);
            animationRotion.gameObject.SetActive(false);
            lockImg.gameObject.SetActive(true);
        }
    }

    private const int SmallestTipsSize = 24;
    private int tipsSize;

    /// <summary>A long story steps down from the template's size until it fits the white box.</summary>
    private void FitTips()
    {
        // Read only once, so a refill starts from the template's size and not a shrunken one: 32
        // steps through 30, 28 and 26 to 24 at the lowest, even if the text still overflows.
        if (tipsSize == 0) tipsSize = txt_tips.fontSize;
        txt_tips.fontSize = tipsSize;
        if (txt_tips.rectTransform is not { } rt) return;
        while (txt_tips.fontSize > SmallestTipsSize && txt_tips.preferredHeight > rt.rect.height) txt_tips.fontSize -= 2;
    }
}
