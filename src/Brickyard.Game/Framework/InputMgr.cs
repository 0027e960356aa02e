using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>While switched on, broadcasts presses and releases of W, S, A and D through the event center.</summary>
public sealed class InputMgr : BaseManager<InputMgr>
{
    public const string KeyDownEvent = "某键按下";
    public const string KeyUpEvent = "某键抬起";

    public InputMgr() => MonoMgr.Instance.AddUpdateListener(MyUpdate);

    /// <summary>Watching is on while this is true; off when made.</summary>
    public bool isStart { get; private set; }

    public void StartOrEndCheck(bool isOpen) => isStart = isOpen;

    private void MyUpdate()
    {
        if (!isStart) return;
        CheckKeyCode(KeyCode.W);
        CheckKeyCode(KeyCode.S);
        CheckKeyCode(KeyCode.A);
        CheckKeyCode(KeyCode.D);
    }

    private static void CheckKeyCode(KeyCode key)
    {
        if (Input.GetKeyDown(key)) EventCenter.Instance.EventTrigger(KeyDownEvent, key);
        if (Input.GetKeyUp(key)) EventCenter.Instance.EventTrigger(KeyUpEvent, key);
    }
}
