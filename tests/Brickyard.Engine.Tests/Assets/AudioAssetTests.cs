/*
 * Tests the sound files from two sides: a scan of the game's source finds which sounds are played
 * and checks that each has a file, and theories over the files on disk measure their samples. The
 * scan collects constants, wrapper methods and table members with regular expressions before it
 * resolves any play call. The measuring tests get their asset paths from ClipsOnDisk, decode each
 * file with PcmClip.Read, and compare peak, loudness or RMS with the limits below. An asset path
 * is relative to the audio folder, uses forward slashes and has no extension.
 */
using System.Text;
using System.Text.RegularExpressions;
using Brickyard.Engine.Tests.Support;

namespace Brickyard.Engine.Tests.Assets;

/// <summary>
/// Checks the committed clips under assets/audio: each must load as plain 16-bit PCM WAV and keep
/// the level rules (no peaks near full scale, no clicks at the edges of one-shots, one-shots of
/// similar loudness, music that loops without a seam). The reader here is deliberately separate
/// from the generator's, so a fault in one is caught by the other.
/// </summary>
public sealed partial class AudioAssetTests
{
    /// <summary>
    /// As a sample value this is about 0.891 of full scale.
    /// </summary>
    private const double PeakLimitDbfs = -1.0;
    private const double EdgeSeconds = 0.005;
    /// <summary>
    /// About 0.032 of full scale, held over the 5 ms at either end.
    /// </summary>
    private const double EdgeLimitDbfs = -30.0;
    private const double EffectLoudness = -16.0;
    /// <summary>
    /// Either way from the target, so effects must lie between -19 and -13.
    /// </summary>
    private const double EffectTolerance = 3.0;
    private const double MinimumMusicSeconds = 30.0;

    private static readonly string AudioRoot = Path.Combine(RepositoryRoot.Path, "assets", "audio");

    private static readonly string GameSource = Path.Combine(RepositoryRoot.Path, "src", "Brickyard.Game");

    public static TheoryData<string> AllClips => new(ClipsOnDisk());

    public static TheoryData<string> OneShots => new(ClipsOnDisk().Where(p => p.StartsWith("Music/Sound/", StringComparison.Ordinal)));

    /// <summary>
    /// Voices are left out here, so they are held to the edge rule for one-shots but not to the
    /// loudness and length limits for effects.
    /// </summary>
    public static TheoryData<string> Effects => new(ClipsOnDisk().Where(p => p.StartsWith("Music/Sound/", StringComparison.Ordinal) && !IsVoice(p)));

    public static TheoryData<string> Music => new(ClipsOnDisk().Where(p => p.StartsWith("Music/BK/", StringComparison.Ordinal)));

