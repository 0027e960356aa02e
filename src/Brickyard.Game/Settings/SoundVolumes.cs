using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Settings;

/// <summary>
/// The music and effects volumes (0 to 1) of the settings panel's sliders, kept apart from the record in
/// the save file and applied to what plays at once. The on/off switches keep their own meaning.
/// </summary>
public sealed class SoundVolumes : BaseManager<SoundVolumes>
{
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";

    private PreferencesTable table = new();
    private IKeyValueStore? store;

    /// <summary>Reads the volumes from the save file and applies them.</summary>
    public void Open(IKeyValueStore saveStore)
    {
        table = new PreferencesTable();
        store = saveStore;
        if (saveStore is ITableHost host) host.Attach(table);
        Apply();
    }

    public float Music => Clamp(table.Get(MusicKey, 1));

    public float Effects => Clamp(table.Get(EffectsKey, 1));

    public void SetMusic(float value) => Set(MusicKey, value);

    public void SetEffects(float value) => Set(EffectsKey, value);

    private void Set(string key, float value)
    {
        table.Set(key, Clamp(value));
        Apply();
        store?.Flush();
    }

    private void Apply() => MusicMgr.Instance.SetVolumes(Music, Effects);

    // A value from a damaged file reads as within the range.
    private static float Clamp(double v) => double.IsFinite(v) ? Mathf.Clamp01((float)v) : 1f;
}
