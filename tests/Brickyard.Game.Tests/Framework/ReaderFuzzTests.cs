using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Brickyard.Game.Framework.Data;
using static Brickyard.Game.Tests.Framework.TableSamples;

namespace Brickyard.Game.Tests.Framework;

/// <summary>
/// Mutated table files and JSON texts, from a fixed seed: every one either loads or fails with the
/// documented exception, in bounded time and with allocation bounded by its size.
/// </summary>
public sealed class ReaderFuzzTests
{
    private const int Cases = 3000;

    // Generous per byte (rows become objects, dictionary slots and boxed values), but far below
    // what trusting a damaged count or length would cost.
    private const long BytesPerInputByte = 400;
    private const long FixedAllowance = 256 * 1024;

    [Fact]
    public void Mutated_tables_load_or_fail_with_TableFormatException()
    {
        var seeds = new[]
        {
            TableFile.Header(3, "id")
                .Int(1).Text("砖块").Float(1.5f).Bool(true)
                .Int(2).Text("").Float(0f).Bool(false)
                .Int(3).Text("水泥和水").Float(-8f).Bool(true).ToArray(),
            TableFile.Header(0, "name").ToArray(),
        };
        var mixed = TableFile.Header(2, "code").Text("A").Int(1).Bool(true).Text("B").Int(2).Bool(false).ToArray();

        var outcome = RunBounded(() =>
        {
            var random = new Random(20240611);
            var loaded = 0;
            for (var i = 0; i < Cases; i++)
            {
                var useMixed = i % 3 == 2;
                var file = Mutate(random, useMixed ? mixed : seeds[i % 2]);
                if (Attempt(file.Length, $"table case {i}", () =>
                    {
                        if (useMixed) BinaryDataMgr.ReadTable<MixedContainer, MixedRow>(file, "fuzz.kelzo");
                        else BinaryDataMgr.ReadTable<ItemContainer, ItemRow>(file, "fuzz.kelzo");
                    }, e => e is TableFormatException t && t.FilePath == "fuzz.kelzo"))
                    loaded++;
            }
            return loaded;
        });

        // both outcomes must occur, or the mutations are not reaching the reader's checks
        Assert.InRange(outcome, 1, Cases - 1);
    }

    public static TheoryData<JsonType> Converters() => [JsonType.EngineJson, JsonType.MapperJson];

    [Theory]
    [MemberData(nameof(Converters))]
    public void Mutated_json_texts_load_or_fail_with_the_converters_json_error(JsonType type)
    {
        var seeds = new[]
        {
            "{\"level\":12,\"title\":\"高楼\",\"scores\":[1.5,2,3e2],\"counts\":{\"砖\":3,\"水\":-4}}",
            "{\"level\":-1,\"title\":\"\",\"scores\":[],\"counts\":{}}",
            "{}",
        };
        Func<Exception, bool> documented = type == JsonType.EngineJson
            ? e => e is System.Text.Json.JsonException
            : e => e is Newtonsoft.Json.JsonException;

        var outcome = RunBounded(() =>
        {
            var random = new Random(7 + (int)type);
            var loaded = 0;
            for (var i = 0; i < Cases; i++)
            {
                var text = Encoding.UTF8.GetString(Mutate(random, Encoding.UTF8.GetBytes(seeds[i % seeds.Length])));
                if (Attempt(text.Length * 2, $"json case {i}: {text}", () => JsonMgr.Parse<SaveSample>(text, type), documented))
                    loaded++;
            }
            return loaded;
        });

        Assert.InRange(outcome, 1, Cases - 1);
    }

    /// <summary>True when it loaded; false when it failed as documented; a test failure otherwise.</summary>
    private static bool Attempt(int inputBytes, string what, Action read, Func<Exception, bool> documented)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var loaded = true;
        try { read(); }
        catch (Exception e) when (documented(e)) { loaded = false; }
        catch (Exception e) { Assert.Fail($"{what} threw {e.GetType().Name}: {e.Message}"); }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var allowed = FixedAllowance + BytesPerInputByte * inputBytes;
        Assert.True(allocated <= allowed, $"{what} allocated {allocated} bytes for {inputBytes} input bytes");
        return loaded;
    }

    // On its own thread so that a reader that never returns fails the test instead of hanging it.
    private static int RunBounded(Func<int> body)
    {
        var watch = Stopwatch.StartNew();
        var task = Task.Factory.StartNew(body, TaskCreationOptions.LongRunning);
        Assert.True(task.Wait(TimeSpan.FromMinutes(2)), $"the readers were still busy after {watch.Elapsed}");
        return task.Result;
    }

    private static byte[] Mutate(Random random, byte[] seed)
    {
        var bytes = new List<byte>(seed);
        var steps = random.Next(1, 4);
        for (var s = 0; s < steps; s++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1 when bytes.Count > 0: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                case 3: bytes.Insert(Math.Min(at, bytes.Count), (byte)random.Next(256)); break;
                case 4 when bytes.Count > 0: bytes.RemoveAt(at); break;
                case 5:
                {
                    // a plausible-looking but wrong 32-bit count or length
                    var value = random.Next(4) switch { 0 => int.MaxValue, 1 => -1, 2 => random.Next(1 << 20), _ => random.Next() };
                    var word = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(word, value);
                    var pos = Math.Min(at & ~3, Math.Max(0, bytes.Count - 4));
                    for (var k = 0; k < 4; k++)
                        if (pos + k < bytes.Count) bytes[pos + k] = word[k];
                        else bytes.Add(word[k]);
                    break;
                }
                default:
                {
                    // repeat a slice: deep nesting in JSON, extra rows in tables
                    var len = Math.Min(bytes.Count - Math.Min(at, bytes.Count), random.Next(1, 16));
                    var slice = bytes.GetRange(Math.Min(at, bytes.Count), len);
                    for (var r = random.Next(1, 80); r > 0; r--) bytes.InsertRange(Math.Min(at, bytes.Count), slice);
                    break;
                }
            }
        }
        return bytes.ToArray();
    }
}
