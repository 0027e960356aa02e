using Brickyard.Engine;

namespace Brickyard.Diagnostics;

/// <summary>
/// Plays one sound file through the game's own sound path (an AudioSource on the device) until it
/// ends, then quits. Lets a test capture what the device really played.
/// </summary>
public sealed class AudioProbe : Behaviour
{
    private const float Tail = 0.4f;
    private const float Limit = 30f;
    private AudioSource? source;
    private float startedAt;
    private float endedAt = -1;

    public string file = "";
    public bool muted;

    public static void Install(string file, bool muted)
    {
        var probe = new GameObject("AudioProbe").AddComponent<AudioProbe>();
        probe.file = Path.GetFullPath(file);
        probe.muted = muted;
    }

    protected override void Start()
    {
        var clip = AudioDevice.Backend.LoadClip(Path.GetFileNameWithoutExtension(file), file);
        source = gameObject.AddComponent<AudioSource>();
        source.clip = clip;
        source.mute = muted;
        source.Play();
        startedAt = Time.realtimeSinceStartup;
        Debug.Log(FormattableString.Invariant($"audio probe: playing {clip.name} ({clip.length:0.00} s){(muted ? " muted" : "")}"));
    }

    protected override void Update()
    {
        if (source is null) return;
        var now = Time.realtimeSinceStartup;
        if (endedAt < 0 && !source.isPlaying) endedAt = now;
        // A little silence after the end lets the device finish writing what it mixed.
        if ((endedAt >= 0 && now - endedAt > Tail) || now - startedAt > Limit)
        {
            Debug.Log("audio probe: done");
            Application.Quit();
        }
    }
}
