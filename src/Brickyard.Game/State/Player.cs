using Brickyard.Engine.Storage;

namespace Brickyard.Game.State;

/// <summary>
/// The one saved player record. Every field is one key of the key/value store, named after the
/// field with an upper-case first letter (a few keys differ, see <see cref="SaveData"/>).
/// </summary>
public sealed class Player
{
    public string? playerName;
    public int brick;
    public int water;
    public int wood;
    public int cement;
    public float money;
    public int musicIsOpen = 1;
    public int soundIsOpen = 1;
    public int perclick = 1;
    public int brickSec = 1;
    public int waterSec = 2;
    public int woodSec = 2;
    public int cementSec = 2;
    public int moneySec = 2;
    public int trolleyLevel = 1;
    public int snailCarLevel = 1;
    public int sumppumpLevel = 1;
    public int plantationLevel = 1;
    public int trolleyCapacity;
    public float trolleyMaxCapacity = 200;
    public int snailBuggyCapacity;
    public float snailBuggyMaxCapacity = 200;
    public int waterPumpCapacity;
    public float waterPumpMaxCapacity = 200;
    public int plantationCapacity;
    public float plantationMaxCapacity = 200;
    public int lockbuildingDataCount;
    public int mapLevel;
    public float projectAllProgress;
    public float brickAllProgress;
    public float waterAllProgress;
    public float woodAllProgress;
    public float cementAllProgress;
    public float alpaceRewardTime;
    public int isalpaceReward;
    public int isgoldWatchAdsReward;
    public float isgoldWatchAdsRewardCdTime = 300;
    public int alpaceLevel = 1;
    public int alpaceLevelUpExp;
    public int alpaceLevelUpCurrentExp;
    public float autoclickRewardTime;
    public int titleName;
    public int numberOfCustomsClearance;
    public int numberOfApartments;
    public int numberOfVillas;
    public int numberOfQuadrangles;
    public int numberOfConstructionPlants;
    public int numberOfSunshinePastures;
    public int getApartmentsGoldNumSec = 1;
    public int getVillasGoldNumSec = 10;
    public int getQuadranglesGoldNumSec = 100;
    public int getConstructionPlantsChance = 1;
    public int getSunshinePasturesShortenCD = 10;
    public float timeOfAppearanceOfUFO = 180;
    public int isEnterUfoCd;
    public int isFistAnswer;
    public float tempCdtimer;

    private static IKeyValueStore Store => GameDataMgr.Store;

    /// <summary>The running boosts: their share of the tap strength and the rates is never saved.</summary>
    public BoostLedger Boosts { get; } = new();

    /// <summary>Writes every key, then flushes once so the whole record becomes durable together.</summary>
    public void SaveData()
    {
        WriteTo(Store);
        Store.Flush();
    }

