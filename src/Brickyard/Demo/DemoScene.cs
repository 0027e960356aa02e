/*
 * Paints a fixed test picture through the renderer, back to front, on each Draw. The constructor
 * lays out the labels once, the first Draw loads the sprites, and later frames change only the
 * spinning brick, the pointer mark and the typed text. Install makes the scene the host's drawer;
 * GameComposer also installs it behind the audio probe and the sound check. Positions are in
 * design units with y growing upwards.
 */
using Brickyard.Engine;
using Brickyard.Engine.Rendering;

namespace Brickyard.Demo;

/// <summary>
/// A scene that shows every drawing primitive of the backend: pictures, nine-slice frames, tinted
/// boxes, Chinese and Latin text with wrapping, outline, shadow and rotation, a soft-edged mask,
/// and the pointer and typed text. Drawn straight through the renderer.
/// </summary>
public sealed class DemoScene : ISceneDrawer
{
    /// <summary>The title label: its box on the design canvas and its text colour.</summary>
    public static readonly Rect TitleArea = new(90, 1500, 900, 220);
    public static readonly Color TitleColor = Color.Hex("#C8402A");
    public const string TitleText = "欢乐砖厂";
    /// <summary>The nine-sliced dialog frame behind the paragraph, and the paragraph's box inside it.</summary>
    public static readonly Rect FrameArea = new(110, 900, 860, 440);
    /// <summary>
    /// Leaves 40 units of frame at the left and right and 30 above and below, so it has to move
    /// together with FrameArea.
    /// </summary>
    public static readonly Rect ParagraphArea = new(150, 930, 780, 380);
    public const string FrameSprite = "UI/Skin/DialogFrame";
    /// <summary>A small white caption with a dark outline, as under the play screen's side buttons.</summary>
    public static readonly Rect CaptionArea = new(760, 1790, 300, 70);
    public static readonly Color CaptionColor = Color.white;

    private static readonly Color Sky = Color.Hex("#8FD3F4");
    private static readonly Color Haze = Color.Hex("#FDF1D6");
    private static readonly Color Grass = Color.Hex("#7BC96F");
    private static readonly Color Brick = Color.Hex("#D9653B");
    private static readonly Color Mortar = Color.Hex("#F3D9B1");
    private static readonly Color Ink = Color.Hex("#4A2C1D");

    private readonly TextDrawCommand title = new();
    private readonly TextDrawCommand subtitle = new();
    private readonly TextDrawCommand paragraph = new();
    private readonly TextDrawCommand floating = new();
    private readonly TextDrawCommand button = new();
    private readonly TextDrawCommand typedLabel = new();
    private readonly TextDrawCommand caption = new();
    private readonly System.Text.StringBuilder typed = new();
    private Sprite? frame, primary, logo, icon, brick;
    /// <summary>
    /// Kept apart from the sprites, which may stay null: a missing picture is looked up once, not
    /// on every frame.
    /// </summary>
    private bool loaded;

    /// <summary>
    /// Replaces whatever drawer the host had; the static property keeps the scene alive, so callers
    /// may ignore the result.
    /// </summary>
    public static DemoScene Install()
    {
        var scene = new DemoScene();
        EngineHost.SceneDrawer = scene;
        return scene;
    }

    private DemoScene()
    {
        title.Runs.Add(new TextRun(TitleText, TitleColor, 150, true));
        title.Area = TitleArea;
        title.OutlineColor = Color.white;
        title.OutlineWidth = 7;
        title.ShadowColor = new Color(0.29f, 0.17f, 0.11f, 0.45f);
        // A negative y moves the shadow down, here 6 to the right and 8 below the letters.
        title.ShadowOffset = new Vector2(6, -8);

        subtitle.Runs.Add(new TextRun("Brickyard", Ink, 60, false));
        subtitle.Area = new Rect(90, 1400, 900, 90);

        // The three runs flow on as one text inside the same box, so colour and boldness change in
        // the middle of the paragraph.
        paragraph.Runs.Add(new TextRun("从一块砖开始：点击生产砖块，升级工人和机器，", Ink, 42, false));
        paragraph.Runs.Add(new TextRun("盖起全城最高的大楼！", Color.Hex("#C8402A"), 42, true));
        paragraph.Runs.Add(new TextRun(" Latin words such as construction stay whole, 中文可以在任意两个字之间换行。", Ink, 42, false));
        paragraph.Area = ParagraphArea;
        paragraph.Alignment = TextAnchor.UpperLeft;
        paragraph.LineSpacing = 1.1f;

        floating.Runs.Add(new TextRun("+1,250", Color.Hex("#FFD23F"), 72, true));
        floating.Area = new Rect(640, 700, 360, 110);
        floating.Rotation = 12;
        floating.OutlineColor = Ink;
        floating.OutlineWidth = 4;

        button.Runs.Add(new TextRun("开始建造", Color.white, 56, true));
        button.Area = new Rect(290, 330, 500, 140);
        button.ShadowColor = new Color(0, 0, 0, 0.3f);
        button.ShadowOffset = new Vector2(0, -4);

        caption.Runs.Add(new TextRun("自动点击", CaptionColor, 30, true));
        caption.Area = CaptionArea;
        caption.OutlineColor = Ink;
        caption.OutlineWidth = 4;

        // Gets no runs here: TypedText takes the empty list as the sign to fill it on the first
        // frame.
        typedLabel.Area = new Rect(60, 40, 960, 80);
        typedLabel.Alignment = TextAnchor.MiddleLeft;
    }

