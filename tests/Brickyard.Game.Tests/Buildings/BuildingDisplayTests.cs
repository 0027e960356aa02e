/*
 * Checks how a building on the play screen follows the material percentages: tutorial pictures,
 * the change to the completion stage, images called one by one, and the dialog at the end. Most
 * tests open a PlayScreen at a map level, set percentages through Progress or tap the button, then
 * look at the object in Level.obj. That object is replaced when the completion stage loads, so
 * Structure looks it up afresh on each call. Percentages alone call images; a completion also
 * needs the whole stocks, which FillStocks supplies.
 */
using Brickyard.Engine;
using Brickyard.Game.Buildings;
using Brickyard.Game.Completion;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Tests.Play;

namespace Brickyard.Game.Tests.Buildings;

public sealed class BuildingDisplayTests
{
    /// <summary>
    /// Valid once the completion stage is loaded. Before that the object has no StructureObject,
    /// and reading its images would throw.
    /// </summary>
    private static StructureObject Structure(PlayScreen play) => play.Level.obj!.GetComponent<StructureObject>()!;

    /// <summary>Whether an image's entrance has been called (its animation player let run).</summary>
    private static bool Called(SpriteRenderer image) => image.GetComponent<Animator>()!.enabled || image.color.a > 0;

    /// <summary>Sets the progress values directly and lets the building react, as a tap's refresh would.</summary>
    private static void Progress(PlayScreen play, float brick, float cement = 0, float water = 0, float wood = 0)
    {
        // The stocks in the record stay as they are, so 100 percent set here does not finish a
        // building unless FillStocks ran first.
        var p = play.Player;
        p.brickAllProgress = brick;
        p.cementAllProgress = cement;
        p.waterAllProgress = water;
        p.woodAllProgress = wood;
        play.Level.UpdateBuildingShow();
    }

    [Fact]
    public void Every_building_has_its_record_its_plot_and_a_completion_stage_with_every_image_hidden_until_called()
    {
        using var game = Brickyard.Testing.GameHarness.Start(inMemoryStore: true);
        for (var level = 0; level <= 9; level++)
        {
            // Map levels count from 0 while asset names and the record's index count from 1: level
            // 0 reads OfficeData1, level 9 reads OfficeData10.
            var data = Resources.LoadRequired<BuildingData>("ScriptableObject/OfficeData" + (level + 1));
            Assert.Equal(level + 1, data.index);
            var initial = EngineObject.Instantiate(Resources.LoadRequired<Prefab>("Prefabs/" + data.initialObject));
            Assert.NotNull(initial.GetComponentInChildren<SpriteRenderer>());
            var complete = EngineObject.Instantiate(Resources.LoadRequired<Prefab>("Prefabs/" + data.completeObject));
            var images = complete.GetComponent<StructureObject>()!.Showimages;
            Assert.True(images.Length >= BuildingThresholds.ImagesNeeded[level], $"building {level + 1} has {images.Length} images");
            // Zero alpha and a stopped animator are together what Called reports as not called. An
            // image that broke either rule would look called from the start.
            Assert.All(images, i => Assert.Equal(0f, i.color.a));
            Assert.All(images, i => Assert.False(i.GetComponent<Animator>()!.enabled));
            Assert.NotNull(Resources.Load<AudioClip>("Music/BK/" + data.buildingBgMusic));
        }
    }