    /// <summary>Puts every key of the record into a store, without flushing it.</summary>
    public void WriteTo(IKeyValueStore s)
    {
        s.SetString("PlayerName", playerName ?? "");
        s.SetInt("NumberOfApartments", numberOfApartments);
        s.SetInt("NumberOfVillas", numberOfVillas);
        s.SetInt("NumberOfQuadrangles", numberOfQuadrangles);
        s.SetInt("NumberOfConstructionPlants", numberOfConstructionPlants);
        s.SetInt("NumberOfSunshinePastures", numberOfSunshinePastures);
        s.SetInt("GetApartmentsGoldNumSec", getApartmentsGoldNumSec);
        s.SetInt("GetVillasGoldNumSec", getVillasGoldNumSec);
        s.SetInt("GetQuadranglesGoldNumSec", getQuadranglesGoldNumSec);
        s.SetInt("GetConstructionPlantsChance", getConstructionPlantsChance);
        s.SetInt("GetSunshinePasturesShortenCD", getSunshinePasturesShortenCD);
        s.SetFloat("TimeOfAppearanceOfUFO", timeOfAppearanceOfUFO);
        s.SetInt("IsEnterUfoCd", isEnterUfoCd);
        s.SetInt("IsFistAnswer", isFistAnswer);
        s.SetFloat("TempCdtimer", tempCdtimer);
        s.SetInt("Brick", brick);
        s.SetInt("Water", water);
        s.SetInt("Wood", wood);
        s.SetInt("Cement", cement);
        s.SetFloat("Money", money);
        s.SetFloat("BrickAllProgress", brickAllProgress);
        s.SetFloat("WaterAllProgress", waterAllProgress);
        s.SetFloat("WoodAllProgress", woodAllProgress);
        s.SetFloat("CementAllProgress", cementAllProgress);
        s.SetFloat("ProjectProgress", projectAllProgress);
        s.SetInt("Perclick", BoostLedger.Without(perclick, Boosts.Perclick));
        s.SetInt("MapLevel", mapLevel);
        s.SetInt("TrolleyLevel", trolleyLevel);
        s.SetInt("SnailCarLevel", snailCarLevel);
        s.SetInt("SumppumpLevel", sumppumpLevel);
        s.SetInt("PlantationLevel", plantationLevel);
        s.SetInt("BrickSec", BoostLedger.Without(brickSec, Boosts.BrickSec));
        s.SetInt("WaterSec", BoostLedger.Without(waterSec, Boosts.WaterSec));
        s.SetInt("WoodSec", BoostLedger.Without(woodSec, Boosts.WoodSec));
        s.SetInt("CementSec", BoostLedger.Without(cementSec, Boosts.CementSec));
        s.SetInt("MoneySec", moneySec);
        s.SetInt("MusicIsOpen", musicIsOpen);
        s.SetInt("SoundIsOpen", soundIsOpen);
        s.SetFloat("TrolleyMaxCapacity", trolleyMaxCapacity);
        s.SetInt("TrolleyCapacity", trolleyCapacity);
        s.SetInt("SnailBuggyCapacity", snailBuggyCapacity);
        s.SetFloat("SnailBuggyMaxCapacity", snailBuggyMaxCapacity);
        s.SetInt("WaterPumpCapacity", waterPumpCapacity);
        s.SetFloat("WaterPumpMaxCapacity", waterPumpMaxCapacity);
        s.SetInt("PlantationCapacity", plantationCapacity);
        s.SetFloat("PlantationMaxCapacity", plantationMaxCapacity);
        s.SetInt("LockbuildingDataCount", lockbuildingDataCount);
        s.SetFloat("AlpaceRewardTime", alpaceRewardTime);
        s.SetInt("IsalpaceReward", isalpaceReward);
        s.SetInt("IsgoldWatchAdsReward", isgoldWatchAdsReward);
        s.SetFloat("IsgoldWatchAdsRewardCdTime", isgoldWatchAdsRewardCdTime);
        s.SetInt("AlpaceLevel", alpaceLevel);
        s.SetInt("AlpaceLevelUpCurrentExp", alpaceLevelUpCurrentExp);
        s.SetInt("AlpaceLevelUpExp", alpaceLevelUpExp);
        s.SetFloat("AutoclickRewardTime", autoclickRewardTime);
        s.SetInt("TitleName", titleName);
        s.SetInt("NumberOfCustomsClearance", numberOfCustomsClearance);
    }

    /// <summary>Reads every key back; a missing key reads as 0 or empty text.</summary>
    public void LoadData()
    {
        var s = Store;
        playerName = s.GetString("PlayerName");
        brick = s.GetInt("Brick");
        water = s.GetInt("Water");
        wood = s.GetInt("Wood");
        cement = s.GetInt("Cement");
        money = s.GetFloat("Money");
        musicIsOpen = s.GetInt("MusicIsOpen");
        soundIsOpen = s.GetInt("SoundIsOpen");
        perclick = s.GetInt("Perclick");
        brickSec = s.GetInt("BrickSec");
        waterSec = s.GetInt("WaterSec");
        woodSec = s.GetInt("WoodSec");
        cementSec = s.GetInt("CementSec");
        moneySec = s.GetInt("MoneySec");
        trolleyLevel = s.GetInt("TrolleyLevel");
        snailCarLevel = s.GetInt("SnailCarLevel");
        sumppumpLevel = s.GetInt("SumppumpLevel");
        plantationLevel = s.GetInt("PlantationLevel");
        trolleyCapacity = s.GetInt("TrolleyCapacity");
        trolleyMaxCapacity = s.GetFloat("TrolleyMaxCapacity");
        snailBuggyCapacity = s.GetInt("SnailBuggyCapacity");
        snailBuggyMaxCapacity = s.GetFloat("SnailBuggyMaxCapacity");
        waterPumpCapacity = s.GetInt("WaterPumpCapacity");
        waterPumpMaxCapacity = s.GetFloat("WaterPumpMaxCapacity");
        plantationCapacity = s.GetInt("PlantationCapacity");
        plantationMaxCapacity = s.GetFloat("PlantationMaxCapacity");
        lockbuildingDataCount = s.GetInt("LockbuildingDataCount");
        mapLevel = s.GetInt("MapLevel");
        projectAllProgress = s.GetFloat("ProjectProgress");
        brickAllProgress = s.GetFloat("BrickAllProgress");
        waterAllProgress = s.GetFloat("WaterAllProgress");
        woodAllProgress = s.GetFloat("WoodAllProgress");
        cementAllProgress = s.GetFloat("CementAllProgress");
        alpaceRewardTime = s.GetFloat("AlpaceRewardTime");
        isalpaceReward = s.GetInt("IsalpaceReward");
        isgoldWatchAdsReward = s.GetInt("IsgoldWatchAdsReward");
        isgoldWatchAdsRewardCdTime = s.GetFloat("IsgoldWatchAdsRewardCdTime");
        alpaceLevel = s.GetInt("AlpaceLevel");
        alpaceLevelUpExp = s.GetInt("AlpaceLevelUpExp");
        alpaceLevelUpCurrentExp = s.GetInt("AlpaceLevelUpCurrentExp");
        autoclickRewardTime = s.GetFloat("AutoclickRewardTime");
        titleName = s.GetInt("TitleName");
        numberOfCustomsClearance = s.GetInt("NumberOfCustomsClearance");
        numberOfApartments = s.GetInt("NumberOfApartments");
        numberOfVillas = s.GetInt("NumberOfVillas");
        numberOfQuadrangles = s.GetInt("NumberOfQuadrangles");
        numberOfConstructionPlants = s.GetInt("NumberOfConstructionPlants");
        numberOfSunshinePastures = s.GetInt("NumberOfSunshinePastures");
        getApartmentsGoldNumSec = s.GetInt("GetApartmentsGoldNumSec");
        getVillasGoldNumSec = s.GetInt("GetVillasGoldNumSec");
        getQuadranglesGoldNumSec = s.GetInt("GetQuadranglesGoldNumSec");
        getConstructionPlantsChance = s.GetInt("GetConstructionPlantsChance");
        getSunshinePasturesShortenCD = s.GetInt("GetSunshinePasturesShortenCD");
        timeOfAppearanceOfUFO = s.GetFloat("TimeOfAppearanceOfUFO");
        isEnterUfoCd = s.GetInt("IsEnterUfoCd");
        isFistAnswer = s.GetInt("IsFistAnswer");
        tempCdtimer = s.GetFloat("TempCdtimer");
    }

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

