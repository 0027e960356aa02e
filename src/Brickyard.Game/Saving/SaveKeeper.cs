using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.State;

namespace Brickyard.Game.Saving;

/// <summary>
/// Lives from the entry into the game to the end of the run. While the play scene is up it saves the
/// record at least once a second (so a crash loses at most the last second), and asks for a restore
/// point at each completed building and after every ten minutes of play; those are made off the main thread.
/// </summary>
public sealed class SaveKeeper : Behaviour
{
    public const float SaveInterval = 1f;
    public const float RestorePointInterval = 600f;

    // Time in the background is no play: a frame counts for at most this much.
    private const float LongestFrame = 0.5f;

    private static SaveKeeper? instance;

    static SaveKeeper() => StaticState.Register(() => instance = null);

    public static SaveKeeper? Instance => instance;

    private float sinceSave;
    private float sincePoint;
    private int seenLevel = -1;
    private int seenClearances = -1;

    /// <summary>The maker of restore points; null when the record is not kept in a file.</summary>
    public RestorePointWorker? Worker { get; private set; }

    /// <summary>Restore, import and export on this run's store; null when the record is not kept in a file.</summary>
    public SaveTransfer? Transfer { get; private set; }

    public static SaveKeeper Create()
    {
        if (instance != null) return instance;
        return new GameObject(nameof(SaveKeeper)).AddComponent<SaveKeeper>();
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        if (PersistentStore.Current is IFileStore file)
        {
            Transfer = new SaveTransfer(file);
            Worker = new RestorePointWorker(Transfer.Points);
        }
    }

    /// <summary>Starts counting afresh on the record just loaded.</summary>
    public void Rebase()
    {
        seenLevel = -1;
        seenClearances = -1;
        sinceSave = 0;
        sincePoint = 0;
    }

    protected override void Update()
    {
        TakeNotes();
        if (!GameScenes.IsPlaySceneActive) return;
        var p = GameDataMgr.Instance.playerInfo;
        var dt = MathF.Min(Time.unscaledDeltaTime, LongestFrame);
        sinceSave += dt;
        sincePoint += dt;

        var completed = seenLevel >= 0 && (p.mapLevel > seenLevel || p.numberOfCustomsClearance > seenClearances);
        seenLevel = p.mapLevel;
        seenClearances = p.numberOfCustomsClearance;
        if (completed || sincePoint >= RestorePointInterval || sinceSave >= SaveInterval)
        {
            // Only a change reaches the file; the point then copies what was just saved.
            p.SaveData();
            sinceSave = 0;
        }
        if (completed || sincePoint >= RestorePointInterval)
        {
            sincePoint = 0;
            Worker?.Request(RecordSchema.BuildingOf(PersistentStore.Current));
        }
    }

    private void TakeNotes()
    {
        if (Worker is null) return;
        while (Worker.TryTakeNote(out var failed, out var line))
        {
            if (failed) Debug.LogWarning(line);
            else Debug.Log(line);
        }
    }

    protected override void OnDestroy()
    {
        // The run ends with the store closing: a point on its way is finished first.
        Worker?.WaitIdle();
        TakeNotes();
        if (instance == this) instance = null;
    }
}
