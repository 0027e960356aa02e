namespace Brickyard.Engine.Desktop;

/// <summary>
/// Turns the mouse's happenings, in order, into the frame's pointer events in design pixels. Only the
/// left button is the pointer; a release without a press and a second press while held are dropped, so
/// the engine always sees whole press-release pairs.
/// </summary>
internal sealed class MouseTranslator
{
    private Vector2 position = new(float.NaN, float.NaN);

    public bool Held { get; private set; }

    public Vector2 Position => position;

    public bool HasPosition => !float.IsNaN(position.x);

    /// <summary>Where the pointer is before the first happening (read once from the mouse's state).</summary>
    public void Place(Vector2 designPoint)
    {
        if (!HasPosition) position = designPoint;
    }

    public void Translate(IReadOnlyList<MouseRecord> records, Letterbox box, InputFrame frame)
    {
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var at = box.WindowToDesign(record.X, record.Y);
            switch (record.Kind)
            {
                case MouseRecordKind.Move:
                    if (at != position) frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Move, at));
                    position = at;
                    break;
                case MouseRecordKind.Down:
                    position = at;
                    if (Held) break;
                    Held = true;
                    frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Down, at));
                    break;
                case MouseRecordKind.Up:
                    position = at;
                    if (!Held) break;
                    Held = false;
                    frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Up, at));
                    break;
                case MouseRecordKind.Wheel:
                    if (HasPosition && record.Wheel != 0)
                        frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Scroll, position, record.Wheel));
                    break;
            }
        }
        if (HasPosition) frame.PointerPosition = position;
        frame.PointerHeld = Held;
    }

    /// <summary>
    /// Follows the happenings without passing them on (the window is not in front). A press held when
    /// reading stopped is cancelled, so nothing gets clicked by a release the game never saw.
    /// </summary>
    public void Ignore(IReadOnlyList<MouseRecord> records, Letterbox box, InputFrame frame)
    {
        if (Held)
        {
            Held = false;
            frame.PointerEvents.Add(new PointerEvent(PointerEventKind.Cancel, position));
        }
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.Kind != MouseRecordKind.Wheel) position = box.WindowToDesign(record.X, record.Y);
        }
        frame.PointerHeld = false;
    }
}
