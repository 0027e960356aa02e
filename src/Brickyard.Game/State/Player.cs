using Brickyard.Engine.Storage;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework.Data;

namespace Brickyard.Game.State;

/// <summary>
/// The one saved player record. Every field is one key of the key/value store, named after the
/// field with an upper-case first letter ("ProjectProgress" differs); <see cref="RecordKeys"/> holds
/// the keys in save order with their new-game values and what a reset does with each.
/// </summary>
public sealed class Player
{
    public string? playerName;
    public int brick;
    public int water;
    public int wood;
    public int cement;
    public float money;
    public int musicIsOpen;
    public int soundIsOpen;
    /// <summary>Bricks a tap makes.</summary>
    public int perclick;
    public int brickSec;
    public int waterSec;
    public int woodSec;
    public int cementSec;
    /// <summary>Saved, but nothing reads it.</summary>
    public int moneySec;
    public int trolleyLevel;
    /// <summary>The snail buggy's level.</summary>
    public int snailCarLevel;
    /// <summary>The water pump's level.</summary>
    public int sumppumpLevel;
    public int plantationLevel;
    public int trolleyCapacity;
    public float trolleyMaxCapacity;
    public int snailBuggyCapacity;
    public float snailBuggyMaxCapacity;
    public int waterPumpCapacity;
    public float waterPumpMaxCapacity;
    public int plantationCapacity;
    public float plantationMaxCapacity;
    /// <summary>How many buildings the gallery shows as finished.</summary>
    public int lockbuildingDataCount;
    /// <summary>The building under construction, counted from 0.</summary>
    public int mapLevel;
    /// <summary>The building's whole progress; saved as "ProjectProgress".</summary>
    public float projectAllProgress;
    public float brickAllProgress;
    public float waterAllProgress;
    public float woodAllProgress;
    public float cementAllProgress;
    /// <summary>Seconds of the sheep's cool-down gone by ("alpace" is the sheep throughout).</summary>
    public float alpaceRewardTime;
    /// <summary>1 while the sheep's free reward cools down.</summary>
    public int isalpaceReward;
    /// <summary>1 while the gold offer cools down.</summary>
    public int isgoldWatchAdsReward;
    /// <summary>Seconds left of the gold offer's cool-down.</summary>
    public float isgoldWatchAdsRewardCdTime;
    // The idle sheep's level, and the feeds it needs and has for the next.
    public int alpaceLevel;
    public int alpaceLevelUpExp;
    public int alpaceLevelUpCurrentExp;
    /// <summary>Seconds the idle sheep's tapping boost has run.</summary>
    public float autoclickRewardTime;
    /// <summary>The player's title, an index from 0.</summary>
    public int titleName;
    /// <summary>Runs finished: times every building was built.</summary>
    public int numberOfCustomsClearance;
    // Investments bought, one count each.
    public int numberOfApartments;
    public int numberOfVillas;
    public int numberOfQuadrangles;
    public int numberOfConstructionPlants;
    public int numberOfSunshinePastures;
    // What the investments give: gold a second, a tap's percent chance of five times the bricks, seconds off the UFO call's cool-down.
    public int getApartmentsGoldNumSec;
    public int getVillasGoldNumSec;
    public int getQuadranglesGoldNumSec;
    public int getConstructionPlantsChance;
    public int getSunshinePasturesShortenCD;
    /// <summary>The UFO call's cool-down in seconds, before the pastures shorten it.</summary>
    public float timeOfAppearanceOfUFO;
    /// <summary>1 while the UFO call cools down.</summary>
    public int isEnterUfoCd;
    /// <summary>1 once the first question was answered ("Fist" is "First").</summary>
    public int isFistAnswer;
    /// <summary>Seconds of the UFO call's cool-down gone by.</summary>
    public float tempCdtimer;

    public Player() => RecordKeys.StartNew(this);

    private static IKeyValueStore Store => PersistentStore.Current;

    /// <summary>The running boosts: their share of the tap strength and the rates is never saved.</summary>
    public BoostLedger Boosts { get; } = new();

    /// <summary>Writes every key, then flushes once so the whole record becomes durable together.</summary>
    public void SaveData()
    {
        WriteTo(Store);
        Store.Flush();
    }

    /// <summary>Puts every key of the record into a store, without flushing it.</summary>
    public void WriteTo(IKeyValueStore s) => RecordKeys.Write(this, s);

    /// <summary>Reads every key back; a missing key reads as 0 or empty text.</summary>
    public void LoadData() => RecordKeys.Read(this, Store);

