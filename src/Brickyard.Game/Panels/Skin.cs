using Brickyard.Engine;

namespace Brickyard.Game.Panels;

/// <summary>The UI skin: sprite paths of the frames and buttons, and the palette they are drawn in.</summary>
public static class Skin
{
    public const string White = "UI/Skin/White";
    public const string DialogFrame = "UI/Skin/DialogFrame";
    public const string DialogHeader = "UI/Skin/DialogHeader";
    public const string BtnPrimary = "UI/Skin/BtnPrimary";
    public const string BtnPrimaryPressed = "UI/Skin/BtnPrimaryPressed";
    public const string BtnPrimaryDisabled = "UI/Skin/BtnPrimaryDisabled";
    public const string BtnSecondary = "UI/Skin/BtnSecondary";
    public const string BtnSecondaryPressed = "UI/Skin/BtnSecondaryPressed";
    public const string BtnSecondaryDisabled = "UI/Skin/BtnSecondaryDisabled";
    public const string BtnClose = "UI/Skin/BtnClose";
    public const string ProgressBack = "UI/Skin/ProgressBack";
    public const string ProgressFill = "UI/Skin/ProgressFill";
    public const string SliderHandle = "UI/Skin/SliderHandle";
    public const string ToggleOn = "UI/Skin/ToggleOn";
    public const string ToggleOff = "UI/Skin/ToggleOff";
    public const string CounterPlate = "UI/Skin/CounterPlate";
    public const string RowPlate = "UI/Skin/RowPlate";
    public const string Tooltip = "UI/Skin/Tooltip";
    public const string Circle = "UI/Skin/Circle";

    /// <summary>The warm dark brown of every outline.</summary>
    public static readonly Color Ink = Hex(0x3B2A20);
    /// <summary>Dialog paper, and text over dark or busy pictures.</summary>
    public static readonly Color Cream = Hex(0xFFF6E3);
    public static readonly Color Sand = Hex(0xF2D9A6);
    public static readonly Color Green = Hex(0x5CC45A);
    public static readonly Color DarkGreen = Hex(0x3E9440);
    public static readonly Color Orange = Hex(0xF5A623);
    public static readonly Color Gold = Hex(0xFFD23F);
    public static readonly Color Brick = Hex(0xD9573B);
    public static readonly Color Sky = Hex(0x7CC8F7);
    /// <summary>The dimmed backdrop behind a dialog.</summary>
    public static readonly Color Backdrop = new(0.1f, 0.07f, 0.05f, 0.55f);

    /// <summary>A sprite of the skin, or null when the art is not there (callers draw a plain box).</summary>
    public static Sprite? Sprite(string path) => Resources.Load<Sprite>(path);

    public static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