    [Fact]
    public void A_shown_image_plays_its_entrance_for_one_second_and_stays_in_place()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 1);
        // 40 percent is the threshold of image 0 on this building and lies below that of image 1,
        // so a single entrance runs.
        Progress(play, 40);
        var image = Structure(play).Showimages[0];
        var animator = image.GetComponent<Animator>()!;
        Assert.True(animator.enabled);

        play.Game.Advance(0.9f);
        Assert.True(animator.enabled);
        Assert.Equal(1f, image.color.a);
        // Taken while the animator still runs, to show that its end does not move the image.
        var rest = image.transform.localPosition;

        // 0.9 + 0.2 = 1.1 seconds, just past the end of the entrance. The animator is off from
        // here on, and the full alpha is what keeps the image counted as called.
        play.Game.Advance(0.2f);
        Assert.False(animator.enabled);
        Assert.Equal(1f, image.color.a);
        Assert.Equal(rest, image.transform.localPosition);
        Assert.False(Called(Structure(play).Showimages[1]));
    }

    [Fact]
    public void On_the_first_building_a_jump_from_74_to_76_asks_nothing_and_exactly_75_asks_once_until_answered()
    {
        // The building asks for 900 bricks, so 666 is 74 percent. A tap of 18 gives 684, or 76
        // percent, and passes over 75; the tap of 9 further down gives 675, exactly 75. This
        // screen is closed before the next opens because the game's singletons are shared by the
        // whole process.
        using (var jump = PlayScreen.Open(p =>
        {
            p.brick = 666;
            p.perclick = 18;
        }))
        {
            Assert.True(jump.Game.Click(GamePlayPanelControls.BtnClick));
            jump.Game.Step(10);
            Assert.Null(UIManager.Instance.GetPanel<TipsPanel>());
        }

        using var play = PlayScreen.Open(p =>
        {
            p.brick = 666;
            p.perclick = 9;
        });
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));
        Assert.Equal(75f, play.Player.brickAllProgress);
        var question = play.WaitFor<TipsPanel>();
        Assert.Same(question, UIManager.Instance.GetPanel<TipsPanel>());

        // Answered (either way): never again until the next start.
        play.Level.isCanel = true;
        UIManager.Instance.HidePanel<TipsPanel>();
        play.Game.Step(10);
        // Puts the bricks back to exactly 75 percent, so that the flag set above is what holds the
        // question back.
        play.Change(p => p.brick = 675);
        play.Level.UpdateBuildingShow();
        play.Game.Step(10);
        Assert.Null(UIManager.Instance.GetPanel<TipsPanel>());
    }

    [Fact]
    public void On_the_first_building_75_and_a_half_asks_nothing()
    {
        using var play = PlayScreen.Open(null);
        // The question hangs on the exact value 75, not on a range or a rounded number.
        Progress(play, 75.5f);
        play.Game.Step(10);
        Assert.Null(UIManager.Instance.GetPanel<TipsPanel>());
    }

    [Fact]
    public void The_tutorial_pictures_follow_the_first_bricks_and_go_for_good_with_the_completion_stage()
    {
        using var play = PlayScreen.Open(null);
        var teaching = play.Level.obj!.GetComponent<TeachingObject>()!;
        Assert.Equal(4, teaching.MaterialObject.Length);

        // The pictures come at 5, 10, 15 and 18 percent, so 12 calls two of them and 20 calls all
        // four, still below the 25 that loads the completion stage.
        Progress(play, 12);
        Assert.Equal([true, true, false, false], teaching.MaterialObject.Select(Called));
        Progress(play, 20);
        Assert.All(teaching.MaterialObject, i => Assert.True(Called(i)));
        Assert.False(play.Level.isLoad);

        Progress(play, 25);
        Assert.True(play.Level.isLoad);
        Assert.False(play.Level.isTeathing);
        Assert.Equal(E_Stage.CompletionStage, play.Level.nowStage);
        // The old object is checked for destruction after a step, while the stage flags above have
        // already changed within the call.
        play.Game.Step();
        Assert.True(teaching.IsDestroyed);
        Assert.Null(play.Level.obj!.GetComponent<TeachingObject>());
        Assert.NotNull(play.Level.obj.GetComponent<StructureObject>());
    }

    /// <summary>Gives the record the building's whole amounts, which a completion needs besides the percentages.</summary>
    private static void FillStocks(PlayScreen play) => BuildingStocks.Fill(play.Player, play.Level.nowBuildingData!);

    [Fact]
    public void One_call_from_below_25_to_100_on_the_first_building_loads_the_stage_shows_every_image_and_opens_the_completion()
    {
        using var play = PlayScreen.Open(null);
        // Must come before Progress: the completion is decided inside that call and looks at the
        // stocks too.
        FillStocks(play);
        Progress(play, 100);

        Assert.False(play.Level.isTeathing);
        Assert.All(Structure(play).Showimages, i => Assert.True(Called(i)));
        play.WaitFor<ClearancePanel>();
        // The dialog's callback put the manager back to the initial stage; the building stays on screen.
        Assert.Equal(E_Stage.InitialStage, play.Level.nowStage);
        Assert.False(play.Level.isLoad);
        Assert.NotNull(Structure(play));
    }

    /// <summary>
    /// The percentages are added up: level 2 with 100 and 20 has 120, level 3 with 100, 100 and 50
    /// has 250. Image indexes need not follow the order of appearance: at 399, level 7 shows image
    /// 6 before image 5, and level 9 still lacks image 0. Every row stays below the building's full
    /// sum.
    /// </summary>
    public static TheoryData<int, float[], int[]> Images => new()
    {
        // map level, percentages (brick, cement, water, wood), images called
        { 1, [39.99f], [] },
        { 1, [40f], [0] },
        { 1, [90f], [0, 1, 2, 3, 4] },
        { 2, [100f, 20f], [0, 1, 2, 3] },
        { 3, [100f, 100f, 50f], [0] },
        { 4, [100f, 100f, 100f, 0f], [0, 1, 2, 3] },
        { 7, [100f, 100f, 100f, 99f], [0, 1, 2, 3, 4, 6] },
        { 9, [100f, 100f, 100f, 99f], [1, 2, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Each_image_appears_once_the_sum_of_the_levels_materials_reaches_its_threshold(int mapLevel, float[] percent, int[] shown)
    {
        using var play = PlayScreen.Open(p => p.mapLevel = mapLevel);
        // Appends four zeros so that the indexes 0 to 3 exist for each row: [100, 20] becomes
        // [100, 20, 0, 0, 0, 0].
        var pad = percent.Concat(new float[4]).ToArray();
        Progress(play, pad[0], pad[1], pad[2], pad[3]);

        var images = Structure(play).Showimages;
        Assert.Equal(shown, Enumerable.Range(0, images.Length).Where(i => Called(images[i])));
        play.Game.Step(5);
        Assert.Null(UIManager.Instance.GetPanel<ClearancePanel>());
        Assert.Null(UIManager.Instance.GetPanel<GeneralTipsPanel>());
    }

    [Fact]
    public void A_material_the_building_asks_none_of_makes_the_sum_reach_nothing()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 2);
        var record = play.Level.nowBuildingData!;
        // A new record with no cement takes the place of the loaded one, whose own fields stay
        // unchanged.
        play.Level.nowBuildingData = new BuildingData
        {
            index = record.index, LevelName = record.LevelName, consumeBrick = record.consumeBrick, consumeCement = 0,
            initialObject = record.initialObject, completeObject = record.completeObject,
        };
        // The sum of 200 would be a full building at this level. With a material of amount zero,
        // not even the completion stage loads.
        Progress(play, 100, 100);
        Assert.False(play.Level.isLoad);
        Assert.Null(play.Level.obj!.GetComponent<StructureObject>());
    }

    [Fact]
    public void The_tenth_building_completes_with_the_dream_message()
    {
        using var play = PlayScreen.Open(p => p.mapLevel = 9);
        FillStocks(play);
        Progress(play, 100, 100, 100, 100);
        play.WaitFor<GeneralTipsPanel>();
        // The last building ends in the shared message panel instead of the ordinary completion
        // dialog.
        Assert.Null(UIManager.Instance.GetPanel<ClearancePanel>());
        Assert.Equal(E_Stage.InitialStage, play.Level.nowStage);
    }

    [Fact]
    public void A_returning_player_at_level_3_whose_first_tap_makes_250_gets_the_completion_stage_and_image_0()
    {
        using var play = PlayScreen.Open(p =>
        {
            var data = Resources.LoadRequired<BuildingData>("ScriptableObject/OfficeData4");
            p.mapLevel = 3;
            p.brick = (int)data.consumeBrick;
            p.cement = (int)data.consumeCement;
            // Full bricks and cement with half the water make 100 + 100 + 50 = 250, the threshold
            // of image 0. The tap's extra bricks do not raise the sum, as a percentage is capped
            // at 100.
            p.water = (int)(data.consumeWater / 2);
        });
        // Stocks from an earlier session do not load the stage by themselves; the first tap does.
        Assert.False(play.Level.isLoad);
        Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick));

        Assert.True(play.Level.isLoad);
        var images = Structure(play).Showimages;
        Assert.Equal([0], Enumerable.Range(0, images.Length).Where(i => Called(images[i])));
    }

    [Fact]
    public void A_returning_player_hears_the_buildings_music_and_a_new_player_does_not_yet()
    {
        // The new player's screen is closed before the second one opens, so the two sound lists
        // come from separate games.
        using (var fresh = PlayScreen.Open(null))
        {
            fresh.Game.Step(5);
            Assert.DoesNotContain("SunnySite", fresh.Game.SoundsPlayed);
        }
        using var back = PlayScreen.Open(p => p.mapLevel = 1);
        back.Game.Step(5);
        Assert.Contains(back.Level.nowBuildingData!.buildingBgMusic, back.Game.SoundsPlayed);
    }

    [Fact]
    public void Tapping_the_first_building_from_nothing_to_its_completion_grows_it_image_by_image()
    {
        using var play = PlayScreen.Open(p => p.perclick = 10);
        var teaching = play.Level.obj!.GetComponent<TeachingObject>()!;
        // Null means not seen yet. Each entry keeps the percentage of the first tap after which
        // the picture was called.
        var tutorialAt = new float?[4];
        var imageAt = new Dictionary<int, float>();
        float? stageAt = null;

        // 900 bricks at 10 a tap take 90 taps. The loop stops earlier if the dialog opens, and the
        // check for 900 bricks below would then fail.
        for (var tap = 0; tap < 90 && UIManager.Instance.GetPanel<ClearancePanel>() is null; tap++)
        {
            Assert.True(play.Game.Click(GamePlayPanelControls.BtnClick), $"tap {tap} was not taken");
            var percent = play.Player.brickAllProgress;
            // Tutorial pictures are read while their object stands; after the stage change they
            // are gone.
            if (!teaching.IsDestroyed && play.Level.isTeathing)
                for (var i = 0; i < 4; i++)
                    if (tutorialAt[i] is null && Called(teaching.MaterialObject[i])) tutorialAt[i] = percent;
            if (stageAt is null && play.Level.obj!.GetComponent<StructureObject>() is not null) stageAt = percent;
            if (stageAt is not null)
            {
                var images = Structure(play).Showimages;
                for (var i = 0; i < images.Length; i++)
                    if (!imageAt.ContainsKey(i) && Called(images[i])) imageAt[i] = percent;
            }
            play.Game.Step(3);
        }

        Assert.Equal(900, play.Player.brick);
        play.WaitFor<ClearancePanel>();
        // Each picture appears with the first tap at or above its threshold (taps move 1.1 %).
        float[] tutorial = [5, 10, 15, 18];
        for (var i = 0; i < 4; i++) Assert.InRange(tutorialAt[i]!.Value, tutorial[i], tutorial[i] + 1.2f);
        // 22 taps give 24.4 percent and 23 give 25.6, so the stage is first seen at 25.6.
        Assert.InRange(stageAt!.Value, 25f, 26.2f);
        // Thresholds by image index. Equal neighbours, such as the two at 60, appear with the same
        // tap.
        float[] image = [30, 40, 50, 60, 60, 70, 70, 80, 80, 90, 90, 100];
        Assert.Equal(12, imageAt.Count);
        for (var i = 0; i < 12; i++) Assert.InRange(imageAt[i], image[i], image[i] + 1.2f);
    }
}
