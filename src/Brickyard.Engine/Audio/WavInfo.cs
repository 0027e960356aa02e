namespace Brickyard.Engine;

/// <summary>Reads the length of a RIFF WAV file from its header.</summary>
public static class WavInfo
{
    public static float ReadLength(string filePath)
    {
        using var stream = File.OpenRead(filePath);
        using var reader = new BinaryReader(stream);
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException($"not a RIFF file: {filePath}");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException($"not a WAVE file: {filePath}");
        int byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            // A negative size would send the reader backwards for ever; a cut-off chunk ends with the file (as the player reads it).
            if (size < 0 || stream.Position + size > stream.Length) size = (int)(stream.Length - stream.Position);
            if (id == "fmt ")
            {
                var start = stream.Position;
                reader.ReadInt16(); reader.ReadInt16(); reader.ReadInt32();
                byteRate = reader.ReadInt32();
                stream.Position = start + size;
            }
            else if (id == "data")
            {
                if (byteRate <= 0) throw new InvalidDataException($"WAV data before its format: {filePath}");
                return size / (float)byteRate;
            }
            else stream.Position += size + (size & 1);
        }
        throw new InvalidDataException($"WAV file without data: {filePath}");
    }
}
