using Brickyard.Game.Panels;

namespace Brickyard.Game.Investments;

/// <summary>
/// The names of the controls <see cref="InvestmentPanelTemplate"/> builds for <see cref="InvestmentPanel"/>:
/// one row for each building to invest in, numbered 1 to 5 (apartments, villas, courtyard houses, the
/// construction plant, the sunny pasture); the last two rows have a notice for their highest level.
/// </summary>
public static class InvestmentPanelControls
{
    public const int Rows = 5;
    public const string ImgDialog = "Img_Dialog";
    public const string BtnClose = "Btn_Close";
    public static readonly NumberedNames ImgRow = new("Img_Row", Rows, first: 1);
    public static readonly NumberedNames ImgBuilding = new("Img_Building", Rows, first: 1);
    public static readonly NumberedNames TxtBuildingName = new("Txt_BuildingName", Rows, first: 1);
    public static readonly NumberedNames TxtBuildingLevel = new("Txt_BuildingLevel", Rows, first: 1);
    public static readonly NumberedNames TxtBuildingTips = new("Txt_BuildingTips", Rows, first: 1);
    public static readonly NumberedNames BtnLevelUp = new("Btn_LevelUp", Rows, first: 1);
    public static readonly NumberedNames TxtLevelUpNum = new("Txt_LevelUpNum", Rows, first: 1);
    /// <summary>The notice of the highest level, on the rows of the plant and the pasture only.</summary>
    public static readonly NumberedNames TxtMoreLevel = new("Txt_MoreLevel", 2, first: 4);
}
