using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Diagnostics;

/// <summary>
/// Plays a building's music and the brick tap through the game's own audio manager for a few
/// seconds of real time, then quits: lets a test capture what the device really mixed.
/// </summary>
public sealed class GameSoundCheck : Behaviour
{
    private const float Length = 3f;
    private const float TapEvery = 0.4f;
    private const string TapSound = "BrickClick";

    public string music = "";
    private float startedAt;
    private float nextTap;

    public static void Install(string music) =>
        new GameObject("GameSoundCheck").AddComponent<GameSoundCheck>().music = music;

    protected override void Start()
    {
        startedAt = Time.realtimeSinceStartup;
        nextTap = startedAt + TapEvery;
        MusicMgr.Instance.PlayBkMusic(music);
        Debug.Log($"sound check: music {music}, {TapSound} every {TapEvery} s");
    }

    protected override void Update()
    {
        var now = Time.realtimeSinceStartup;
        if (now >= nextTap && now - startedAt < Length - TapEvery)
        {
            MusicMgr.Instance.PlaySound(TapSound, false);
            nextTap = now + TapEvery;
        }
        if (now - startedAt >= Length)
        {
            Debug.Log("sound check: done");
            Application.Quit();
        }
    }
}
