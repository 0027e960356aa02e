using Brickyard.Engine;
using Brickyard.Game.Buildings;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Play;

// The field names are the design's own and stay as they are; ZhuanTou, ShuiNi, Shui and MuTou are brick,
// cement, water and wood (see the glossary in ARCHITECTURE.md).
public sealed partial class GamePlayPanel
{
    /// <summary>The building under construction.</summary>
    public BuildingData? buildingData;
    /// <summary>What the next upgrade of the trolley, snail buggy, water pump and plantation costs in gold.</summary>
    public int ConsumedbyupgradingGold1;
    public int ConsumedbyupgradingGold2;
    public int ConsumedbyupgradingGold3;
    public int ConsumedbyupgradingGold4;
    /// <summary>The building's target of each material: the full length of its bar.</summary>
    public float progressBrick;
    public float progressWater;
    public float progressWood;
    public float progressCement;
    /// <summary>Game seconds since the UFO's last visit.</summary>
    public float timer;
    public GameObject? AlienObject;
    public GameObject? IdleApacaObject;
    public Animator? animatorSheep;
    /// <summary>The cement, water and wood displays (bar and counter); the brick one always shows.</summary>
    public GameObject? ShuiNiUIObject;
    public GameObject? ShuiUIObject;
    public GameObject? MuTouUIObject;
    /// <summary>Each vehicle's group, holding its harvest and upgrade buttons: trolley, snail buggy, water pump, plantation.</summary>
    public GameObject? ZhuanTouContextObject;
    public GameObject? ShuiNiContextObject;
    public GameObject? ShuiContextObject;
    public GameObject? MuTouContextObject;
    /// <summary>True when that vehicle is unlocked (it produces and its group shows), despite the name.</summary>
    public bool lockZhuanTouContextObject;
    public bool lockShuiNiContextObject;
    public bool lockShuiContextObject;
    public bool lockMuTouContextObject;
}
