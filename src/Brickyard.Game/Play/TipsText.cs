using System.Collections;
using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Play;

/// <summary>One floating gain: rises, fades out and removes itself; an emphasised one first stands still.</summary>
public sealed class TipsText : Behaviour
{
    public const string CriticalTrigger = "Critical";

    public float speed;
    public Vector3 direction;
    public float fadetime;
    public AnimationClip? critAnim;
    public bool crit;
    public Image? ShowImg;
    public Sprite? MerImg1;
    public Sprite? MerImg2;
    public Sprite? MerImg3;
    public Sprite? MerImg4;
    public Sprite? MerImg5;

    private Text? label;
    private Animator? animator;

    private Text Label => label ??= GetComponent<Text>() ?? throw new InvalidOperationException("a floating text needs a label on its root");

    public void Initialize(float speed, Vector3 direction, float fadetime, bool crit, int index)
    {
        this.speed = speed;
        this.direction = direction;
        this.fadetime = fadetime;
        this.crit = crit;
        if (crit)
        {
            animator ??= GetComponent<Animator>();
            animator?.SetTrigger(CriticalTrigger);
            StartCoroutine(CritRoutine());
        }
        else
        {
            StartCoroutine(FadeRoutine());
        }
        var icon = index switch
        {
            1 => MerImg1,
            2 => MerImg2,
            3 => MerImg3,
            4 => MerImg4,
            5 => MerImg5,
            _ => null,
        };
        if (icon is not null && ShowImg is not null) ShowImg.sprite = icon;
    }

    protected override void Update()
    {
        if (crit) return;
        // Along the text's own axes, in world units per second.
        var step = speed * Time.deltaTime;
        var d = direction;
        transform.position += (transform.right * d.x + transform.up * d.y + new Vector3(0, 0, d.z)) * step;
    }

    private IEnumerator CritRoutine()
    {
        yield return new WaitForSeconds(critAnim?.length ?? 0f);
        crit = false;
        StartCoroutine(FadeRoutine());
    }

    private IEnumerator FadeRoutine()
    {
        var startAlpha = Label.color.a;
        // The icon belongs to the label: it fades with it, from its own alpha.
        var iconStartAlpha = ShowImg?.color.a ?? 0f;
        var progress = 0f;
        // A fade time of 0 or less ends at once rather than dividing by zero.
        var rate = fadetime > 0 ? 1f / fadetime : float.PositiveInfinity;
        while (progress < 1f)
        {
            Label.color = Label.color.WithAlpha(startAlpha * (1f - progress));
            if (ShowImg is not null) ShowImg.color = ShowImg.color.WithAlpha(iconStartAlpha * (1f - progress));
            progress += rate * Time.deltaTime;
            yield return null;
        }
        Destroy(gameObject);
        var mgr = TipsTextMgr.Instance;
        if (mgr != null) mgr.count -= 1;
    }
}