    [Fact]
    public void Every_sound_the_game_code_plays_is_committed()
    {
        var played = SoundsTheCodePlays(out var unknown);
        // Checked first, because a call the scan cannot resolve might hide a missing file.
        Assert.True(unknown.Count == 0, "play calls whose sound cannot be read from the code:\n" + string.Join("\n", unknown));
        // The scan itself must see the calls: the brick tap is a literal, the guide's voice a constant.
        Assert.Contains("BrickClick", played.Keys);
        Assert.Contains("1Tips", played.Keys);
        var missing = played.Where(p => !File.Exists(PathOf("Music/Sound/" + p.Key))).Select(p => $"{p.Value} plays \"{p.Key}\": no assets/audio/Music/Sound/{p.Key}.wav").ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_is_16_bit_pcm_with_samples_and_headroom(string assetPath)
    {
        var clip = PcmClip.Read(PathOf(assetPath));

        Assert.InRange(clip.Channels.Length, 1, 2);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100, 48000 });
        Assert.True(clip.Frames > 0, "no samples");
        Assert.True(clip.PeakDbfs < PeakLimitDbfs, $"peak {clip.PeakDbfs:0.00} dBFS is not below {PeakLimitDbfs} dBFS");
        // With the limit above, the peak must lie between 0.1 and about 0.891 of full scale.
        Assert.True(clip.PeakDbfs > -20, $"peak {clip.PeakDbfs:0.00} dBFS: nearly silent");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_quietly(string assetPath)
    {
        var clip = PcmClip.Read(PathOf(assetPath));
        // At 44100 Hz this is 220 frames, the fraction being cut off.
        var edge = (int)(EdgeSeconds * clip.SampleRate);

        var head = clip.PeakDbfsIn(0, edge);
        var tail = clip.PeakDbfsIn(clip.Frames - edge, clip.Frames);
        Assert.True(head < EdgeLimitDbfs, $"first 5 ms peak at {head:0.0} dBFS: clicks on start");
        Assert.True(tail < EdgeLimitDbfs, $"last 5 ms peak at {tail:0.0} dBFS: clicks on stop");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_loudness_matches_the_others(string assetPath)
    {
        var clip = PcmClip.Read(PathOf(assetPath));
        var loudness = clip.Loudness();

        // The UI click may sit under the game sounds, never over them.
        var low = assetPath.EndsWith("/ClickButtonSound", StringComparison.Ordinal) ? -28 : EffectLoudness - EffectTolerance;
        Assert.InRange(loudness, low, EffectLoudness + EffectTolerance);
        Assert.True(clip.Seconds < 2.0, $"{clip.Seconds:0.00} s is long for a one-shot");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_long_enough_and_loops_without_a_seam(string assetPath)
    {
        var clip = PcmClip.Read(PathOf(assetPath));
        Assert.True(clip.Seconds >= MinimumMusicSeconds, $"{clip.Seconds:0.0} s is shorter than {MinimumMusicSeconds} s");
        Assert.InRange(clip.Loudness(), -26, -12);

        // A tenth of a second, 4410 frames at 44100 Hz. A quarter of it is taken on each side of
        // the loop point further down, which makes the 50 ms compared there.
        var window = (int)(0.1 * clip.SampleRate);
        foreach (var samples in clip.Channels)
        {
            var n = samples.Length;
            var rms = Rms(samples, 0, n);
            // When the piece loops, the last sample is followed directly by the first, so this
            // difference is the jump that is heard.
            var seam = Math.Abs(samples[0] - samples[n - 1]);
            // Compare with the ordinary sample-to-sample movement of this very piece.
            var step = Math.Sqrt(Enumerable.Range(1, n - 1).Average(i => Square(samples[i] - samples[i - 1])));
            // Two limits, since either alone can mislead: a quiet, smooth piece can have a small
            // jump that still stands out from its usual steps, and a noisy one has large steps
            // anyway.
            Assert.True(seam < 0.25 * rms, $"loop seam jumps {seam:0.0000}, RMS {rms:0.0000}");
            Assert.True(seam <= 5 * step, $"loop seam jumps {seam:0.0000}, a usual step is {step:0.0000}");

            // The loop point must not be a hole (a fade out and in passes the jump test): the
            // 50 ms around it is no quieter than the quietest 50 ms elsewhere in the piece.
            var half = window / 4;
            // Both halves have the same length, so the root of their mean square is the RMS of the
            // 50 ms joined across the loop.
            var around = Math.Sqrt((Square(Rms(samples, n - half, n)) + Square(Rms(samples, 0, half))) / 2);
            // Blocks are 2 * half long. Starting at 1 and stopping short of the last whole block
            // keeps the start and end of the piece out of the comparison.
            var quietest = Enumerable.Range(1, n / (2 * half) - 2).Min(k => Rms(samples, k * 2 * half, (k + 1) * 2 * half));
            Assert.True(around >= quietest * 0.7, $"the loop point ({around:0.0000} RMS) is quieter than any other moment ({quietest:0.0000})");

            var end = Rms(samples, n - window, n);
            var start = Rms(samples, 0, window);
            // The last and first 100 ms may differ by at most 6 dB, about a factor of two. The
            // small floor keeps silence from dividing by zero or taking the logarithm of zero.
            Assert.InRange(20 * Math.Log10(Math.Max(end, 1e-9) / Math.Max(start, 1e-9)), -6.0, 6.0);
        }
    }

    private static bool IsVoice(string assetPath) => assetPath.EndsWith("Tips", StringComparison.Ordinal);

    private static string PathOf(string assetPath) => Path.Combine(AudioRoot, assetPath + ".wav");

    /// <summary>
    /// Cuts the four characters of ".wav" and sorts ordinally, so the test cases come in the same
    /// order on each machine. A missing folder gives an empty list instead of an exception.
    /// </summary>
    private static IEnumerable<string> ClipsOnDisk() =>
        Directory.Exists(AudioRoot)
            ? Directory.GetFiles(AudioRoot, "*.wav", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(AudioRoot, f).Replace('\\', '/')[..^4])
                .OrderBy(p => p, StringComparer.Ordinal)
            : [];

    /// <summary>
    /// Every sound name the game's code hands to a play call (as a literal or a string constant), with the
    /// first place that plays it. A method that passes its string parameter on to a play call counts as one.
    /// </summary>
    private static Dictionary<string, string> SoundsTheCodePlays(out List<string> unknown)
    {
        var files = Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(RepositoryRoot.Path, f).Replace('\\', '/'), File.ReadAllText);
        // Keyed by the bare name without its class, which is why a use such as Sounds.BrickClick
        // is cut down to its last part before the lookup.
        var constants = new Dictionary<string, string>(StringComparer.Ordinal);
        var players = new HashSet<string>(StringComparer.Ordinal) { "PlaySound" };
        // Parameter names of the wrapper methods. Inside a wrapper the play call gets only this
        // name, which must not be reported as unknown; the real sound is found where the wrapper
        // is called.
        var passedOn = new HashSet<string>(StringComparer.Ordinal);
        var aliases = new Dictionary<string, string>(StringComparer.Ordinal);
        var members = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        // All files are read for definitions before any call is resolved, because a call may stand
        // in an earlier file than the constant or wrapper it uses.
        foreach (var text in files.Values)
        {
            foreach (Match m in StringConstant().Matches(text)) constants[m.Groups[1].Value] = m.Groups[2].Value;
            foreach (Match m in ConstantAlias().Matches(text)) aliases[m.Groups[1].Value] = m.Groups[2].Value;
            foreach (Match m in MemberSetToConstant().Matches(text))
            {
                // One member can be set in many rows, so it keeps a list of targets, made on first
                // sight.
                if (!members.TryGetValue(m.Groups[1].Value, out var targets)) members[m.Groups[1].Value] = targets = [];
                targets.Add(m.Groups[2].Value);
            }
            foreach (Match m in PassesItsNameOn().Matches(text))
            {
                players.Add(m.Groups[1].Value);
                passedOn.Add(m.Groups[2].Value);
            }
        }

        // A constant set to another one ("ClickSound = Sounds.ClickButtonSound") holds what that one holds.
        foreach (var (name, target) in aliases)
            if (constants.TryGetValue(target, out var value)) constants.TryAdd(name, value);

        var played = new Dictionary<string, string>(StringComparer.Ordinal);
        unknown = [];
        foreach (var (file, text) in files)
        {
            foreach (Match m in FirstArgument().Matches(text))
            {
                if (!players.Contains(m.Groups[1].Value)) continue;
                var argument = m.Groups[2].Value.Trim();
                var where = $"{file}:{text.AsSpan(0, m.Index).Count('\n') + 1}";
                // Without a dot LastIndexOf gives -1, so the slice starts at 0 and keeps the whole
                // argument.
                var constant = argument[(argument.LastIndexOf('.') + 1)..];
                // Tried in order: literal, constant, table member. What is left is unknown unless
                // it starts with "string ", which is a method's declaration and not a call, or is
                // a wrapper's own parameter. TryAdd keeps the first place found for a sound.
                if (argument.StartsWith('"')) played.TryAdd(argument.Trim('"'), where);
                else if (constants.TryGetValue(constant, out var value)) played.TryAdd(value, where);
                else if (members.TryGetValue(constant, out var targets) && targets.All(constants.ContainsKey))
                {
                    // A table's member ("HarvestSound = Sounds.TrolleyBrick," in each row) plays every value it is given.
                    foreach (var target in targets) played.TryAdd(constants[target], where);
                }
                else if (!argument.StartsWith("string ", StringComparison.Ordinal) && !passedOn.Contains(argument)) unknown.Add($"{where}: {argument}");
            }
        }
        return played;
    }

    private static double Square(double x) => x * x;

    /// <summary>
    /// Covers from up to but not including to. An empty range gives 0, as the divisor is at least
    /// 1.
    /// </summary>
    private static double Rms(double[] x, int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++) sum += x[i] * x[i];
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    [GeneratedRegex("const string (\\w+) = \"([^\"]*)\";")]
    private static partial Regex StringConstant();

    /// <summary>
    /// Skips any qualifying names and captures the last one. A quoted value does not match, so
    /// literals are left to StringConstant.
    /// </summary>
    [GeneratedRegex("const string (\\w+) = (?:\\w+\\.)*(\\w+);")]
    private static partial Regex ConstantAlias();

    /// <summary>
    /// The trailing comma limits this to entries in an initializer list, and the member's name must
    /// end in Sound.
    /// </summary>
    [GeneratedRegex("\\b(\\w+Sound) = Sounds\\.(\\w+)\\s*,")]
    private static partial Regex MemberSetToConstant();

    /// <summary>
    /// The sound must be the method's first parameter, and the back-reference demands that the same
    /// name is the first argument of PlaySound. No semicolon may come between, so the play call has
    /// to be in the body's first statement.
    /// </summary>
    [GeneratedRegex("(\\w+)\\(string (\\w+)[^)]*\\)\\s*(?:=>|\\{)[^;]*?\\bPlaySound\\(\\2\\b")]
    private static partial Regex PassesItsNameOn();

    /// <summary>
    /// Matches anything that looks like a call, so the caller filters by method name.
    /// PlaySound(Sounds.BrickClick, 1) gives PlaySound and Sounds.BrickClick.
    /// </summary>
    [GeneratedRegex("\\b(\\w+)\\(\\s*([^,()]+?)\\s*[,)]")]
    private static partial Regex FirstArgument();

    /// <summary>A decoded RIFF/WAVE file: 16-bit PCM only, one array of samples in [-1, 1) per channel.</summary>
    private sealed record PcmClip(int SampleRate, double[][] Channels)
    {
        /// <summary>
        /// Read gives all channels the same length, so the first one speaks for the clip.
        /// </summary>
        public int Frames => Channels[0].Length;

        public double Seconds => Frames / (double)SampleRate;

        public double PeakDbfs => PeakDbfsIn(0, Frames);

        /// <summary>
        /// The highest absolute sample of any channel, in decibels. The range is clamped to the
        /// clip, so a clip shorter than the edge being checked is measured whole. Silence gives
        /// -200 instead of minus infinity.
        /// </summary>
        public double PeakDbfsIn(int from, int to)
        {
            var peak = 0.0;
            foreach (var channel in Channels)
            {
                for (var i = Math.Max(0, from); i < Math.Min(to, channel.Length); i++) peak = Math.Max(peak, Math.Abs(channel[i]));
            }
            return 20 * Math.Log10(Math.Max(peak, 1e-10));
        }

        /// <summary>
        /// K-weighted, gated loudness as in EBU R128, with 20 ms blocks (10 ms hop) so that clips
        /// shorter than R128's 400 ms blocks still get a figure.
        /// </summary>
        public double Loudness()
        {
            var weighted = Channels.Select(KWeight).ToArray();
            // A clip shorter than 20 ms becomes a single block of its own length, so it still gets
            // measured.
            var block = Math.Min(Frames, (int)(0.020 * SampleRate));
            var hop = (int)(0.010 * SampleRate);
            var powers = new List<double>();
            for (var start = 0; start + block <= Frames; start += hop)
            {
                var power = 0.0;
                foreach (var channel in weighted)
                {
                    var sum = 0.0;
                    for (var i = start; i < start + block; i++) sum += channel[i] * channel[i];
                    // Mean squares are added over the channels, so the same signal on two channels
                    // reads about 3 dB louder than on one.
                    power += sum / block;
                }
                powers.Add(power);
            }
            // The first gate drops near-silent blocks, so pauses do not pull the figure down.
            // Something must remain, since an average of nothing would throw.
            var aboveAbsolute = powers.Where(p => ToLufs(p) > -70).ToList();
            Assert.NotEmpty(aboveAbsolute);
            // A tenth of the mean power is 10 dB below it: with a mean of -16, blocks at -26 or
            // lower are dropped. Averages are taken over powers, and only the result is turned
            // into decibels.
            var relativeGate = aboveAbsolute.Average() / 10;
            return ToLufs(aboveAbsolute.Where(p => p > relativeGate).Average());
        }

        private static double ToLufs(double power) => -0.691 + 10 * Math.Log10(power);

        private double[] KWeight(double[] x)
        {
            // BS.1770 pre-filter (high shelf) then RLB high-pass, designed for this sample rate.
            var k = Math.Tan(Math.PI * 1681.974450955533 / SampleRate);
            var vh = Math.Pow(10, 3.999843853973347 / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var q = 0.7071752369554196;
            // The coefficients are divided by a0 because Filter assumes a leading feedback
            // coefficient of 1.
            var a0 = 1 + k / q + k * k;
            var shelf = Filter(x, (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
            // k, q and a0 are reused for the second stage, which is possible only because the
            // shelf has already been computed. Its feed-forward terms 1, -2, 1 add up to 0, so a
            // constant offset in the samples is removed.
            k = Math.Tan(Math.PI * 38.13547087602444 / SampleRate);
            q = 0.5003270373238773;
            a0 = 1 + k / q + k * k;
            return Filter(shelf, 1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        /// <summary>
        /// A second-order filter that starts from silence: each output depends on the last two
        /// inputs and outputs.
        /// </summary>
        private static double[] Filter(double[] x, double b0, double b1, double b2, double a1, double a2)
        {
            var y = new double[x.Length];
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (var i = 0; i < x.Length; i++)
            {
                y[i] = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                // The older values are moved first; the other way round, x2 and y2 would get the
                // newest sample.
                x2 = x1; x1 = x[i]; y2 = y1; y1 = y[i];
            }
            return y;
        }

        /// <summary>
        /// Walks the chunks until the first data chunk and returns there. A malformed file fails an
        /// assertion on the way, so the test names the broken rule.
        /// </summary>
        public static PcmClip Read(string path)
        {
            var bytes = File.ReadAllBytes(path);
            Assert.True(bytes.Length >= 44, "shorter than a WAV header");
            Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
            // The size field does not count the 8 bytes of the RIFF tag and of the field itself.
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));

            // Zero channels means that no format chunk has been read yet, which the data branch
            // relies on.
            int channels = 0, rate = 0;
            var position = 12;
            while (position + 8 <= bytes.Length)
            {
                var id = Encoding.ASCII.GetString(bytes, position, 4);
                var size = BitConverter.ToInt32(bytes, position + 4);
                var body = position + 8;
                // Checked before the body is read, and a negative size is refused because it would
                // move the position backwards.
                Assert.True(size >= 0 && body + size <= bytes.Length, $"chunk '{id}' runs past the end of the file");
                if (id == "fmt ")
                {
                    Assert.True(size >= 16, "format chunk too short");
                    Assert.Equal(1, BitConverter.ToInt16(bytes, body)); // integer PCM, what the game's loader accepts
                    channels = BitConverter.ToInt16(bytes, body + 2);
                    rate = BitConverter.ToInt32(bytes, body + 4);
                    var byteRate = BitConverter.ToInt32(bytes, body + 8);
                    var blockAlign = BitConverter.ToInt16(bytes, body + 12);
                    Assert.Equal(16, BitConverter.ToInt16(bytes, body + 14));
                    Assert.Equal(channels * 2, blockAlign);
                    // For stereo at 44100 Hz the block is 4 bytes and the byte rate 176400.
                    Assert.Equal(rate * blockAlign, byteRate);
                }
                else if (id == "data")
                {
                    Assert.True(channels > 0, "data before the format chunk");
                    // The data must hold whole frames, 4 bytes each in stereo.
                    Assert.Equal(0, size % (channels * 2));
                    var frames = size / (channels * 2);
                    var samples = new double[channels][];
                    for (var c = 0; c < channels; c++) samples[c] = new double[frames];
                    for (var f = 0; f < frames; f++)
                    {
                        // Samples are interleaved: in stereo, frame 3 of channel 1 is at sample 7,
                        // 14 bytes into the data. Dividing by 32768 maps -32768 to -1 and 32767 to
                        // just under 1.
                        for (var c = 0; c < channels; c++)
                            samples[c][f] = BitConverter.ToInt16(bytes, body + 2 * (f * channels + c)) / 32768.0;
                    }
                    return new PcmClip(rate, samples);
                }
                // Chunks are padded to an even length and the size leaves the pad byte out, so a
                // chunk of 5 bytes takes up 6.
                position = body + size + (size & 1);
            }
            throw new InvalidDataException($"{path}: no data chunk");
        }
    }
}