    /// <summary>Adds gold and writes "Money" at once; the flush comes with the next full save.</summary>
    public float AddMoney(int num)
    {
        money += num;
        Store.SetFloat("Money", money);
        return money;
    }

    /// <summary>Takes gold away and writes "Money" at once, without a flush.</summary>
    public float ReduceMoney(int num)
    {
        money -= num;
        Store.SetFloat("Money", money);
        return money;
    }

    /// <summary>A new run from map level 1, keeping the player's name, tap strength, title, run count and sound choices.</summary>
    public void ClearInitData() => ResetRun(1, GalleryAfterNinth);

    /// <summary>Moves on to the hidden tenth building without counting a run.</summary>
    public void ClearLevel10Data() => ResetRun(BuildingCatalogue.HiddenLevel, GalleryAfterNinth);

    /// <summary>
    /// A new game after the end of the last run: the first building again with every start value,
    /// keeping only the player's name, sound choices and the gallery of finished buildings.
    /// </summary>
    public void NewGameData()
    {
        RecordKeys.Reset(this, RunReset.KeptUntilNewGame);
        // A boost still running holds none of the new game's values.
        Boosts.Forget();
        ResetRun(0, lockbuildingDataCount);
    }

    // The nine ordinary ones are unlocked by now; a tenth finished before stays unlocked too.
    private int GalleryAfterNinth =>
        lockbuildingDataCount == BuildingCatalogue.BuildingCount ? BuildingCatalogue.BuildingCount : BuildingCatalogue.LastOrdinaryLevel + 1;

    private void ResetRun(int level, int galleryCount)
    {
        RecordKeys.Reset(this, RunReset.Restart);
        lockbuildingDataCount = galleryCount;
        mapLevel = level;
        Boosts.DropRates();
        SaveData();
    }

    // The getters reread the stored value and put it back into the field: a change that was not
    // saved yet is lost, which is why callers save before they read. The stored tap strength and
    // rates leave out the running boosts, so their getters add those back.
    public int GetBrick() => brick = Store.GetInt("Brick");
    public int GetWater() => water = Store.GetInt("Water");
    public int GetWood() => wood = Store.GetInt("Wood");
    public int GetCement() => cement = Store.GetInt("Cement");
    public float GetMoney() => money = Store.GetFloat("Money");
    public int GetMapLevel() => mapLevel = Store.GetInt("MapLevel");
    public int GetBrickSec() => brickSec = Store.GetInt("BrickSec") + Boosts.BrickSec;
    public int GetTrolleyLevel() => trolleyLevel = Store.GetInt("TrolleyLevel");
    public int GetTrolleyCapacity() => trolleyCapacity = Store.GetInt("TrolleyCapacity");
    public float GetTrolleyMaxCapacity() => trolleyMaxCapacity = Store.GetFloat("TrolleyMaxCapacity");
    public int GetPerclick() => perclick = Store.GetInt("Perclick") + Boosts.Perclick;
    public int GetCementSec() => cementSec = Store.GetInt("CementSec") + Boosts.CementSec;
    public int GetSnailBuggyLevel() => snailCarLevel = Store.GetInt("SnailCarLevel");
    public int GetSnailBuggyCapacity() => snailBuggyCapacity = Store.GetInt("SnailBuggyCapacity");
    public float GetSnailBuggyMaxCapacity() => snailBuggyMaxCapacity = Store.GetFloat("SnailBuggyMaxCapacity");
    public int GetWaterSec() => waterSec = Store.GetInt("WaterSec") + Boosts.WaterSec;
    public int GetWaterPumpLevel() => sumppumpLevel = Store.GetInt("SumppumpLevel");
    public int GetWaterPumpCapacity() => waterPumpCapacity = Store.GetInt("WaterPumpCapacity");
    public float GetWaterPumpMaxCapacity() => waterPumpMaxCapacity = Store.GetFloat("WaterPumpMaxCapacity");
    public int GetWoodSec() => woodSec = Store.GetInt("WoodSec") + Boosts.WoodSec;
    public int GetPlantationLevel() => plantationLevel = Store.GetInt("PlantationLevel");
    public int GetPlantationCapacity() => plantationCapacity = Store.GetInt("PlantationCapacity");
    public float GetPlantationMaxCapacity() => plantationMaxCapacity = Store.GetFloat("PlantationMaxCapacity");
    public float GetProjectProgess() => projectAllProgress = Store.GetFloat("ProjectProgress");
}
