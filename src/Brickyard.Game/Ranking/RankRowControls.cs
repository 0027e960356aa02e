namespace Brickyard.Game.Ranking;

/// <summary>
/// The names of a board row's pieces, built by <see cref="RankRowTemplate"/> for each kind of row: the rows
/// of the first three places (with their medal) and the row of every other place.
/// </summary>
public static class RankRowControls
{
    public const string ListMeNo1 = "List_MeNo.1";
    public const string ListMeNo2 = "List_MeNo.2";
    public const string ListMeNo3 = "List_MeNo.3";
    public const string ListOtherPlayer = "List_OtherPlayer";
    public const string ImgMedal = "Img_Medal";
    public const string TxtRowIndex = "Txt_RowIndex";
    public const string TxtRowName = "Txt_RowName";
    public const string TxtRowValue = "Txt_RowValue";
}
