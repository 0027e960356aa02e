/*
 * Gives HouseAdPanelTemplate fixed object names for the panel's pictures, texts and buttons, with
 * the prefix Img_, Txt_ or Btn_ telling the kind. HouseAdView gets its controls as references set
 * by the template, not by looking up these names. The flying icons are named in the template's
 * loop instead.
 */
namespace Brickyard.Game.Platform.Ads;

/// <summary>The names of the controls <see cref="HouseAdPanelTemplate"/> builds for <see cref="HouseAdView"/>.</summary>
public static class HouseAdPanelControls
{
    public const string ImgAdSky = "Img_AdSky";
    public const string ImgAdHorizon = "Img_AdHorizon";
    public const string BtnAdArea = "Btn_AdArea";
    public const string ImgAdLogo = "Img_AdLogo";
    public const string ImgAdRibbon = "Img_AdRibbon";
    public const string TxtAdSlogan = "Txt_AdSlogan";
    public const string TxtAdSub = "Txt_AdSub";
    public const string ImgAdTag = "Img_AdTag";
    public const string TxtAdTag = "Txt_AdTag";
    /// <summary>
    /// Parent of TxtAdCountdown, so hiding this plate when the clip ends hides the text too.
    /// </summary>
    public const string ImgAdCountdown = "Img_AdCountdown";
    public const string TxtAdCountdown = "Txt_AdCountdown";
    public const string BtnAdSkip = "Btn_AdSkip";
    public const string BtnAdClose = "Btn_AdClose";
    public const string ImgAdGlow = "Img_AdGlow";
    public const string ImgAdBuilding = "Img_AdBuilding";
    public const string ImgAdSheep = "Img_AdSheep";
    public const string ImgAdAlpaca = "Img_AdAlpaca";
    public const string ImgAdEndBackdrop = "Img_AdEndBackdrop";
    public const string ImgAdEndDialog = "Img_AdEndDialog";
    public const string ImgAdAppIcon = "Img_AdAppIcon";
    public const string TxtAdEnd = "Txt_AdEnd";
    public const string BtnAdDone = "Btn_AdDone";
}
