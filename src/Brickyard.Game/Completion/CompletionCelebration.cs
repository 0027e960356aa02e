using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Completion;

/// <summary>
/// The moment a building is finished, before its completion dialog: the dialog holds back while the
/// finished building stands on its site, bounces once and is showered with confetti to a fanfare; then
/// the dialog fades in. It plays once, when its dialog opens. The dialog's buttons take taps all along
/// (nothing of the celebration catches a tap), and a tap on the dark backdrop brings the dialog at once.
/// Runs on real time, so a paused game does not hold it.
/// </summary>
public sealed class CompletionCelebration : Behaviour
{
    public const string FanfareClip = Sounds.Fanfare;
    /// <summary>Seconds the finished building is seen alone, and the dialog's fade after them.</summary>
    public const float HoldTime = 1.4f;
    public const float FadeTime = 0.35f;
    public const float BounceTime = 0.6f;
    /// <summary>Seconds a confetti piece may fall; by then it is off the screen.</summary>
    public const float ConfettiTime = 3f;

    /// <summary>The dialog (backdrop and frame) that waits, and the confetti pieces, made once by the template.</summary>
    public CanvasGroup? dialog;
    public Button? backdrop;
    public Image[] confetti = Array.Empty<Image>();
    /// <summary>True for the completion dialog, which always celebrates; the shared message dialog celebrates only the tenth building, when told.</summary>
    public bool playsOnStart = true;

    private Vector2[] from = Array.Empty<Vector2>();
    private Vector2[] velocity = Array.Empty<Vector2>();
    private float[] delay = Array.Empty<float>();
    private float startedAt = -1;
    private Transform? building;
    private Vector3 buildingRest = Vector3.one;

    /// <summary>True once the fanfare has played: the celebration runs once per dialog.</summary>
    public bool Played { get; private set; }

    /// <summary>True while the dialog is still held back or fading in.</summary>
    public bool Holding => startedAt >= 0 && Time.unscaledTime - startedAt < HoldTime + FadeTime;

    /// <summary>Confetti pieces in the air.</summary>
    public int ConfettiFlying
    {
        get
        {
            var n = 0;
            foreach (var piece in confetti) if (piece.gameObject.activeSelf) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        from = new Vector2[confetti.Length];
        velocity = new Vector2[confetti.Length];
        delay = new float[confetti.Length];
        for (var i = 0; i < confetti.Length; i++)
        {
            // Spread over the width, each a little later and faster than a plain grid would have it.
            var lane = (i * 7 % confetti.Length + 0.5f) / confetti.Length;
            from[i] = new Vector2(-520 + 1040 * lane, 1000 + i % 5 * 40);
            velocity[i] = new Vector2((i % 3 - 1) * 60, -(520 + i % 4 * 90));
            delay[i] = i % 6 * 0.12f;
            confetti[i].gameObject.SetActive(false);
        }
        backdrop?.onClick.AddListener(ShowDialogNow);
    }

    protected override void Start()
    {
        if (playsOnStart) Begin();
    }

    /// <summary>Starts the celebration; it plays once, a second call does nothing.</summary>
    public void Begin()
    {
        if (Played) return;
        Played = true;
        startedAt = Time.unscaledTime;
        MusicMgr.Instance.PlaySound(FanfareClip, false);
        if (dialog is not null) dialog.alpha = 0;
        if (GameLevelMgr.instance is { } level && level.obj is { } stage && stage)
        {
            building = stage.transform;
            buildingRest = building.localScale;
        }
        foreach (var piece in confetti) piece.gameObject.SetActive(true);
        Step(0);
    }

    /// <summary>A tap on the backdrop: the dialog comes at once (the building and the confetti go on).</summary>
    public void ShowDialogNow()
    {
        if (startedAt >= 0 && Time.unscaledTime - startedAt < HoldTime) startedAt = Time.unscaledTime - HoldTime - FadeTime;
        if (dialog is not null) dialog.alpha = 1;
    }

    protected override void Update()
    {
        if (startedAt < 0) return;
        Step(Time.unscaledTime - startedAt);
    }

    protected override void OnDisable() => RestBuilding();

    private void Step(float t)
    {
        if (dialog is not null) dialog.alpha = t < HoldTime ? 0 : Math.Min(1, (t - HoldTime) / FadeTime);

        if (building is not null)
        {
            if (!building || t >= BounceTime) RestBuilding();
            else building.localScale = buildingRest * (1 + 0.06f * MathF.Sin(t / BounceTime * MathF.PI));
        }

        var flying = false;
        for (var i = 0; i < confetti.Length; i++)
        {
            var piece = confetti[i];
            if (!piece.gameObject.activeSelf) continue;
            var age = t - delay[i];
            if (age > ConfettiTime) { piece.gameObject.SetActive(false); continue; }
            flying = true;
            if (age < 0) age = 0;
            var sway = MathF.Sin(age * 5 + i) * 40;
            var rt = piece.rectTransform!;
            rt.anchoredPosition = from[i] + velocity[i] * age + new Vector2(sway, 0);
            rt.localEulerAngles = new Vector3(0, 0, age * (200 + i % 5 * 80));
        }
        if (!flying && t >= HoldTime + FadeTime && building is null) startedAt = -1;
    }

    private void RestBuilding()
    {
        if (building is not null && building) building.localScale = buildingRest;
        building = null;
    }
}
