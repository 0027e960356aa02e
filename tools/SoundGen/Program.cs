using Brickyard.Tools.SoundGen;
using Brickyard.Tools.SoundGen.Io;
using Brickyard.Tools.SoundGen.Measuring;

// Usage: SoundGen render <assets/audio folder>  |  SoundGen measure <assets/audio folder>
const int SampleRate = 44100;

if (args.Length != 2 || (args[0] != "render" && args[0] != "measure"))
{
    Console.Error.WriteLine("usage: SoundGen render|measure <audio folder>");
    return 2;
}

var root = args[1];
if (args[0] == "measure")
{
    MeasureCommand.Run(root, Console.Out);
    return 0;
}

// Each clip has its own seeded random source, so rendering them in parallel stays deterministic.
Parallel.ForEach(ClipCatalog.All, recipe =>
{
    var samples = recipe.Render(SampleRate);
    var path = Path.Combine(root, recipe.AssetPath + ".wav");
    WavFile.WriteMono(path, samples, SampleRate);
    Console.WriteLine($"{recipe.AssetPath}: {samples.Length / (double)SampleRate:0.000} s");
});
return 0;
