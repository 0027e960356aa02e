using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Play;

/// <summary>
/// What is running and what is ready, shown beside what it concerns: a countdown badge by the
/// auto-tap button, by the tap counter (doubled taps) and over the vehicles (tripled production), and
/// the sheep's bubbles (its gift is ready; how long the next one is still away).
/// </summary>
public static class StatusBadgesPart
{
    private static readonly Vector2 BadgeSize = new(176, 56);

    public static void Build(Transform panel, GameObject vehicles, GameObject sheep, IdleAlpaca alpaca)
    {
        var badges = UiFactory.Node("BoostBadges", panel).AddComponent<BoostBadges>();
        badges.alpaca = alpaca;
        var auto = panel.FindDeep(GamePlayPanelControls.BtnAuto)!;
        (badges.autoClick, badges.autoClickTime) = Badge(auto, GamePlayPanelControls.ImgAutoClickBadge, new Vector2(122, 34), null);
        var perClick = panel.FindDeep(GamePlayPanelControls.ImgPerClickPlate)!;
        (badges.doubledTaps, badges.doubledTapsTime) = Badge(perClick, GamePlayPanelControls.ImgDoubledTapsBadge, new Vector2(96, -58), "×2");
        var row = UiFactory.Node("ProductionBadgeSpot", vehicles.transform);
        row.At(new Vector2(-270, VehicleSlotPart.BayHeight + VehicleSlotPart.BaySize.y / 2 + 16), new Vector2(10, 10), new Vector2(0.5f, 0f));
        (badges.tripledProduction, badges.tripledProductionTime) = Badge(row.transform, GamePlayPanelControls.ImgTripledProductionBadge, Vector2.zero, "×3");

        var hint = sheep.AddComponent<SheepHint>();
        var ready = UiFactory.Picture(sheep.transform, GamePlayPanelControls.ImgSheepReady, Skin.Tooltip, new Vector2(110, 120), new Vector2(200, 96), Skin.Cream);
        ready.raycastTarget = false;
        UiFactory.Label(ready.transform, GamePlayPanelControls.TxtSheepReady, SheepHint.ReadyText, new Vector2(0, 10), new Vector2(180, 60), 32, Skin.Ink)
            .fontStyle = FontStyle.Bold;
        hint.readyBubble = ready.gameObject;
        var wait = UiFactory.Picture(sheep.transform, GamePlayPanelControls.ImgSheepWait, Skin.Tooltip, new Vector2(150, 150), new Vector2(290, 150), Skin.Cream);
        wait.raycastTarget = false;
        hint.waitText = UiFactory.Label(wait.transform, GamePlayPanelControls.TxtSheepWait, "", new Vector2(0, 12), new Vector2(260, 110), 30, Skin.Ink);
        hint.waitText.lineSpacing = 1.1f;
        hint.waitBubble = wait.gameObject;
    }

    /// <summary>A dark plate with the multiplier in gold (when there is one) and the time left in cream.</summary>
    private static (GameObject badge, Text time) Badge(Transform parent, string name, Vector2 pos, string? multiplier)
    {
        var plate = UiFactory.Picture(parent, name, Skin.CounterPlate, pos, BadgeSize, Skin.Ink);
        plate.raycastTarget = false;
        var numbers = Resources.Load<Font>("Fonts/NumAll");
        if (multiplier is not null)
        {
            var times = UiFactory.Label(plate.transform, "Txt_Multiplier", multiplier, new Vector2(-48, 1), new Vector2(70, 50), 32, Skin.Gold, outline: true, font: numbers);
            times.fontStyle = FontStyle.Bold;
        }
        var time = UiFactory.Label(plate.transform, GamePlayPanelControls.TxtTimeLeft, BoostBadges.ClockText(IdleAlpaca.BoostSeconds), new Vector2(multiplier is null ? 0 : 22, 1),
            new Vector2(110, 50), 32, Skin.Cream, outline: true, font: numbers);
        time.fontStyle = FontStyle.Bold;
        return (plate.gameObject, time);
    }
}
