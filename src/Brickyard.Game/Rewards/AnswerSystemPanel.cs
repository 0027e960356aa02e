using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;
using Random = Brickyard.Engine.Random;

namespace Brickyard.Game.Rewards;

/// <summary>The quiz of the called UFO: one random question of the bank, three answers.</summary>
public sealed class AnswerSystemPanel : BasePanel
{
    public const string Bank = "QuestionBank";
    public const string HardBank = "QuestionBank1";

    public string[][] ArrayX = System.Array.Empty<string[]>();
    public string[] lineArray = System.Array.Empty<string>();
    public int topicMax;
    /// <summary>The answer choices; set in the template.</summary>
    public List<Toggle> toggleList = new();
    /// <summary>The question; set in the template.</summary>
    public Text? TM_Text;
    /// <summary>The answer texts in the order of <see cref="toggleList"/>; set in the template.</summary>
    public List<Text> DA_TextList = new();
    public int topicIndex;
    public bool isRight;
    public List<int> randomNum = new();

    public override void Init()
    {
        GetControl<Button>(QuizLayoutControls.BtnClose)!.onClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<AnswerSystemPanel>();
            UIManager.Instance.GetPanel<GamePlayPanel>()?.AlienObject?.GetComponent<AlienObject>()?.DisAppear();
        });
        LoadData();
        LoadAnswer();
        for (var i = 0; i < toggleList.Count; i++)
        {
            var index = i;
            toggleList[i].onValueChanged.AddListener(check => AnswerRightRrongJudgment(check, index));
        }
    }

    /// <summary>The bank of the current building: the harder one for the tenth.</summary>
    public void LoadData()
    {
        var name = GameDataMgr.Instance.playerInfo.mapLevel > BuildingCatalogue.LastOrdinaryLevel ? HardBank : Bank;
        var asset = ResMgr.Instance.Load<TextAsset>(name);
        if (asset is null)
        {
            Debug.LogError($"question bank {name} is missing");
            return;
        }
        var bank = QuestionBank.Parse(asset.text, name);
        lineArray = bank.lineArray;
        ArrayX = bank.ArrayX;
        topicMax = bank.topicMax;
    }

    public void LoadAnswer()
    {
        foreach (var toggle in toggleList) toggle.isOn = false;
        foreach (var toggle in toggleList) toggle.interactable = true;
        GetRandomNum();
        if (randomNum.Count == 0) return;
        var row = ArrayX[randomNum[topicIndex]];
        if (TM_Text is not null) TM_Text.text = row[1];
        var answers = ArrayX[topicIndex].Length - 3;
        for (var i = 0; i < answers && i < DA_TextList.Count; i++) DA_TextList[i].text = row[i + 2];
    }

    /// <summary>A fresh random order of all lines; the shown question is its first.</summary>
    public void GetRandomNum()
    {
        randomNum.Clear();
        var seen = new HashSet<int>();
        while (seen.Count < topicMax)
        {
            var n = Random.Range(0, topicMax);
            if (seen.Add(n)) randomNum.Add(n);
        }
    }

    public void AnswerRightRrongJudgment(bool check, int index)
    {
        if (!check || randomNum.Count == 0) return;
        // One answer per question: the result is on its way.
        foreach (var toggle in toggleList) toggle.interactable = false;
        var right = QuestionBank.RightAnswer(ArrayX[randomNum[topicIndex]]);
        var sound = GameDataMgr.Instance.playerInfo.soundIsOpen == 1;
        if (right == index + 1)
        {
            UIManager.Instance.ShowPanel<RewardTipsPanel>(E_UI_Layer.Top, tips => tips.InitInfo(QuizTexts.RightText(IncreaseClickAbility()), RewardTipsPanel.QuizResult));
            if (sound) MusicMgr.Instance.PlaySound(Sounds.CorrectAnswer, false);
            isRight = true;
            GameStatistics.Instance.Add(Stat.QuizRight);
        }
        else
        {
            UIManager.Instance.ShowPanel<RewardTipsPanel>(E_UI_Layer.Top, tips => tips.InitInfo(QuizTexts.WrongText(ReduceClickAbility()), RewardTipsPanel.QuizResult));
            if (sound) MusicMgr.Instance.PlaySound(Sounds.WrongAnswer, false);
            isRight = false;
            GameStatistics.Instance.Add(Stat.QuizWrong);
        }
    }

    /// <summary>Adds 1 to 29 bricks per tap; returns the amount.</summary>
    public int IncreaseClickAbility()
    {
        var gain = Random.Range(1, 30);
        GameDataMgr.Instance.playerInfo.perclick += gain;
        return gain;
    }

    /// <summary>Takes 1 to 3 bricks per tap, never below 1; returns the amount drawn.</summary>
    public int ReduceClickAbility()
    {
        var loss = Random.Range(1, 4);
        var p = GameDataMgr.Instance.playerInfo;
        p.perclick -= loss;
        if (p.perclick <= 1) p.perclick = 1;
        return loss;
    }
}
