/*
 * Checks the game's text data against what the code expects to load: ten JSON building records and
 * two question banks whose fields are separated by colons. The bank tests all go through
 * ReadBankLines or ReadBankText, and the record tests through ReadRecord, so file locations and
 * decoding are settled in those helpers. Theories run once per bank or building number, while the
 * two facts about neighbouring buildings read records 1 to 10 together and compare adjacent ones.
 * Files are read afresh in each test and nothing is written, so the tests need no particular
 * order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;
using Brickyard.Engine.Tests.Support;

namespace Brickyard.Engine.Tests.Assets;

/// <summary>The shipped building records and question banks, read the way the game reads them.</summary>
public sealed class ContentAssetTests
{
    private static readonly string RepoRoot = RepositoryRoot.Path;

    /// <summary>
    /// The complete set of names a record may hold. The comparison is exact, so a field added to or
    /// dropped from the JSON files has to be changed here as well; the order in this list does not
    /// matter.
    /// </summary>
    private static readonly string[] RecordFields =
    [
        "index", "LevelName", "name", "consumeBrick", "consumeWater", "consumeWood", "consumeCement", "rewardGold",
        "buildingImg", "lockSprite", "buildingBgMusic", "initialObject", "completeObject", "buildTips", "isLock",
    ];

    private static readonly string[] MusicNames = ["SunnySite", "BusyStreet", "GentleBreeze", "CityLights", "DreamTower"];

    /// <summary>
    /// The numbers are lower limits, so a bank may grow without a change here but may not shrink
    /// below them.
    /// </summary>
    public static TheoryData<string, int> Banks => new() { { "QuestionBank", 80 }, { "QuestionBank1", 40 } };

    public static TheoryData<string> BankNames => new() { "QuestionBank", "QuestionBank1" };

    public static TheoryData<int> BuildingNumbers => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Banks))]
    public void BankLinesHaveSixFieldsAndAValidAnswerNumber(string bank, int minimumLines)
    {
        var lines = ReadBankLines(bank);

        Assert.True(lines.Length >= minimumLines, $"{bank}: {lines.Length} lines, at least {minimumLines} needed");
        for (var i = 0; i < lines.Length; i++)
        {
            var where = $"{bank} line {i + 1}";
            // Six fields mean exactly five colons, so a colon typed inside a question or an answer
            // adds a seventh field and fails here.
            var fields = lines[i].Split(':');
            Assert.True(fields.Length == 6, $"{where}: {fields.Length} fields instead of 6");
            // The line feed of CR LF stays at the start of the next line, inside the unshown field 0.
            Assert.True(i == 0 ? !fields[0].StartsWith('\n') : fields[0].StartsWith('\n'), $"{where}: field 0 is \"{fields[0]}\"");
            // Field 1 is the question and fields 2 to 4 are its answers. Field 0 is left out
            // because it may hold nothing but the line feed.
            for (var f = 1; f <= 4; f++)
            {
                Assert.False(string.IsNullOrWhiteSpace(fields[f]), $"{where}: field {f} is empty");
            }

            Assert.True(
                int.TryParse(fields[5].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var right) && right is >= 1 and <= 3,
                $"{where}: answer number \"{fields[5]}\"");
        }
    }

    [Theory]
    [MemberData(nameof(BankNames))]
    public void BankSeparatesLinesWithCrLfAndEndsWithoutASeparator(string bank)
    {
        var text = ReadBankText(bank);

        // A final CR LF would make the split at carriage returns yield one more entry holding just
        // a line feed, which is not a usable question.
        Assert.False(text.EndsWith('\r') || text.EndsWith('\n'), $"{bank} ends with a line break: its last line would be empty");
        // The pair is checked from both sides: a carriage return must be followed by a line feed,
        // and a line feed must follow a carriage return. The index tests come first so that the
        // first and last characters do not read outside the text.
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\r')
            {
                Assert.True(i + 1 < text.Length && text[i + 1] == '\n', $"{bank}: carriage return at {i} without a line feed");
            }
            else if (text[i] == '\n')
            {
                Assert.True(i > 0 && text[i - 1] == '\r', $"{bank}: line feed at {i} without a carriage return");
            }
        }
    }

    [Theory]
    [MemberData(nameof(BankNames))]
    public void BankQuestionsAreDistinctAndEachOffersThreeDifferentAnswers(string bank)
    {
        // Malformed lines are dropped so that the indexing below cannot fail;
        // BankLinesHaveSixFieldsAndAValidAnswerNumber reports them with their line number.
        var rows = ReadBankLines(bank).Select(l => l.Split(':')).Where(f => f.Length == 6).ToArray();

        // Questions are grouped by their exact text, so two that differ in a single character or
        // space count as different.
        var repeated = rows.GroupBy(f => f[1]).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        Assert.True(repeated.Length == 0, $"{bank} repeats: {string.Join(" / ", repeated)}");
        foreach (var f in rows)
        {
            Assert.True(new[] { f[2], f[3], f[4] }.Distinct().Count() == 3, $"{bank}: \"{f[1]}\" has two equal answers");
        }
    }

    [Theory]
    [MemberData(nameof(BankNames))]
    public void BankPutsTheRightAnswerInEveryPositionOften(string bank)
    {
        // The answer number is taken as the last field, whatever the number of fields, so a
        // malformed line still counts in the total.
        var rights = ReadBankLines(bank).Select(l => l.Split(':')[^1].Trim()).ToArray();

        foreach (var position in new[] { "1", "2", "3" })
        {
            // The cast keeps the division from being done in whole numbers, which would give 0 for
            // nearly any count. In a bank of 80 lines, each position needs at least 16 right
            // answers to reach 0.2.
            var share = rights.Count(r => r == position) / (double)rights.Length;
            Assert.True(share >= 0.2, $"{bank}: answer {position} is right in only {share:P0} of the lines");
        }
    }

    [Theory]
    [MemberData(nameof(BankNames))]
    public void BankRightAnswerDoesNotGiveItselfAwayByLength(string bank)
    {
        // A player should not be able to pick the right answer because it is the only long one.
        foreach (var f in ReadBankLines(bank).Select(l => l.Split(':')).Where(f => f.Length == 6))
        {
            // Answer numbers start at 1 but the answers start at field 2, hence the added one:
            // answer 2 is in field 3, and fields 2 and 4 are then the wrong ones.
            var right = int.Parse(f[5].Trim(), CultureInfo.InvariantCulture) + 1;
            // The right answer may be one character longer than the longest wrong one. With wrong
            // answers of 3 and 4 characters, a right one of 5 passes and one of 6 fails.
            var longestWrong = Enumerable.Range(2, 3).Where(i => i != right).Max(i => f[i].Length);
            Assert.True(f[right].Length <= longestWrong + 1, $"{bank}: \"{f[1]}\" has a right answer \"{f[right]}\" longer than every wrong one");
        }
    }

    [Theory]
    [MemberData(nameof(BankNames))]
    public void BankTextsUseFullWidthPunctuation(string bank)
    {
        foreach (var f in ReadBankLines(bank).Select(l => l.Split(':')).Where(f => f.Length == 6))
        {
            Assert.True(f[1].EndsWith('？'), $"{bank}: question \"{f[1]}\" does not end with a full-width question mark");
            for (var i = 1; i <= 4; i++)
            {
                // The half-width colon needs no check here, since it is the field separator and
                // would already have changed the number of fields.
                Assert.True(f[i].IndexOfAny(['?', ',', ';']) < 0, $"{bank}: half-width punctuation in \"{f[i]}\"");
            }
        }
    }

    [Theory]
    [MemberData(nameof(BuildingNumbers))]
    public void BuildingRecordNamesItsFieldsAndAssetsAsTheGameLoadsThem(int number)
    {
        using var record = ReadRecord(number);
        var root = record.RootElement;

        // Both sides are sorted the same way, so the order of fields in the JSON is free. A
        // missing, extra, misspelt or doubled name makes the sequences differ.
        Assert.Equal(RecordFields.Order(StringComparer.Ordinal), root.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal(number, root.GetProperty("index").GetInt32());
        Assert.InRange(root.GetProperty("LevelName").GetString()!.Length, 4, 8);
        Assert.False(string.IsNullOrWhiteSpace(root.GetProperty("name").GetString()));
        Assert.False(string.IsNullOrWhiteSpace(root.GetProperty("buildTips").GetString()));
        Assert.True(root.GetProperty("rewardGold").GetInt32() > 0);
        Assert.False(root.GetProperty("isLock").GetBoolean());
        // The asset names follow from the building number: record 3 must give Buildings/B3,
        // Buildings/B3_Locked, Building3Initial and Building3Complete.
        Assert.Equal($"Buildings/B{number}", root.GetProperty("buildingImg").GetString());
        Assert.Equal($"Buildings/B{number}_Locked", root.GetProperty("lockSprite").GetString());
        Assert.Equal($"Building{number}Initial", root.GetProperty("initialObject").GetString());
        Assert.Equal($"Building{number}Complete", root.GetProperty("completeObject").GetString());
        var music = root.GetProperty("buildingBgMusic").GetString()!;
        Assert.Contains(music, MusicNames);
        // Being in the list of names is not enough: a clip with that name must also be on disk, in
        // either of the two formats.
        Assert.True(
            File.Exists(Path.Combine(RepoRoot, "assets", "audio", "Music", "BK", music + ".wav"))
            || File.Exists(Path.Combine(RepoRoot, "assets", "audio", "Music", "BK", music + ".ogg")),
            $"no clip for the music {music}");
    }

    [Theory]
    [MemberData(nameof(BuildingNumbers))]
    public void BuildingAsksForExactlyTheMaterialsItsMapLevelUses(int number)
    {
        using var record = ReadRecord(number);
        var root = record.RootElement;
        // Map levels count from 0 and buildings from 1. Building 3 is map level 2, so it needs
        // bricks and cement while its water and wood must be 0; from building 5 on, all four
        // amounts must be positive.
        var mapLevel = number - 1;
        // Replays ask up to four times the first nine buildings' amounts; stocks are 32-bit.
        var replayFactor = mapLevel <= 8 ? 4 : 1;

        foreach (var (field, used) in new[]
                 {
                     ("consumeBrick", true), ("consumeCement", mapLevel >= 2), ("consumeWater", mapLevel >= 3), ("consumeWood", mapLevel >= 4),
                 })
        {
            // Read as 64-bit so that the multiplication below can go past the 32-bit limit and be
            // compared with it. With a factor of 4 the largest amount that passes is 536870911.
            var amount = root.GetProperty(field).GetInt64();
            if (used)
            {
                Assert.True(amount > 0, $"building {number}: {field} is {amount}, the level needs it");
                Assert.True(amount * replayFactor <= int.MaxValue, $"building {number}: {field} {amount} overflows on a replay");
            }
            else
            {
                Assert.True(amount == 0, $"building {number}: {field} is {amount}, the level does not use it");
            }
        }
    }

    [Fact]
    public void NeighbouringBuildingsPlayDifferentMusicAndTheDreamBuildingItsOwn()
    {
        // The document is disposed at the end of each lambda call, so the value is taken out as a
        // string before that and no JSON element outlives its document.
        var music = Enumerable.Range(1, 10).Select(n =>
        {
            using var record = ReadRecord(n);
            return record.RootElement.GetProperty("buildingBgMusic").GetString();
        }).ToArray();

        for (var i = 1; i < music.Length; i++)
        {
            // The array starts at 0, so music[i] belongs to building i + 1 and music[i - 1] to
            // building i; the message uses building numbers.
            Assert.True(music[i] != music[i - 1], $"buildings {i} and {i + 1} both play {music[i]}");
        }

        Assert.Equal("DreamTower", music[9]);
    }

    [Fact]
    public void EachBuildingAsksForMoreBricksThanTheOneBefore()
    {
        var bricks = Enumerable.Range(1, 10).Select(n =>
        {
            using var record = ReadRecord(n);
            return record.RootElement.GetProperty("consumeBrick").GetInt64();
        }).ToArray();

        // The increase must be strict: two neighbours asking for the same amount fail too.
        for (var i = 1; i < bricks.Length; i++)
        {
            Assert.True(bricks[i] > bricks[i - 1], $"building {i + 1} asks {bricks[i]} bricks, building {i} {bricks[i - 1]}");
        }
    }

    [Fact]
    public void FirstBuildingPassesExactlySeventyFivePercentOneBrickAtATime()
    {
        // The skip question is asked only when the brick bar is exactly 75 in float arithmetic.
        using var record = ReadRecord(1);
        // Kept as float so that the division and multiplication below are done in single
        // precision, where a rounding difference would decide whether the result equals 75.
        var target = (float)record.RootElement.GetProperty("consumeBrick").GetInt64();

        // Tries each count from 0 up to the target itself. A target of 200 passes, since 150 / 200
        // * 100 is 75; a target of 10 fails, since 7 bricks give about 70 and 8 about 80.
        var hit = Enumerable.Range(0, (int)target + 1).Any(brick => brick / target * 100f == 75f);

        Assert.True(hit, $"no whole number of bricks gives exactly 75 percent of {target}");
    }

    [Theory]
    [MemberData(nameof(BuildingNumbers))]
    public void BuildingPictureSignsShowTheRecordsName(int number)
    {
        using var record = ReadRecord(number);
        var name = record.RootElement.GetProperty("name").GetString();
        var picture = record.RootElement.GetProperty("buildingImg").GetString()!;
        // The record's sprite path also locates the drawing under tools/art, so changing
        // buildingImg changes which SVG is read.
        var svg = XDocument.Load(Path.Combine(RepoRoot, "tools", "art", picture + ".svg"));

        // Every word drawn on the building is its sign; a building without one has nothing to contradict.
        foreach (var sign in svg.Descendants().Where(e => e.Name.LocalName == "text"))
        {
            Assert.Equal(name, sign.Value.Trim());
        }
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it after the last use of its
    /// elements.
    /// </summary>
    private static JsonDocument ReadRecord(int number) =>
        JsonDocument.Parse(File.ReadAllBytes(Path.Combine(RepoRoot, "assets", "data", "ScriptableObject", $"OfficeData{number}.json")));

    /// <summary>
    /// Decoding is strict: bytes that are not valid UTF-8 throw instead of turning into replacement
    /// characters that the other checks could let through.
    /// </summary>
    private static string ReadBankText(string bank) =>
        new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true)
            .GetString(File.ReadAllBytes(Path.Combine(RepoRoot, "assets", "text", bank + ".txt")));

    // The game splits at carriage returns only.
    private static string[] ReadBankLines(string bank) => ReadBankText(bank).Split('\r');
}
