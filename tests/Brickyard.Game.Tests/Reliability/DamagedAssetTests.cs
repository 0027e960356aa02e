/*
 * Swaps single asset files for damaged, cut or absent ones and checks that the game logs the
 * trouble and stays playable. Each test builds a substitute asset root with ShadowAssets, where
 * given bytes replace a file and null takes it away, and starts a game on that root. The assets
 * must outlive the game reading them, so they are declared first and disposed last. Use makes the
 * game touch the asset, and DamagedSaveTests.AssertPlayable does the closing round of play.
 */
using System.Text;
using Brickyard.Game.Framework;
using Brickyard.Game.Play;
using Brickyard.Game.Title;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>Pictures and sounds that are missing or damaged on disk: reported once by path, and the game plays on.</summary>
public sealed class DamagedAssetTests
{
    private static readonly byte[] Words = Encoding.ASCII.GetBytes("these bytes are no picture and no sound, only words");

    // A RIFF header whose first chunk claims a negative size: read naively it sends the reader backwards for ever.
    private static readonly byte[] BackwardsWav =
    [
        .. Encoding.ASCII.GetBytes("RIFF"), 0x24, 0, 0, 0, .. Encoding.ASCII.GetBytes("WAVE"),
        .. Encoding.ASCII.GetBytes("junk"), 0xF8, 0xFF, 0xFF, 0xFF, 1, 2, 3, 4, 5, 6, 7, 8,
    ];

    /// <summary>
    /// Each row holds the file under the asset root, the damage, and the path the log must name,
    /// which drops the top folder and the extension. In "backwards" the chunk size F8 FF FF FF is
    /// -8 as a signed little-endian number, which cancels the 8-byte chunk header, so a naive
    /// reader lands on the same chunk again.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        { "sprites/Title/Background.png", "words", "Title/Background" },
        { "sprites/Title/Background.png", "cut", "Title/Background" },
        { "audio/Music/Sound/BrickClick.wav", "words", "Music/Sound/BrickClick" },
        { "audio/Music/Sound/BrickClick.wav", "backwards", "Music/Sound/BrickClick" },
        { "audio/Music/BK/SunnySite.wav", "cut", "Music/BK/SunnySite" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public async Task A_damaged_picture_or_sound_is_reported_once_by_path_and_the_game_plays_on(string file, string damage, string assetPath)
    {
        // Twenty bytes keep a file recognisable but useless: a PNG's signature and its header only
        // up to the width, or a WAV's RIFF header and one chunk header without its data.
        var real = File.ReadAllBytes(Path.Combine(ShadowAssets.RealRoot(), file));
        var bytes = damage switch
        {
            "words" => Words,
            "backwards" => BackwardsWav,
            _ => real[..20],
        };
        using var assets = ShadowAssets.With(new Dictionary<string, byte[]?> { [file] = bytes });

        // A reader that loops for ever would hang the suite: the whole run gets a deadline.
        await Task.Run(() =>
        {
            using var game = GameHarness.Start(new HarnessOptions { InMemoryStore = true, AssetsRoot = assets.Root });
            Assert.NotNull(game.Panel<TitlePanel>());
            // Repeated use is what shows that a damaged sound is reported once and not at each
            // request.
            for (var i = 0; i < 3; i++) Use(assetPath, game);

            var reports = game.Log.Where(l => l.Contains(assetPath)).ToList();
            Assert.True(reports.Count == 1, $"reports naming {assetPath}:\n{string.Join("\n", game.Log)}");
            Assert.Contains("damaged asset", reports[0]);
            DamagedSaveTests.AssertPlayable(game);
        }).WaitAsync(TimeSpan.FromSeconds(60));
    }

    [Theory]
    [InlineData("sprites/Title/Background.png", "Title/Background")]
    [InlineData("sprites/Title/Logo.png", "Title/Logo")]
    [InlineData("audio/Music/Sound/BrickClick.wav", "Music/Sound/BrickClick")]
    [InlineData("audio/Music/BK/SunnySite.wav", "Music/BK/SunnySite")]
    public void A_missing_picture_or_sound_leaves_a_gap_and_the_game_plays_on(string file, string assetPath)
    {
        using var assets = ShadowAssets.With(new Dictionary<string, byte[]?> { [file] = null });

        using var game = GameHarness.Start(new HarnessOptions { InMemoryStore = true, AssetsRoot = assets.Root });
        Assert.NotNull(game.Panel<TitlePanel>());
        Use(assetPath, game);

        DamagedSaveTests.AssertPlayable(game);
    }

    /// <summary>
    /// The player's mapLevel of 1 leads to OfficeData2, so that is the record replaced: by a word
    /// where a number belongs, by JSON that breaks off, or by no file.
    /// </summary>
    [Theory]
    [InlineData("{ \"index\": 2, \"consumeBrick\": \"lots\" }", "damaged data asset ScriptableObject/OfficeData2")]
    [InlineData("{ \"index\": 2, ", "damaged data asset ScriptableObject/OfficeData2")]
    [InlineData(null, "missing BuildingData asset: ScriptableObject/OfficeData2")]
    public void A_damaged_or_missing_building_record_is_one_error_naming_it_and_the_taps_still_count(string? json, string error)
    {
        using var assets = ShadowAssets.With(new Dictionary<string, byte[]?>
        {
            ["data/ScriptableObject/OfficeData2.json"] = json is null ? null : Encoding.UTF8.GetBytes(json),
        });
        using var game = ReturningPlayer.OnPlayScreen(p => p.mapLevel = 1, assets.Root);

        for (var i = 0; i < 10; i++) Assert.True(game.Click(GamePlayPanelControls.BtnClick));
        game.Advance(5);

        Assert.Equal(10, game.Player.brick);
        Assert.Single(game.Log, l => l.Contains(error));
        // Counted over the whole log, so a record that threw again at each tap or frame would fail
        // here.
        Assert.Single(game.Log, l => l.Contains("Exception"));
    }

    // Pictures are used by the title as it comes up; sounds are asked for through the audio manager.
    private static void Use(string assetPath, GameHarness game)
    {
        // The manager takes bare names, so "Music/BK/SunnySite" is asked for as "SunnySite". A
        // title picture matches neither prefix and only gets the three frames.
        if (assetPath.StartsWith("Music/BK/", StringComparison.Ordinal)) MusicMgr.Instance.PlayBkMusic(assetPath["Music/BK/".Length..]);
        else if (assetPath.StartsWith("Music/Sound/", StringComparison.Ordinal)) MusicMgr.Instance.PlaySound(assetPath["Music/Sound/".Length..], false);
        game.Step(3);
    }
}
