/*
 * Holds the state that the parts of the play screen share. The targets are derived from
 * buildingData by DoubleTheValueOfTreatedMaterial and become the bars' maxima, so they are only as
 * fresh as its last run.
 */
using Brickyard.Engine;
using Brickyard.Game.Progression;

namespace Brickyard.Game.Economy;

public sealed partial class GamePlayPanel
{
    public BuildingData? buildingData;
    /// <summary>
    /// Upgrade prices 1 to 4 belong to the trolley, snail buggy, water pump and plantation, in that
    /// order.
    /// </summary>
    public int ConsumedbyupgradingGold1;
    public int ConsumedbyupgradingGold2;
    public int ConsumedbyupgradingGold3;
    public int ConsumedbyupgradingGold4;
    public float progressBrick;
    public float progressWater;
    public float progressWood;
    public float progressCement;
    public float timer;
    public GameObject? AlienObject;
    public GameObject? IdleApacaObject;
    public Animator? animatorSheep;
    public GameObject? ShuiNiUIObject;
    public GameObject? ShuiUIObject;
    public GameObject? MuTouUIObject;
    public GameObject? ZhuanTouContextObject;
    public GameObject? ShuiNiContextObject;
    public GameObject? ShuiContextObject;
    public GameObject? MuTouContextObject;
    public bool lockZhuanTouContextObject;
    public bool lockShuiNiContextObject;
    public bool lockShuiContextObject;
    public bool lockMuTouContextObject;
}