    /// <summary>How many buildings there are: a gallery count that says all of them are finished.</summary>
    private const int AllBuildings = 10;

    /// <summary>A new run from map level 1, keeping the player's name, tap strength, title, run count and sound choices.</summary>
    public void ClearInitData() => ResetRun(1, GalleryAfterNinth);

    /// <summary>Moves on to the hidden tenth building without counting a run.</summary>
    public void ClearLevel10Data() => ResetRun(9, GalleryAfterNinth);

    /// <summary>
    /// A new game after the end of the last run: the first building again with every start value,
    /// keeping only the player's name, sound choices and the gallery of finished buildings.
    /// </summary>
    public void NewGameData()
    {
        perclick = 1;
        titleName = 0;
        numberOfCustomsClearance = 0;
        // A boost still running holds none of the new game's values.
        Boosts.Forget();
        ResetRun(0, lockbuildingDataCount);
    }

    // Nine are unlocked by now; a tenth finished before stays unlocked too.
    private int GalleryAfterNinth => lockbuildingDataCount == AllBuildings ? AllBuildings : 9;

    private void ResetRun(int level, int galleryCount)
    {
        brick = 0;
        water = 0;
        wood = 0;
        cement = 0;
        money = 0;
        brickSec = 1;
        waterSec = 2;
        woodSec = 2;
        cementSec = 2;
        moneySec = 2;
        trolleyLevel = 1;
        snailCarLevel = 1;
        sumppumpLevel = 1;
        plantationLevel = 1;
        trolleyCapacity = 0;
        trolleyMaxCapacity = 200;
        snailBuggyCapacity = 0;
        snailBuggyMaxCapacity = 200;
        waterPumpCapacity = 0;
        waterPumpMaxCapacity = 200;
        plantationCapacity = 0;
        plantationMaxCapacity = 200;
        lockbuildingDataCount = galleryCount;
        mapLevel = level;
        projectAllProgress = 0;
        brickAllProgress = 0;
        waterAllProgress = 0;
        woodAllProgress = 0;
        cementAllProgress = 0;
        alpaceRewardTime = 0;
        isalpaceReward = 0;
        isgoldWatchAdsReward = 0;
        isgoldWatchAdsRewardCdTime = 300;
        alpaceLevel = 1;
        alpaceLevelUpExp = 0;
        alpaceLevelUpCurrentExp = 0;
        autoclickRewardTime = 0;
        numberOfApartments = 0;
        numberOfVillas = 0;
        numberOfQuadrangles = 0;
        numberOfConstructionPlants = 0;
        numberOfSunshinePastures = 0;
        getApartmentsGoldNumSec = 1;
        getVillasGoldNumSec = 10;
        getQuadranglesGoldNumSec = 100;
        getConstructionPlantsChance = 1;
        getSunshinePasturesShortenCD = 10;
        timeOfAppearanceOfUFO = 180;
        isEnterUfoCd = 0;
        isFistAnswer = 0;
        tempCdtimer = 0;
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
