using System.Globalization;
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Gallery;

/// <summary>The gallery: one card per building, turned page by page with no wrap-around.</summary>
public sealed class MemorialPanel : BasePanel
{
    public const int LastPage = BuildingCatalogue.BuildingCount - 1;

    /// <summary>Where the card goes; set by the template.</summary>
    public Transform bodyTransform = null!;
    public int currentIndex;

    public override void Init()
    {
        GetControl<Button>(MemorialPanelControls.BtnClose)?.onClick.AddListener(() => UIManager.Instance.HidePanel<MemorialPanel>());
        GetControl<Button>(MemorialPanelControls.BtnLeft)?.onClick.AddListener(ChangeLeftPage);
        GetControl<Button>(MemorialPanelControls.BtnRight)?.onClick.AddListener(ChangeRightPage);
        GetControl<Button>(MemorialPanelControls.BtnSaveCard)?.onClick.AddListener(SaveCard);
        BuildCard();
    }

    public void ChangeLeftPage()
    {
        if (currentIndex <= 0) return;
        currentIndex -= 1;
        RebuildCard();
    }

    public void ChangeRightPage()
    {
        if (currentIndex >= LastPage) return;
        currentIndex += 1;
        RebuildCard();
    }

    /// <summary>The card shown now (the newest child under the body), or null.</summary>
    public CardBodyObject? Card { get; private set; }

    private void RebuildCard()
    {
        foreach (var child in bodyTransform.Children.ToArray()) EngineObject.Destroy(child.gameObject);
        BuildCard();
    }

    private void BuildCard()
    {
        var card = ResMgr.Instance.Load<GameObject>("Prefabs/CardBody");
        if (card is null) return;
        card.transform.SetParent(bodyTransform, false);
        Card = card.GetComponent<CardBodyObject>();
        Card?.InitInfo(currentIndex);
        UpdatePageLabel();
    }

    /// <summary>An unlocked card, as drawn, saved at its full design size in the pictures folder.</summary>
    public void SaveCard()
    {
        if (Card?.buildingData is not { isLock: true } || Card.gameObject.rectTransform is not { } card) return;
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        Pictures.PictureSaver.SaveArea(ScreenArea(card), "card-" + (currentIndex + 1).ToString(CultureInfo.InvariantCulture));
    }

    // Where the card lies on the screen now, in design pixels: the bounds of its four corners.
    private static Rect ScreenArea(RectTransform card)
    {
        var cam = card.gameObject.GetComponentInParent<Canvas>()?.rootCanvas.worldCamera ?? Camera.main;
        var corners = new Vector3[4];
        card.GetWorldCorners(corners);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var corner in corners)
        {
            var p = RectTransformUtility.WorldToScreenPoint(cam, corner);
            xMin = MathF.Min(xMin, p.x);
            yMin = MathF.Min(yMin, p.y);
            xMax = MathF.Max(xMax, p.x);
            yMax = MathF.Max(yMax, p.y);
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    private void UpdatePageLabel()
    {
        var page = GetControl<Text>(MemorialPanelControls.TxtPage);
        if (page is not null)
            page.text = (currentIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + BuildingCatalogue.BuildingCount.ToString(CultureInfo.InvariantCulture);
        // The arrows fade out at the ends so the player sees there is no page further.
        var left = GetControl<Button>(MemorialPanelControls.BtnLeft);
        var right = GetControl<Button>(MemorialPanelControls.BtnRight);
        if (left is not null) left.interactable = currentIndex > 0;
        if (right is not null) right.interactable = currentIndex < LastPage;
        // Only a building the player has built has a card worth keeping.
        GetControl<Button>(MemorialPanelControls.BtnSaveCard)?.gameObject.SetActive(Card?.buildingData is { isLock: true });
    }
}
