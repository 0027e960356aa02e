namespace Brickyard.Tools.SoundGen;

/// <summary>One committed clip: where it goes and how it is made.</summary>
public interface IClipRecipe
{
    /// <summary>The game's asset path, e.g. "Music/Sound/BrickClick"; the file is assets/audio/PATH.wav.</summary>
    string AssetPath { get; }

    /// <summary>Mono samples in [-1, 1], ready to write.</summary>
    double[] Render(int sampleRate);
}