    public void Draw(IRenderer r)
    {
        // Loading waits for the first draw because the constructor runs while GameComposer.Compose
        // is still building the host.
        if (!loaded)
        {
            frame = Resources.Load<Sprite>(FrameSprite);
            primary = Resources.Load<Sprite>("UI/Skin/BtnPrimary");
            logo = Resources.Load<Sprite>("Title/Logo");
            icon = Resources.Load<Sprite>("Icons/App");
            brick = Resources.Load<Sprite>("Icons/Brick");
            loaded = true;
        }
        var w = r.DesignSize.x;
        var h = r.DesignSize.y;

        // Sky: bands from blue at the top to a warm haze above the ground.
        const int bands = 32;
        for (var i = 0; i < bands; i++)
        {
            // With h = 1920 each band is 1400 / 32 = 43.75 high, the first from 520 to 563.75. The
            // box is made one unit taller so that no seam shows between neighbours, and the colour
            // is taken at the band's middle.
            var y0 = 520 + (h - 520) * i / bands;
            var y1 = 520 + (h - 520) * (i + 1) / bands;
            DemoQuads.Box(r, new Rect(0, y0, w, y1 - y0 + 1), Color.Lerp(Haze, Sky, (i + 0.5f) / bands));
        }
        // Reaches 10 units over the lowest band, which starts at 520, so no gap can open at the
        // horizon.
        DemoQuads.Box(r, new Rect(0, 0, w, 530), Grass);
        Wall(r, new Rect(60, 540, 520, 300));

        if (icon is not null) DemoQuads.Box(r, new Rect(40, 1780, 100, 100), Color.white, icon.texture);
        if (logo is not null) DemoQuads.Box(r, new Rect(340, 1740, 400, 160), new Color(1, 1, 1, 0.9f), logo.texture);

        r.DrawText(title);
        r.DrawText(subtitle);
        r.DrawText(caption);
        // White leaves the sprite's own colours as they are. Without the sprite a plain box is
        // drawn, and it needs a colour of its own to stand out behind the text.
        DemoQuads.Sliced(r, FrameArea, frame, frame is null ? Mortar : Color.white);
        r.DrawText(paragraph);

        // 40 degrees a second, a full turn in 9 s, taken from real time so that the frame rate
        // does not change the speed.
        var spin = Time.realtimeSinceStartup * 40f;
        DemoQuads.Rotated(r, new Vector2(820, 620), new Vector2(120, 120), spin, Color.white, brick?.texture);
        r.DrawText(floating);

        DemoQuads.Sliced(r, button.Area, primary, primary is null ? Color.Hex("#4CAF50") : Color.white);
        r.DrawText(button);

        // The guide's spotlight: everything dark but a soft circle around the button.
        r.DrawMask(new MaskDrawCommand
        {
            Area = new Rect(0, 0, w, 880),
            Overlay = new Color(0, 0, 0, 0.55f),
            Shape = MaskShape.Circle,
            Center = button.Area.center,
            Radius = 270,
            Softness = 40,
        });

        // Drawn after the mask, so the typed text and the pointer mark are not darkened by it.
        TypedText(r);
        var p = Input.mousePosition;
        DemoQuads.Rotated(r, new Vector2(p.x, p.y), new Vector2(18, 18), 45, Color.Hex("#FFFFFFCC"));
    }

    private void Wall(IRenderer r, Rect area)
    {
        const float bw = 100, bh = 46, gap = 6;
        var row = 0;
        // Only whole rows are laid: an area from 540 to 840 takes five, 52 apart, and the top one
        // ends at 794.
        for (var y = area.yMin; y + bh <= area.yMax; y += bh + gap, row++)
        {
            // Odd rows start half a step, 53 units, further left, which staggers the joints.
            var offset = row % 2 == 0 ? 0 : -(bw + gap) / 2;
            for (var x = area.xMin + offset; x < area.xMax; x += bw + gap)
            {
                // Cuts bricks at the area's sides. In an odd row of the area starting at 60 the
                // first brick spans 7 to 107 and is drawn from 60, 47 wide.
                var x0 = MathF.Max(x, area.xMin);
                var x1 = MathF.Min(x + bw, area.xMax);
                // The shade comes from the row and the uncut x, so it stays the same on every
                // frame. Row 0 starts its bricks at 60, 166, 272, 378 and 484, which gives 0 to 4,
                // and the first and fourth are dark.
                if (x1 > x0) DemoQuads.Box(r, new Rect(x0, y, x1 - x0, bh), (row + (int)(x / bw)) % 3 == 0 ? Color.Hex("#C9552F") : Brick);
            }
        }
    }

    private void TypedText(IRenderer r)
    {
        // True on the first call, so the label appears before anything is typed. After that the
        // runs are rebuilt only on a change, which saves making a new string per frame.
        var changed = typedLabel.Runs.Count == 0;
        foreach (var c in Input.inputString) { typed.Append(c); changed = true; }
        // The length test matters: shortening an empty builder would throw.
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.Length > 0) { typed.Length--; changed = true; }
        // Comes after the appending, so characters that arrive in the same frame as Return are
        // cleared too.
        if (Input.GetKeyDown(KeyCode.Return)) { typed.Clear(); changed = true; }
        if (changed)
        {
            typedLabel.Runs.Clear();
            typedLabel.Runs.Add(new TextRun("输入：", Color.white, 40, true));
            typedLabel.Runs.Add(new TextRun(typed.Length == 0 ? "（键入文字）" : typed.ToString(), Color.Hex("#FFF3C4"), 40, false));
        }
        r.DrawText(typedLabel);
    }
}
